using System.Text.RegularExpressions;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.Service.Crash;

/// <summary>
/// Sends crash reports once the player has consented: exceptions nothing caught, and error log lines that
/// carry an exception's text, either as the runtime prints one ("Type.NameException: reason" and its stack
/// trace) or as the engine logs what a hook threw ("Update of X threw NameException: reason" and its stack
/// trace). Registered by the service start; <see cref="Unregister"/> belongs to the receiver's destroy step.
/// </summary>
public sealed partial class KestruneCrashReporter
{
    private readonly KestruneImplementationBase owner;

    [ThreadStatic]
    private static bool reporting;

    public KestruneCrashReporter(KestruneImplementationBase owner)
    {
        this.owner = owner;
    }

    public bool IsRegistered { get; private set; }

    public void Register()
    {
        if (IsRegistered)
        {
            return;
        }

        IsRegistered = true;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        Log.LineLogged += OnLineLogged;
    }

    public void Unregister()
    {
        if (!IsRegistered)
        {
            return;
        }

        IsRegistered = false;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        Log.LineLogged -= OnLineLogged;
    }

    /// <summary>
    /// Reports "name: reason" with its stack trace. The name is the text before the first ':' and the reason
    /// the rest, both trimmed; a message without ':' is all name and an empty reason.
    /// </summary>
    public void ReportException(string message, string? stackTrace)
    {
        if (reporting)
        {
            return;
        }

        reporting = true;
        try
        {
            var colon = message.IndexOf(':', StringComparison.Ordinal);
            var name = colon < 0 ? message.Trim() : message[..colon].Trim();
            var reason = colon < 0 ? string.Empty : message[(colon + 1)..].Trim();
            owner.RecordCustomException(name, reason, stackTrace ?? string.Empty);
        }
        finally
        {
            reporting = false;
        }
    }

    /// <summary>
    /// An exception's text as logged: its first line is the message, the rest its stack trace. The engine's
    /// form becomes "NameException: where: reason", so the report is named after the exception.
    /// </summary>
    public static bool TrySplitExceptionText(string text, out string message, out string stackTrace)
    {
        var firstBreak = text.IndexOf('\n', StringComparison.Ordinal);
        message = (firstBreak < 0 ? text : text[..firstBreak]).TrimEnd('\r');
        stackTrace = firstBreak < 0 ? string.Empty : text[(firstBreak + 1)..];
        if (EngineException().Match(message) is { Success: true } thrown)
        {
            message = $"{thrown.Groups["type"].Value}: {thrown.Groups["where"].Value}: {thrown.Groups["reason"].Value}";
            return true;
        }

        return ExceptionStart().IsMatch(message);
    }

    private void OnLineLogged(LogLevel level, string text)
    {
        if (level == LogLevel.Error && TrySplitExceptionText(text, out var message, out var stackTrace))
        {
            ReportException(message, stackTrace);
        }
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception exception)
        {
            ReportException(exception.GetType().FullName + ": " + exception.Message, exception.StackTrace);
        }
    }

    [GeneratedRegex(@"^[\w.`+]*Exception(:|$)")]
    private static partial Regex ExceptionStart();

    [GeneratedRegex(@"^(?<where>.+?) threw (?<type>[\w.`+]*Exception): (?<reason>.*)$")]
    private static partial Regex EngineException();
}
