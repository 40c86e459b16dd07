using Tavernola.Engine.Rendering;
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.Platform.Raylib.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // the default window: no bars
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 960, 370, 0, 540, 960)] // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall window: bars above and below
    [InlineData(541, 960, 0, 0, 540, 960)] // one pixel too wide: the odd pixel stays on the right
    public void Canvas_keeps_portrait_shape_centred_in_any_window(int width, int height, float x, float y, float fitWidth, float fitHeight)
    {
        Assert.Equal(new RectF(x, y, fitWidth, fitHeight), Letterbox.Fit(width, height));
    }

    [Fact]
    public void Minimized_window_has_an_empty_viewport()
    {
        Assert.True(Letterbox.Fit(0, 0).IsEmpty);
    }
}
