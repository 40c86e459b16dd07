using System.Numerics;
using Tavernola.Engine.Rendering;
using Tavernola.Platform.Raylib.Rendering;
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.Platform.Raylib.Tests;

public sealed class CanvasMappingTests
{
    [Theory]
    // window (coordinates), framebuffer (pixels) -> viewport (window coordinates), pixels per unit
    [InlineData(540, 960, 540, 960, 0f, 0f, 540f, 960f, 1f)] // an ordinary display
    [InlineData(540, 960, 1080, 1920, 0f, 0f, 540f, 960f, 2f)] // a Retina framebuffer behind a window of points
    [InlineData(1280, 960, 2560, 1920, 370f, 0f, 540f, 960f, 2f)] // wide: bars left and right, in points
    [InlineData(800, 1600, 1200, 2400, 0f, 88.67f, 800f, 1422f, 1.5f)] // 150 %: tall, bars above and below
    [InlineData(541, 960, 1082, 1920, 0.5f, 0f, 540f, 960f, 2f)] // two spare framebuffer pixels, one each side: half a point
    public void Canvas_is_letterboxed_in_framebuffer_pixels_and_placed_in_window_coordinates(
        int windowWidth, int windowHeight, int framebufferWidth, int framebufferHeight,
        float x, float y, float width, float height, float pixelsPerUnit)
    {
        var mapping = CanvasMapping.For(new Vector2(windowWidth, windowHeight), new Vector2(framebufferWidth, framebufferHeight));

        Assert.Equal(pixelsPerUnit, mapping.PixelsPerUnit, 4);
        Assert.Equal(x, mapping.Viewport.X, 2);
        Assert.Equal(y, mapping.Viewport.Y, 2);
        Assert.Equal(width, mapping.Viewport.Width, 1);
        Assert.Equal(height, mapping.Viewport.Height, 1);
    }

    [Theory]
    // window, framebuffer, pointer (window coordinates) -> point on the canvas
    [InlineData(540, 960, 540, 960, 270f, 480f, 270f, 480f)]
    [InlineData(540, 960, 1080, 1920, 270f, 480f, 270f, 480f)] // the pointer stays in points: the framebuffer doubles nothing
    [InlineData(1280, 960, 2560, 1920, 370f, 10f, 0f, 10f)] // the canvas's left edge behind the bar
    [InlineData(1280, 960, 2560, 1920, 910f, 950f, 540f, 950f)] // its bottom-right corner
    [InlineData(1280, 960, 2560, 1920, 100f, 300f, -270f, 300f)] // on the bar: off the canvas, so nothing is hit
    [InlineData(1080, 1920, 1080, 1920, 540f, 960f, 540f, 960f)] // a window opened at scale 2 where coordinates are pixels
    public void Pointer_maps_from_window_coordinates_onto_the_canvas(
        int windowWidth, int windowHeight, int framebufferWidth, int framebufferHeight,
        float pointerX, float pointerY, float canvasX, float canvasY)
    {
        var mapping = CanvasMapping.For(new Vector2(windowWidth, windowHeight), new Vector2(framebufferWidth, framebufferHeight));

        var point = mapping.ToCanvas(new Vector2(pointerX, pointerY));

        Assert.Equal(canvasX, point.X, 2);
        Assert.Equal(canvasY, point.Y, 2);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(540, 960, 0, 0)]
    [InlineData(0, 960, 1080, 1920)]
    public void Minimized_window_has_an_empty_viewport(int windowWidth, int windowHeight, int framebufferWidth, int framebufferHeight)
    {
        Assert.True(CanvasMapping.For(new Vector2(windowWidth, windowHeight), new Vector2(framebufferWidth, framebufferHeight)).Viewport.IsEmpty);
    }

    [Theory]
    [InlineData("2", 2f)]
    [InlineData(" 1.25 ", 1.25f)]
    [InlineData("150%", 1.5f)]
    [InlineData("0.5", null)]
    [InlineData("5", null)]
    [InlineData("NaN", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Display_scale_override_reads_factors_and_percentages_within_limits(string? text, float? scale)
    {
        Assert.Equal(scale, DisplayScale.TryParse(text));
    }

    [Theory]
    [InlineData(1f, new[] { 32, 64, 128 })]
    [InlineData(1.25f, new[] { 32, 64, 128, 160 })]
    [InlineData(1.5f, new[] { 32, 64, 128, 192 })]
    [InlineData(3f, new[] { 32, 64, 128, 192 })] // no taller than an atlas of the whole glyph set can be
    [InlineData(0.5f, new[] { 32, 64, 128 })]
    [InlineData(float.NaN, new[] { 32, 64, 128 })]
    public void Font_atlas_heights_follow_the_display_scale(float scale, int[] heights)
    {
        Assert.Equal(heights, FontCache.HeightsFor(scale));
    }
}
