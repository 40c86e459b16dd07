using Tavernola.Platform.Raylib.Rendering;

namespace Tavernola.Platform.Raylib.Tests;

public sealed class TextureScaleTests
{
    [Theory]
    [InlineData(960f, 0.5f)] // the screenshot window: exactly half the reference
    [InlineData(870f, 0.5f)] // 85 % of a 1024-pixel monitor
    [InlineData(918f, 0.5f)] // 85 % of a 1080-pixel monitor
    [InlineData(961f, 0.75f)] // a pixel past a step rounds up, never drawing a sprite larger than decoded
    [InlineData(1224f, 0.75f)] // 85 % of a 1440-pixel monitor
    [InlineData(1920f, 1f)] // the reference itself
    [InlineData(3840f, 1f)] // a high-DPI framebuffer: never more than the baked pixels
    [InlineData(240f, 0.25f)] // the smallest window
    [InlineData(100f, 0.25f)]
    [InlineData(0f, 1f)] // a minimized window decides nothing
    [InlineData(float.NaN, 1f)]
    public void Sprites_are_decoded_at_the_next_quarter_of_the_reference_at_or_above_the_drawn_size(float canvasPixels, float expected)
    {
        Assert.Equal(expected, TextureScale.For(canvasPixels));
    }
}
