using System.Text.RegularExpressions;

namespace Tavernola.Game.Service.Crash;

/// <summary>
/// Turns a stack trace into frames (maps with "class", "method", "file", "line") for crash reports. The first
/// line picks the pattern: this runtime's "at A.B() in file:line n" form, the "A.B () (at file:n)" form, or
/// frames without file information; lines that do not match the chosen pattern are skipped.
/// </summary>
public static class StackFrameParser
{
    private static readonly Regex RuntimeFileInfo = new(KestruneImplementationBase.FrameRegexRuntimeFileInfo, RegexOptions.Compiled);
    private static readonly Regex WithFileInfo = new(KestruneImplementationBase.FrameRegexWithFileInfo, RegexOptions.Compiled);
    private static readonly Regex WithoutFileInfo = new(KestruneImplementationBase.FrameRegexWithoutFileInfo, RegexOptions.Compiled);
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
            var match = pattern.Match(line);
            if (match.Success)
            {
                frames.Add(ToFrame(match));
            }
        }

        return frames;
    }

    private static Regex? ChoosePattern(string firstLine)
    {
        foreach (var candidate in (Regex[])[RuntimeFileInfo, WithFileInfo, WithoutFileInfo])
        {
            if (candidate.Matches(firstLine).Count == 1)
            {
                return candidate;
            }
        }

        return null;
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
}
