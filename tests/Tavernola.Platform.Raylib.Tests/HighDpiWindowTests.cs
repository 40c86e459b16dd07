/*
 * Opens a real window under a forced display scale and checks that the extra pixels reach the
 * viewport, the font atlases and the saved screenshot. The scale is static state, so it is set
 * before the window opens and cleared in Dispose. Thirty frames are presented, and the last one is
 * read back from disk.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.Platform.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class HighDpiWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavernola-hidpi-").FullName;

    public void Dispose()
    {
        // A scale left behind would reach later window tests in this process, which expect 540 by
        // 960 pixels.
        DisplayScale.Override = null;
        Directory.Delete(folder, recursive: true);
    }

    [WindowTheory]
    [InlineData(1.5f, 810, 1440, 192)]
    [InlineData(2f, 1080, 1920, 192)]
    public void Window_at_a_display_scale_opens_with_that_many_pixels_and_a_taller_font_atlas(float scale, int width, int height, int tallestAtlas)
    {
        DisplayScale.Override = scale;
        var screenshot = Path.Combine(folder, "scaled.png");
        using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 }, _ => null, out var problem);
        Assert.True(window != null, problem);
        var list = new DrawList();
        for (var frame = 0; frame < 30; frame++)
        {
            window.BeginFrame();
            list.Clear();
            list.TargetSize = window.Viewport.Size;
            // White covers the left half of the target, so the white share must be 0.5 at either
            // scale.
            list.AddSprite(SpriteQuad.Create(null, default, new RectF(0f, 0f, window.Viewport.Width / 2f, window.Viewport.Height), Color.White));
            if (frame == 29)
            {
                window.CaptureNextFrame(screenshot);
            }

            window.Present(list);
        }

        Assert.Equal(new RectF(0f, 0f, width, height), window.Viewport);
        Assert.Equal(tallestAtlas, window.Fonts.PixelHeights[^1]);
        var shot = ScreenshotStatistics.Read(screenshot);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.Equal(0.5, shot.WhiteShare, 2);
    }
}
