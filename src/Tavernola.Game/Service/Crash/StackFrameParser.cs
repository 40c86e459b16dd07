using System.Text.RegularExpressions;

namespace Tavernola.Game.Service.Crash;

/// <summary>
/// Turns a stack trace into frames (maps with "class", "method", "file", "line") for crash reports. The first
/// line picks the pattern: this runtime's "at A.B() in file:line n" form, the "A.B () (at file:n)" form, or
/// frames without file information; lines that do not match the chosen pattern are skipped.
/// </summary>
public static partial class StackFrameParser
{
    private const int MatchTimeoutMilliseconds = 50;
    private static readonly string[] LineBreaks = ["\r\n", "\n", KestruneImplementationBase.StringDelimiters];

    public static List<Dictionary<string, string>> Parse(string? stackTrace)
    {
        var frames = new List<Dictionary<string, string>>();
        if (string.IsNullOrEmpty(stackTrace))
        {
            return frames;
        }

        var lines = stackTrace.Split(LineBreaks, StringSplitOptions.None);
        var pattern = ChoosePattern(lines[0]);
        if (pattern == null)
        {
            return frames;
        }

        foreach (var line in lines)
        {
            if (TryMatch(pattern, line) is { } match)
            {
                frames.Add(ToFrame(match));
            }
        }

        return frames;
    }

    private static Regex? ChoosePattern(string firstLine)
    {
        foreach (var candidate in (Regex[])[RuntimeFileInfo(), WithFileInfo(), WithoutFileInfo()])
        {
            try
            {
                if (candidate.Matches(firstLine).Count == 1)
                {
                    return candidate;
                }
            }
            catch (RegexMatchTimeoutException)
            {
            }
        }

        return null;
    }

    /// <summary>A frame line that takes too long to match (a pathological text) is skipped like one that does not match.</summary>
    private static Match? TryMatch(Regex pattern, string line)
    {
        try
        {
            var match = pattern.Match(line);
            return match.Success ? match : null;
        }
        catch (RegexMatchTimeoutException)
        {
            return null;
        }
    }

    private static Dictionary<string, string> ToFrame(Match match)
    {
        var className = match.Groups["class"].Value;
        var file = match.Groups["file"].Success ? match.Groups["file"].Value : className;
        var line = match.Groups["line"].Success ? match.Groups["line"].Value : "0";
        if (file == KestruneImplementationBase.FilenameUnknownString)
        {
            file = className;
            line = "0";
        }

        return new Dictionary<string, string>
        {
            ["class"] = className,
            ["method"] = match.Groups["method"].Value,
            ["file"] = file,
            ["line"] = line,
        };
    }

    [GeneratedRegex(KestruneImplementationBase.FrameRegexRuntimeFileInfo, RegexOptions.None, MatchTimeoutMilliseconds)]
    private static partial Regex RuntimeFileInfo();

    [GeneratedRegex(KestruneImplementationBase.FrameRegexWithFileInfo, RegexOptions.None, MatchTimeoutMilliseconds)]
    private static partial Regex WithFileInfo();

    [GeneratedRegex(KestruneImplementationBase.FrameRegexWithoutFileInfo, RegexOptions.None, MatchTimeoutMilliseconds)]
    private static partial Regex WithoutFileInfo();
}
