using System.Diagnostics.CodeAnalysis;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Core;

/// <summary>
/// One place that turns an exception from game code (a hook, a routine, a handler) into a log line, so the
/// frame goes on and the message always names who threw.
/// </summary>
internal static class EngineErrors
{
    /// <summary>Why the guarded calls into game code catch every exception type.</summary>
    public const string CatchAll = "Game code may throw anything; the failure is logged and the frame goes on.";

    public static void Report(Exception exception, object? source, string hook)
    {
        var who = source switch
        {
            Component component => $" of {component.GetType().Name} on \"{component.NameOrDestroyed}\"",
            null => string.Empty,
            _ => $" of {source.GetType().Name}",
        };
        var cause = exception is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : exception;
        Log.Error($"{hook}{who} threw {cause.GetType().Name}: {cause.Message}\n{cause.StackTrace}");
    }

    /// <summary>Calls every handler of a multicast delegate, so one failing listener does not silence the rest.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = CatchAll)]
    public static void InvokeEach(Action? handlers, string name)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler).Invoke();
            }
            catch (Exception exception)
            {
                Report(exception, handler.Target, name);
            }
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = CatchAll)]
    public static void InvokeEach<T>(Action<T>? handlers, T argument, string name)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler).Invoke(argument);
            }
            catch (Exception exception)
            {
                Report(exception, handler.Target, name);
            }
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = CatchAll)]
    public static void InvokeEach<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second, string name)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)handler).Invoke(first, second);
            }
            catch (Exception exception)
            {
                Report(exception, handler.Target, name);
            }
        }
    }
}
