using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tavernola.Engine.Input;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Platform.Raylib.Input;
using Tavernola.Platform.Raylib.Window;
using static Raylib_cs.Raylib;

namespace Tavernola.Bench.Frames;

/// <summary>
/// Opens the real window unthrottled, draws <see cref="BusyScene"/> and reports the mean and tail frame times
/// and the bytes the main thread allocates per steady-state frame.
/// Usage: frames [--frames N] [--warmup N].
/// </summary>
public static class FrameHarness
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static int Run(string[] args)
    {
        var frames = Option(args, "--frames", 600);
        var warmup = Option(args, "--warmup", 120);
        var folder = Directory.CreateTempSubdirectory("tavernola-frames-").FullName;
        try
        {
            var textures = WriteTextures(folder);
            using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 }, path => Path.Combine(folder, path + ".png"), out var problem);
            if (window == null)
            {
                Console.Error.WriteLine(problem);
                return 1;
            }

            var font = LoadFont();
            var scene = new BusyScene(textures, font);
            Measure(window, scene, font, warmup, frames);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(RaylibWindow window, BusyScene scene, FontFace font, int warmup, int frames)
    {
        var list = new DrawList();
        var input = new InputState();
        var feed = new RaylibInputFeed();
        var times = new double[frames];
        var buildTimes = new double[frames];
        var renderTimes = new double[frames];
        window.Fonts.Preload(font);
        long allocatedBefore = 0;
        var collectionsBefore = 0;
        var frame = 0;
        var measured = -1;
        while (measured < frames && !window.ShouldClose)
        {
            var start = Stopwatch.GetTimestamp();
            window.BeginFrame();
            feed.Feed(input, window.Viewport);
            scene.Build(list, frame / 60f);
            var built = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            window.Present(list);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            var loaded = window.Fonts.PendingCount == 0 && window.Textures.PendingCount == 0;
            frame += loaded ? 1 : 0;
            if (frame == warmup && measured < 0)
            {
                measured = 0;
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                collectionsBefore = GC.CollectionCount(0);
            }
            else if (measured >= 0)
            {
                buildTimes[measured] = built;
                renderTimes[measured] = window.LastRenderMilliseconds;
                times[measured++] = elapsed;
            }
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        Array.Sort(times);
        var invariant = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(invariant,
            $"Frame harness: {BusyScene.SpriteCount} sprites, {BusyScene.LabelCount} labels, {list.Commands.Length} commands, {window.SpritesDrawn} sprites drawn, {GetScreenWidth()}x{GetScreenHeight()}"));
        Console.WriteLine(string.Create(invariant,
            $"Frames measured: {frames} after {warmup} warm-up; mean {times.Average():F2} ms, median {times[frames / 2]:F2} ms, p95 {times[frames * 95 / 100]:F2} ms, max {times[^1]:F2} ms; of which input and draw-list building {buildTimes.Average():F3} ms, draw-list rendering {renderTimes.Average():F2} ms, the rest is the buffer swap (software GL under Xvfb)"));
        Console.WriteLine(string.Create(invariant,
            $"Allocated on the main thread: {(double)allocated / frames:F1} B per frame ({allocated} B in all), gen-0 collections: {collections}"));
    }

    private static string[] WriteTextures(string folder)
    {
        Color[] colors = [Color.Orange, Color.SkyBlue, Color.Lime, Color.Pink, Color.Gold, Color.Violet, Color.Beige, Color.Maroon];
        var names = new string[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            names[i] = $"sprite{i}";
            var image = GenImageGradientRadial(64, 64, 0.3f, colors[i], Color.DarkBlue);
            _ = ExportImage(image, Path.Combine(folder, names[i] + ".png"));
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

        return library.Default ?? library.Load(SystemFont) ?? throw new InvalidOperationException("No font: add assets/fonts or install fonts-dejavu-core");
    }

    private static string? FindAssetsFonts()
    {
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
        return index >= 0 && index + 1 < args.Length && int.TryParse(args[index + 1], CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
    }
}
