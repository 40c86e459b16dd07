/*
 * Runs the real window from opening to screenshot and checks drawing, letterboxing, texture
 * reloading, platform services and draw-call counts. Each test opens its own window, fills a
 * DrawList and repeats BeginFrame and Present, in that order. Fonts and textures load on workers,
 * so the tests that need them keep presenting frames until nothing is pending, with a limit of 20
 * seconds. Results are read from the window's counters or from a screenshot on disk. Generated
 * files go into a temporary folder per test case.
 */
using System.Diagnostics;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Input;
using Tavernola.Engine.Rendering;
using Tavernola.Platform.Raylib.Input;
using Tavernola.Platform.Raylib.Services;
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.Platform.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavernola-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Window_draws_sprites_and_text_in_every_language_without_missing_glyphs()
    {
        var texture = TestAssets.GradientTexture(folder);
        var screenshot = Path.Combine(folder, "shot.png");
        var font = TestAssets.Font();
        var warnings = new List<string>();
        // Log lines may arrive from worker threads, hence the lock. Everything above or below Info
        // is kept, because the test expects a run with nothing but Info lines.
        void Collect(LogLevel level, string line)
        {
            if (level != LogLevel.Info)
            {
                lock (warnings)
                {
                    warnings.Add(line);
                }
            }
        }

        // Subscribed before the window opens, so that warnings from opening, loading and closing
        // all count. The event is static and would keep calling this test's handler if the finally
        // block didn't remove it.
        Log.LineLogged += Collect;
        try
        {
            using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 }, path => path == SampleFrame.Texture ? texture : null, out var problem);
            Assert.True(window != null, problem);
            RunFrames(window, font, screenshot);
        }
        finally
        {
            Log.LineLogged -= Collect;
        }

        var shot = ScreenshotStatistics.Read(screenshot);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // Size and variance only prove that something was drawn. A missing glyph can fail this
        // test only through a logged warning, which the last assertion catches.
        Assert.True(shot.LuminanceVariance > 100, $"The screenshot looks blank (luminance variance {shot.LuminanceVariance:F1})");
        Assert.Empty(warnings);
    }

    [WindowFact]
    public void Resized_window_letterboxes_the_canvas_and_nothing_spills_onto_the_bars()
    {
        var screenshot = Path.Combine(folder, "wide.png");
        using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 }, _ => null, out var problem);
        Assert.True(window != null, problem);
        var list = new DrawList { TargetSize = new Vector2(540f, 960f) };

        // A plain rectangle wider than the canvas: the viewport's clip must cut it at the canvas edges.
        list.AddSprite(SpriteQuad.Create(null, default, new RectF(-200f, 0f, 940f, 960f), Color.White));
        Raylib_cs.Raylib.SetWindowSize(960, 960);
        for (var frame = 0; frame < 30; frame++)
        {
            window.BeginFrame();
            if (frame == 29)
            {
                window.CaptureNextFrame(screenshot);
            }

            window.Present(list);
        }

        // The canvas keeps 540 by 960 in the 960-wide window, which leaves bars of (960 - 540) / 2
        // = 210 on each side.
        Assert.Equal(new RectF(210f, 0f, 540f, 960f), window.Viewport);
        var shot = ScreenshotStatistics.Read(screenshot);
        Assert.Equal((960, 960), (shot.Width, shot.Height));
        // A clipped rectangle whitens 540 of 960 columns, about 0.56; spilling onto the bars would
        // raise that to 940 of 960, about 0.98.
        Assert.Equal(540.0 / 960.0, shot.WhiteShare, 2);
    }

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)] // grown while the first decode is still on its worker
    public void Growing_window_decodes_sprites_again_and_draws_the_old_ones_until_then(bool loadedFirst)
    {
        var texture = TestAssets.GradientTexture(folder);
        using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 }, path => path == SampleFrame.Texture ? texture : null, out var problem);
        Assert.True(window != null, problem);
        var list = new DrawList { TargetSize = new Vector2(540f, 960f) };
        list.AddSprite(SpriteQuad.Create(SampleFrame.Texture, new RectF(0f, 0f, 64f, 64f), new RectF(100f, 100f, 64f, 64f), Color.White));
        Assert.Equal(0.5f, window.Textures.Scale);
        if (loadedFirst)
        {
            PresentUntilLoaded(window, list);
        }
        else
        {
            // Uploads happen only at the start of a frame, so this decode is certainly still in flight.
            window.Textures.Request(SampleFrame.Texture);
            // Raises the scale while the half-size decode is pending, so the result of that decode
            // is already outdated when it arrives.
            window.Textures.GrowTo(0.75f);
        }

        // 1000 pixels of canvas height are more than half the reference: the next step up.
        Raylib_cs.Raylib.SetWindowSize(1080, 1000);
        var frames = 0;
        // With the sprite loaded beforehand it must be visible from the first frame on; otherwise
        // the check starts only after it has first been drawn.
        var drawn = loadedFirst;
        var loading = Stopwatch.StartNew();
        // Ends only when the larger scale is set, no decode is pending and the sprite has been
        // drawn. At least three frames run, so the check for a vanishing sprite covers several
        // frames even if loading is quick.
        while (window.Textures.Scale < 0.75f || window.Textures.PendingCount > 0 || !drawn || frames < 3)
        {
            Assert.True(loading.Elapsed < TimeSpan.FromSeconds(20), "The sprite was not drawn at the grown window's scale within 20 s");
            window.BeginFrame();
            window.Present(list);

            // Once drawn, the sprite never disappears while its sharper version is decoded.
            Assert.True(!drawn || window.SpritesDrawn == 1, $"The sprite vanished in frame {frames} after the window grew");
            drawn |= window.SpritesDrawn == 1;
            frames++;
        }

        Assert.Equal(0.75f, window.Textures.Scale);
    }

    [WindowFact]
    public void Platform_services_report_the_letterboxed_screen_and_keep_clipboard_text()
    {
        using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 }, _ => null, out var problem);
        Assert.True(window != null, problem);
        var services = new RaylibPlatformServices(window, "1.2.3");

        services.ClipboardText = "user | 42-Ж";
        window.BeginFrame();
        // An empty list is enough here: the frame only brings the window up to date before the
        // services are asked.
        window.Present(new DrawList());

        Assert.Equal("user | 42-Ж", services.ClipboardText);
        Assert.Equal(new Vector2(540f, 960f), services.ScreenSize);
        Assert.Equal(new RectF(0f, 0f, 540f, 960f), services.SafeArea);
        Assert.Equal("1.2.3", services.VersionText);
        Assert.False(services.OpenUrl("file:///etc/passwd"));
        // Comes last because it asks the window to close.
        services.Quit();
        Assert.True(window.ShouldClose);
    }

    /// <summary>
    /// A run ends when the texture or the clip changes, and an empty run costs nothing. In the last
    /// case two plain rectangles make one call, clip and unclip have nothing between them, and the
    /// final rectangle makes the second.
    /// </summary>
    [WindowTheory]
    [InlineData("a b a b", 1)]
    [InlineData("a plain a", 3)]
    [InlineData("a clip a unclip a", 3)]
    [InlineData("plain plain clip unclip plain", 2)]
    public void Draw_calls_are_counted_per_run_of_one_texture_between_batch_flushes(string script, int drawCalls)
    {
        // Two small sprites land on the same atlas page; a plain rectangle uses the shapes texture; a clip change flushes the batch.
        var files = new Dictionary<string, string>
        {
            ["test/a"] = TestAssets.GradientTexture(Directory.CreateDirectory(Path.Combine(folder, "a")).FullName),
            ["test/b"] = TestAssets.GradientTexture(Directory.CreateDirectory(Path.Combine(folder, "b")).FullName),
        };
        using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 }, path => files.GetValueOrDefault(path), out var problem);
        Assert.True(window != null, problem);
        var list = new DrawList { TargetSize = new Vector2(540f, 960f) };
        var x = 0f;
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "clip":
                    list.PushClip(new RectF(0f, 0f, 300f, 300f));
                    break;
                case "unclip":
                    list.PopClip();
                    break;
                default:
                    // Only sprites advance x, by 70 for a width of 64, so they never overlap. The
                    // clipped one spans 140 to 204 and lies inside the 300-pixel clip.
                    list.AddSprite(SpriteQuad.Create(step == "plain" ? null : "test/" + step, new RectF(0f, 0f, 64f, 64f), new RectF(x += 70f, 100f, 64f, 64f), Color.White));
                    break;
            }
        }

        PresentUntilLoaded(window, list);
        // One more frame with everything loaded gives the count, free of the loading phase.
        window.BeginFrame();
        window.Present(list);

        Assert.Equal(drawCalls, window.DrawCalls);
    }

    /// <summary>
    /// Presents the same list until all its sprites are drawn. Drawing is also what requests the
    /// textures, so at least one frame must run before the pending count means anything. A sprite
    /// that can't be drawn ends in the 20-second failure.
    /// </summary>
    private static void PresentUntilLoaded(RaylibWindow window, DrawList list)
    {
        var loading = Stopwatch.StartNew();
        do
        {
            Assert.True(loading.Elapsed < TimeSpan.FromSeconds(20), "The textures did not load within 20 s");
            window.BeginFrame();
            window.Present(list);
        }
        while (window.Textures.PendingCount > 0 || window.SpritesDrawn < list.Sprites.Length);
    }

    private static void RunFrames(RaylibWindow window, FontFace font, string screenshot)
    {
        var list = new DrawList();
        var frame = new SampleFrame();
        var input = new InputState();
        var feed = new RaylibInputFeed();
        window.Fonts.Preload(font);

        // Frames are counted once the workers have delivered the atlases and the texture.
        var loading = Stopwatch.StartNew();
        var drawn = 0;
        while (drawn < 300)
        {
            window.BeginFrame();
            feed.Feed(input, window.Viewport);
            // Animation time follows the counted frames at 60 per second, so it stands still while
            // loading and reaches 299 / 60, about 4.98 seconds, in the captured frame.
            frame.Build(list, font, drawn / 60f);
            var loaded = window.Fonts.PendingCount == 0 && window.Textures.PendingCount == 0;
            Assert.True(loaded || loading.Elapsed < TimeSpan.FromSeconds(20), "Fonts and textures did not load within 20 s");
            // The capture must be requested before Present. If something is pending at 299, the
            // count stays there and the next loaded frame is captured instead, so exactly one
            // screenshot is requested.
            if (loaded && drawn == 299)
            {
                window.CaptureNextFrame(screenshot);
            }

            window.Present(list);
            drawn += loaded ? 1 : 0;
        }
    }
}
