using System.Globalization;

namespace Tavernola.App;

/// <summary>The app's command line.</summary>
public sealed record AppOptions
{
    /// <summary>Frames a screenshot run waits for when no count is given, so textures and fonts are on screen.</summary>
    public const int DefaultScreenshotFrames = 120;

    public const string Usage = """
        Usage: Tavernola.App [options]
          --headless         run the engine without a window
          --frames N         stop after N frames
          --screenshot FILE  write the window as a PNG after the last frame, then exit (default 120 frames)
          --data-dir DIR     keep saved data in DIR instead of the user's data folder
          --gallery          show the gallery of every widget
          --help             show this text
        """;

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public bool Gallery { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--gallery":
                    options = options with { Gallery = true };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var count) || !int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "--frames needs a whole number of frames above 0";
                        return null;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }

                    options = options with { ScreenshotPath = file };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var folder))
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }

                    options = options with { DataDirectory = folder };
                    break;
                default:
                    error = $"unknown option \"{name}\"";
                    return null;
            }
        }

        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs the window; it cannot be combined with --headless";
            return null;
        }

        return options.ScreenshotPath != null && options.Frames == null
            ? options with { Frames = DefaultScreenshotFrames }
            : options;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int index, out string value)
    {
        if (index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal) && args[index + 1].Length > 0)
        {
            value = args[++index];
            return true;
        }

        value = string.Empty;
        return false;
    }
}
