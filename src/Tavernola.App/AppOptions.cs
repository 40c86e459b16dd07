/*
 * Turns the command line into an immutable set of options, or into one message that says what is
 * wrong. `Parse` first splits "--name=value" words in two, then walks the words, and each
 * recognised option replaces the record with a changed copy. Options that take a value also move
 * the loop index past it. The first mistake ends the parse; rules that concern several options are
 * checked after the loop, so the order in which they were typed does not matter there.
 */
using System.Globalization;
using Tavernola.Game.Core;
using Tavernola.LocalService.Simulators;
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.App;

/// <summary>The app's command line.</summary>
public sealed record AppOptions
{
    /// <summary>Frames a screenshot run waits for when no count is given, so textures and fonts are on screen.</summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>
    /// These two bounds limit --start-scene and are printed in its error message. Every number
    /// between them is cast to a `SceneType` unchecked, so the enum must have no gaps from the
    /// first to the last.
    /// </summary>
    private const int FirstPlayableScene = (int)SceneType.TutorialMachine;
    private const int LastScene = (int)SceneType.Catalogue;

    /// <summary>
    /// The text is fixed, so the scene numbers and the default of 120 frames in it must be changed
    /// by hand together with the constants and `SceneType`.
    /// </summary>
    public const string Usage = """
        Usage: Tavernola.App [options]
          --headless         run the engine without a window
          --frames N         stop after N frames
          --screenshot FILE  write the window as a PNG after the last frame, then exit (default 120 frames)
          --screenshot-languages DIR
                             write every scene in every language to DIR as PNGs, one sheet per scene
                             with the languages side by side, then exit
          --colour-filter F  write the screenshots as seen with protanopia, deuteranopia or tritanopia
                             (F: protan, deutan, tritan)
          --data-dir DIR     keep saved data in DIR instead of the user's data folder
          --gallery          start in the gallery of every widget
          --offline          start with the simulated network off (the network popup's settings button turns it on)
          --clock-offset T   move the server clock, e.g. 26h, 1d2h, -90m
          --reset            delete the saved data of the data folder before starting
          --seed N           draw everything from seed N (the game's dice, every spin cycle, the service's prizes)
                             so a run played the same way plays out the same
          --age-gate         ask the player's age before the privacy consent
          --start-scene N    after start-up, open scene N (2 tutorial machine, 3 saga map, 4 machine, 5 wheel, 6 shop, 7 catalogue)
          --ui-scale S       treat the display as scale S (1 to 4, e.g. 2 or 150%) instead of the monitor's;
                             the environment variable TAVERNOLA_UI_SCALE does the same
          --slot-preview S   show the slot machine alone, spinning the comma-separated script S
                             (win, cascade, mega, free, play, offer; name@s freezes s seconds in)
          --startup-timeline print the start-up's timeline (window, scene switches, the first interactive frame)
                             and exit once the game is interactive
          --help             show this text
        Exit codes: 0 done, 1 no display, 2 bad options, 3 the screenshot could not be written, 4 a data file could not be read (headless).
        """;

    /// <summary>
    /// Cannot be combined with either kind of screenshot or with the start-up timeline, since those
    /// need the window; `Parse` refuses such a mix.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// The PNG to write, or null for none. When it is set, `Parse` never leaves `Frames` null, so a
    /// screenshot run has an end.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The folder of the language contact sheets, or null for a normal run.</summary>
    public string? ScreenshotLanguages { get; init; }

    /// <summary>The colour-vision simulation the screenshots are written through.</summary>
    public ColourFilter ColourFilter { get; init; }

    /// <summary>
    /// Null when the option was not given; `Parse` neither checks that the folder exists nor
    /// creates it.
    /// </summary>
    public string? DataDirectory { get; init; }

    public bool Gallery { get; init; }

    public bool Offline { get; init; }

    /// <summary>
    /// Zero when not given, and it may be negative: -90m moves the clock back by an hour and a
    /// half.
    /// </summary>
    public TimeSpan ClockOffset { get; init; }

    public bool Reset { get; init; }

    /// <summary>The seed of the run's dice (the game's and the service's); null draws a fresh run each start.</summary>
    public int? Seed { get; init; }

    /// <summary>The age gate asks the player's age range before the consent.</summary>
    public bool AgeGate { get; init; }

    /// <summary>The scene the boot's exit opens instead of the tutorial or the saga map.</summary>
    public SceneType? StartScene { get; init; }

    /// <summary>The slot preview's spins (names of scripted grids), or null for the normal first scene.</summary>
    public IReadOnlyList<string>? SlotPreview { get; init; }

    /// <summary>The windowed run prints its start-up timeline and exits at the first interactive frame.</summary>
    public bool StartupTimeline { get; init; }

    /// <summary>
    /// Set by --help or -h. Parsing goes on after it, so a mistake later on the line still gives an
    /// error and no options.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>The display scale to use instead of the monitor's, or null for the monitor's.</summary>
    public float? UiScale { get; init; }

    /// <summary>Reads the arguments ("--name value" or "--name=value"); on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // After this step both spellings look the same: "--frames=30" becomes "--frames" and "30".
        // A flag given a value, such as "--headless=1", leaves a stray "1" that the loop reports
        // as an unknown option.
        var words = args.SelectMany(SplitAssignment).ToArray();
        var options = new AppOptions();
        for (var i = 0; i < words.Length; i++)
        {
            var name = words[i];
            // Each arm yields null on success or the message to show. `Flag` stores the changed
            // copy and returns that null, which lets an assignment sit inside the expression. A
            // repeated option overwrites the earlier one, so "--frames 5 --frames 9" runs 9
            // frames. For the language sheets the saga map is only a fallback: a --start-scene
            // before it is kept, and one after it replaces the fallback. Numbers parsed with
            // `NumberStyles.None` accept digits alone, so "+5", "-5" and " 5" are refused.
            error = name switch
            {
                "--headless" => Flag(ref options, options with { Headless = true }),
                "--gallery" => Flag(ref options, options with { Gallery = true }),
                "--offline" => Flag(ref options, options with { Offline = true }),
                "--reset" => Flag(ref options, options with { Reset = true }),
                "--age-gate" => Flag(ref options, options with { AgeGate = true }),
                "--startup-timeline" => Flag(ref options, options with { StartupTimeline = true }),
                "--clock-offset" => TryValue(words, ref i, out var offsetText) && ClockOffsetText.TryParse(offsetText, out var offset)
                    ? Flag(ref options, options with { ClockOffset = offset })
                    : "--clock-offset needs a duration such as 26h, 1d2h or -90m",
                "--start-scene" => TryValue(words, ref i, out var sceneText) && int.TryParse(sceneText, NumberStyles.None, CultureInfo.InvariantCulture, out var scene)
                    && scene >= FirstPlayableScene && scene <= LastScene
                    ? Flag(ref options, options with { StartScene = (SceneType)scene })
                    : $"--start-scene needs a scene number from {FirstPlayableScene} to {LastScene}",
                "--seed" => TryNumber(words, ref i, out var seed)
                    ? Flag(ref options, options with { Seed = seed })
                    : $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}",
                "--help" or "-h" => Flag(ref options, options with { ShowHelp = true }),
                "--frames" => TryValue(words, ref i, out var count) && int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
                    ? Flag(ref options, options with { Frames = frames })
                    : "--frames needs a whole number of frames above 0",
                "--screenshot" => TryValue(words, ref i, out var file)
                    ? Flag(ref options, options with { ScreenshotPath = file })
                    : "--screenshot needs a file name",
                "--screenshot-languages" => TryValue(words, ref i, out var sheets)
                    ? Flag(ref options, options with { ScreenshotLanguages = sheets, StartScene = options.StartScene ?? SceneType.SagaMap })
                    : "--screenshot-languages needs a folder",
                "--slot-preview" => TryValue(words, ref i, out var script)
                    ? Flag(ref options, options with { SlotPreview = script.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) })
                    : "--slot-preview needs a script such as win,cascade,mega",
                "--ui-scale" => TryValue(words, ref i, out var scaleText) && DisplayScale.TryParse(scaleText) is { } uiScale
                    ? Flag(ref options, options with { UiScale = uiScale })
                    : $"--ui-scale needs a scale from {DisplayScale.Min:0} to {DisplayScale.Max:0}, such as 2 or 150%",
                "--colour-filter" => TryValue(words, ref i, out var filterText) && ColourVisionFilter.Parse(filterText) is { } filter
                    ? Flag(ref options, options with { ColourFilter = filter })
                    : "--colour-filter needs protan, deutan or tritan",
                "--data-dir" => TryValue(words, ref i, out var folder)
                    ? Flag(ref options, options with { DataDirectory = folder })
                    : "--data-dir needs a folder",
                _ => $"unknown option \"{name}\"",
            };
            if (error != null)
            {
                // Options read so far are dropped; the caller gets either a complete set or only
                // the message.
                return null;
            }
        }

        // Checked after the loop because either option may come first on the line.
        if (options.Headless && (options.ScreenshotPath != null || options.ScreenshotLanguages != null))
        {
            error = "screenshots need the window; they cannot be combined with --headless";
            return null;
        }

        // Without a screenshot the filter would have no effect, so the run is refused instead of
        // ignoring it silently.
        if (options.ColourFilter != ColourFilter.None && options.ScreenshotPath == null && options.ScreenshotLanguages == null)
        {
            error = "--colour-filter changes screenshots; it needs --screenshot or --screenshot-languages";
            return null;
        }

        if (options.Headless && options.StartupTimeline)
        {
            error = "--startup-timeline times the window; it cannot be combined with --headless";
            return null;
        }

        // Needed for an empty command line too, where the loop never assigns the out parameter.
        error = null;
        // Filled in only now so that a --frames anywhere on the line wins: "--screenshot a.png"
        // gives 120 frames, and with "--frames 30" before or after it, 30. The language sheets
        // alone leave `Frames` null.
        return options.ScreenshotPath != null && options.Frames == null
            ? options with { Frames = DefaultScreenshotFrames }
            : options;
    }

    /// <summary>Takes the updated options; no error.</summary>
    private static string? Flag(ref AppOptions options, AppOptions updated)
    {
        // The copy was made from the current options before this call, so replacing them keeps
        // everything read earlier.
        options = updated;
        return null;
    }

    /// <summary>
    /// Splits "--name=value" at its first equals sign and passes any other word through whole.
    /// "--data-dir=a=b" gives "--data-dir" and "a=b", while a plain value such as "a=b" stays one
    /// word.
    /// </summary>
    private static IEnumerable<string> SplitAssignment(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        // The position must be above 2 so that at least one character of a name stands between the
        // dashes and the sign; "--=x" is left whole and ends up as an unknown option.
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? [arg[..equals], arg[(equals + 1)..]] : [arg];
    }

    /// <summary>A whole number, negative ones included (a leading "-" is a value here, not the next option).</summary>
    private static bool TryNumber(IReadOnlyList<string> args, ref int index, out int value)
    {
        // The out parameter needs a value even when no word follows and the parse is never
        // reached.
        value = 0;
        // The index moves only on success. A missing word, text or a number beyond the int range,
        // such as 2147483648, returns false and leaves it in place.
        if (index + 1 < args.Count && int.TryParse(args[index + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            index++;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Takes the word after the option as its value and moves the index onto it, so the loop's own
    /// increment then reaches the next option. On failure the index stays and the value is empty.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int index, out string value)
    {
        // Only a double dash marks the next option, so "-90m" passes as a value. In "--screenshot
        // --offline" the file name counts as missing, and so does the empty word that
        // "--screenshot=" leaves.
        if (index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal) && args[index + 1].Length > 0)
        {
            value = args[++index];
            return true;
        }

        value = string.Empty;
        return false;
    }
}
