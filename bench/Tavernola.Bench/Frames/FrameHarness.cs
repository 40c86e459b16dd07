/*
 * Turns the command line into a frame source and times it in a real window. `Run` chooses between
 * a game scene, the renderer alone and the full engine frame, preparing temporary textures and a
 * font for the last two. Each source goes through the same `Measure` loop, which waits for
 * loading, warms up, records the samples and prints the report, so the figures of the three modes
 * can be compared.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;
using Tavernola.Platform.Raylib.Window;
using static Raylib_cs.Raylib;

namespace Tavernola.Bench.Frames;

/// <summary>
/// Opens the real window unthrottled, runs a crowded screen (2,000 sprites, 300 labels) and reports the mean and
/// tail frame times, the GL draw calls and the bytes the main thread allocates per steady-state frame. By default
/// every frame is a whole engine frame over real UI objects; --draw-list measures the renderer alone;
/// --start-scene N runs the real game at scene N instead, as the app's option of that name opens it.
/// Usage: frames [--draw-list | --start-scene N] [--frames N] [--warmup N] [--screenshot FILE].
/// </summary>
public static class FrameHarness
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static int Run(string[] args)
    {
        var frames = Option(args, "--frames", 600);
        var warmup = Option(args, "--warmup", 120);
        var screenshot = Array.IndexOf(args, "--screenshot") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        // The fallback of 0 means no scene was asked for. A scene run returns here, before
        // temporary textures are written.
        if (Option(args, "--start-scene", 0) is var scene and > 0)
        {
            return GameSceneFrame.Run(scene, (window, game) => Measure(window, game, warmup, frames, screenshot));
        }

        var assets = Directory.CreateTempSubdirectory("tavernola-frames-").FullName;
        try
        {
            var spritePaths = WriteTextures(Path.Combine(assets, "_SPRITES", "BENCH"));
            var sprites = new SpriteRegistry(assets);
            // The callback maps a resource path to its file, or to null for an unknown sprite. The
            // window is disposed at the end of the try block, before the finally block deletes the
            // textures.
            using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 }, path => sprites.TryGet(path, out var sprite) ? sprite.FilePath : null, out var problem);
            if (window == null)
            {
                Console.Error.WriteLine(problem);
                return 1;
            }

            var font = LoadFont();
            window.Fonts.Preload(font);
            if (args.Contains("--draw-list"))
            {
                Measure(window, new DrawListOnlyFrame(spritePaths, font), warmup, frames, screenshot);
            }
            else
            {
                // Declared inside the window's scope, so the engine is disposed while the window
                // is still open.
                using var engine = new EngineFrame(sprites, spritePaths, font);
                Measure(window, engine, warmup, frames, screenshot);
            }

            return 0;
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>
    /// `measured` is -1 until warm-up ends, then counts stored samples. With the defaults, the
    /// 120th loaded frame sets it to 0 without being stored, and the next 600 passes fill indices 0
    /// to 599.
    /// </summary>
    private static void Measure(RaylibWindow window, IBenchFrame source, int warmup, int frames, string? screenshot)
    {
        // The sample arrays are allocated before the loop so that recording adds nothing to the
        // bytes being counted.
        var times = new double[frames];
        var drawCalls = new int[frames];
        var buildTimes = new double[frames];
        var renderTimes = new double[frames];
        long allocatedBefore = 0;
        var collectionsBefore = 0;
        var frame = 0;
        var measured = -1;
        DrawList list = new();
        while (measured < frames && !window.ShouldClose)
        {
            var start = Stopwatch.GetTimestamp();
            window.BeginFrame();
            list = source.Run(window, frame / 60f);
            // Asked for ahead of `Present`, so the capture shows the last measured frame; that
            // frame's times include the cost of capturing.
            if (screenshot != null && measured == frames - 1)
            {
                window.CaptureNextFrame(screenshot);
            }

            var built = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            window.Present(list);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            // `frame` advances only when the source is ready and no font or texture is pending, so
            // loading does not use up the warm-up, and the time passed to the source stands still
            // meanwhile.
            var loaded = source.Ready && window.Fonts.PendingCount == 0 && window.Textures.PendingCount == 0;
            frame += loaded ? 1 : 0;
            // The `measured < 0` test keeps the counters from being reset if `frame` stays at the
            // warm-up value for another pass.
            if (frame == warmup && measured < 0)
            {
                measured = 0;
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                collectionsBefore = GC.CollectionCount(0);
            }
            else if (measured >= 0)
            {
                buildTimes[measured] = built;
                // Read after `Present`, so the render time and draw calls belong to the list just
                // drawn.
                renderTimes[measured] = window.LastRenderMilliseconds;
                drawCalls[measured] = window.DrawCalls;
                times[measured++] = elapsed;
            }
        }

        // Both differences are taken before sorting and formatting, whose own allocations would
        // otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        // Ascending order is what the percentile indices below rely on: with 600 samples the
        // median is index 300, p95 index 570 and the maximum the last one. The other arrays need
        // no sorting, as only means and extremes are taken from them.
        Array.Sort(times);
        var invariant = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(invariant,
            $"Frame harness, {source.Description}: {list.Commands.Length} draw commands, {window.SpritesDrawn} sprites drawn, window {GetScreenWidth()}x{GetScreenHeight()}"));
        Console.WriteLine(string.Create(invariant,
            $"Frames measured: {frames} after {warmup} warm-up; mean {times.Average():F2} ms, median {times[frames / 2]:F2} ms, p95 {times[frames * 95 / 100]:F2} ms, max {times[^1]:F2} ms"));
        Console.WriteLine(string.Create(invariant,
            $"Per frame: input and frame work {buildTimes.Average():F2} ms, draw-list rendering {renderTimes.Average():F2} ms, the rest is the buffer swap (software GL under Xvfb)"));
        Console.WriteLine(string.Create(invariant,
            $"GL draw calls per frame: mean {drawCalls.Average():F1}, min {drawCalls.Min()}, max {drawCalls.Max()}"));
        Console.WriteLine(string.Create(invariant,
            $"Allocated on the main thread: {(double)allocated / frames:F1} B per frame ({allocated} B in all), gen-0 collections: {collections}"));
    }

    /// <summary>Writes eight 64×64 sprites into <paramref name="folder"/> and returns their resource paths.</summary>
    private static string[] WriteTextures(string folder)
    {
        Directory.CreateDirectory(folder);
        Color[] colors = [Color.Orange, Color.SkyBlue, Color.Lime, Color.Pink, Color.Gold, Color.Violet, Color.Beige, Color.Maroon];
        var names = new string[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            // The name is the file's path below the assets root without its extension, so it must
            // stay in step with the folder `Run` passes in and the PNG name below.
            names[i] = $"_SPRITES/BENCH/sprite{i}";
            var image = GenImageGradientRadial(64, 64, 0.3f, colors[i], Color.DarkBlue);
            _ = ExportImage(image, Path.Combine(folder, $"sprite{i}.png"));
            // The pixels live in native memory that the garbage collector does not free.
            UnloadImage(image);
        }

        return names;
    }

    private static FontFace LoadFont()
    {
        var library = new FontLibrary();
        var assets = FindAssetsFonts();
        if (assets != null)
        {
            library.LoadFolder(assets);
        }

        // Fonts from the assets folder win; the system font is tried only when the library has no
        // default.
        return library.Default ?? library.Load(SystemFont) ?? throw new InvalidOperationException("No font: add assets/fonts or install fonts-dejavu-core");
    }

    private static string? FindAssetsFonts()
    {
        // Climbs from the executable's folder towards the root and takes the nearest
        // `assets/fonts` holding a .ttf file; one without any is passed over and the climb goes
        // on.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var fonts = Path.Combine(folder.FullName, "assets", "fonts");
            if (Directory.Exists(fonts) && Directory.EnumerateFiles(fonts, "*.ttf").Any())
            {
                return fonts;
            }
        }

        return null;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var index = Array.IndexOf(args, name);
        // Accepts positive whole numbers only: `--frames 300` gives 300, while `--frames 0`,
        // `--frames abc` or a trailing `--frames` gives the fallback without an error.
        return index >= 0 && index + 1 < args.Length && int.TryParse(args[index + 1], CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
    }
}
