/*
 * Checks how anchors, pivot, offsets, scale and rotation turn into world rectangles, and how the
 * canvas scaler sets the canvas size. Tests build rectangles under a UIFixture canvas and read
 * WorldRect, Size or AnchoredPosition; most see a changed property at once, while those that
 * involve the scaler or a layout group run frames first. World coordinates have their origin at
 * the lower left of the canvas, with y growing upwards.
 */
using System.Numerics;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI.Layout;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The corner is anchor × canvas + position - pivot × size on each axis. In the last case x is
    /// 1080 - 60 - 50 = 970 and y is 0 + 60 - 50 = 10.
    /// </summary>
    [Theory]
    // anchor, pivot, anchored position → expected world rectangle (x, y, width, height) on the 1080 × 1920 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 490f, 910f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f, 980f, 1820f)]
    [InlineData(0f, 1f, 0f, 1f, 20f, -30f, 20f, 1790f)]
    [InlineData(1f, 0f, 0.5f, 0.5f, -60f, 60f, 970f, 10f)]
    public void Anchor_and_pivot_place_a_fixed_size_rectangle(float anchorX, float anchorY, float pivotX, float pivotY, float x, float y, float expectedX, float expectedY)
    {
        using var ui = new UIFixture();
        var rect = UIFixture.Child(ui.CanvasRect, "Box", new Vector2(anchorX, anchorY), position: new Vector2(x, y));
        rect.Pivot = new Vector2(pivotX, pivotY);

        Assert.Equal(new RectF(expectedX, expectedY, 100f, 100f), rect.WorldRect);
    }

    [Fact]
    public void A_new_pivot_carries_the_children_with_the_rectangle()
    {
        using var ui = new UIFixture();
        var panel = UIFixture.Child(ui.CanvasRect, "Panel", new Vector2(0.5f, 0.5f), size: new Vector2(600f, 400f));
        var corner = UIFixture.Child(panel, "Corner", Vector2.Zero);
        corner.Pivot = Vector2.Zero;

        // The anchored position stays at zero, so the new pivot sits on the canvas centre and the
        // panel shifts by half its size. The child in its lower left corner moves from (240, 760)
        // to (540, 960).
        panel.Pivot = Vector2.Zero;

        Assert.Equal(new RectF(540f, 960f, 100f, 100f), corner.WorldRect);
    }

    [Fact]
    public void Stretched_rectangle_follows_its_parent_with_margins()
    {
        using var ui = new UIFixture();
        var panel = UIFixture.Child(ui.CanvasRect, "Panel", new Vector2(0.5f, 0.5f), size: new Vector2(600f, 400f));
        // On a stretched rectangle the size is added to the parent's, so negative values make
        // margins: 600 - 40 and 400 - 20, shared evenly by both sides.
        var fill = UIFixture.Child(panel, "Fill", Vector2.Zero, Vector2.One, size: new Vector2(-40f, -20f));
        Assert.Equal(new Vector2(560f, 380f), fill.Size);
        Assert.Equal(new RectF(260f, 770f, 560f, 380f), fill.WorldRect);

        // Offsets are measured from the anchored corners: the lower left moves in by 10 and 10,
        // the upper right by 30 and 50. The panel spans 240 to 840 and 760 to 1160, which leaves
        // 250 to 810 and 770 to 1110.
        fill.OffsetMin = new Vector2(10f, 10f);
        fill.OffsetMax = new Vector2(-30f, -50f);
        Assert.Equal(new RectF(250f, 770f, 560f, 340f), fill.WorldRect);

        panel.SizeDelta = new Vector2(800f, 400f);
        // The offsets stay as they are when the parent grows: 800 - 10 - 30 = 760.
        Assert.Equal(760f, fill.Size.X);
    }

    [Fact]
    public void Half_stretch_takes_a_share_of_the_parent()
    {
        using var ui = new UIFixture();
        // Anchors from 0 to 0.5 with no extra size give half the canvas width, 540, and its full
        // height.
        var left = UIFixture.Child(ui.CanvasRect, "Left", new Vector2(0f, 0f), new Vector2(0.5f, 1f), size: Vector2.Zero);
        Assert.Equal(new RectF(0f, 0f, 540f, 1920f), left.WorldRect);
    }

    [Fact]
    public void Scale_and_rotation_turn_around_the_pivot()
    {
        using var ui = new UIFixture();
        var rect = UIFixture.Child(ui.CanvasRect, "Box", new Vector2(0.5f, 0.5f), size: new Vector2(200f, 100f));
        rect.Scale = new Vector2(2f, 2f);
        // The doubled size of 400 by 200 stays centred on (540, 960), the position of the pivot.
        Assert.Equal(new RectF(340f, 860f, 400f, 200f), rect.WorldRect);

        rect.Scale = Vector2.One;
        rect.LocalRotation = 90f;
        var turned = rect.WorldRect;
        Assert.Equal(100f, turned.Width, 3);
        Assert.Equal(200f, turned.Height, 3);
        // Turned by 90 degrees the box spans 490 to 590 and 860 to 1060. The first point was
        // outside before the turn and the second inside, so the check has to take rotation into
        // account.
        Assert.True(rect.ContainsWorldPoint(new Vector2(540f, 1050f)));
        Assert.False(rect.ContainsWorldPoint(new Vector2(630f, 960f)));
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_a_resized_parent_keeps_it()
    {
        using var ui = new UIFixture();
        var panel = UIFixture.Child(ui.CanvasRect, "Panel", new Vector2(0.5f, 0.5f), size: new Vector2(400f, 400f));
        var child = UIFixture.Child(panel, "Child", new Vector2(1f, 1f), position: new Vector2(-50f, -50f));
        child.LocalPosition = new Vector3(0f, 0f, 0f);
        // A local position of zero is the parent's pivot, here its centre. The anchor in the upper
        // right corner is 200 away on both axes.
        Assert.Equal(new Vector2(-200f, -200f), child.AnchoredPosition);

        child.AnchoredPosition = new Vector2(-50f, -50f);
        panel.SizeDelta = new Vector2(600f, 600f);
        // The anchored position is what survives the resize: the corner is now 300 from the
        // centre, and 300 - 50 = 250.
        Assert.Equal(new Vector2(250f, 250f), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
    }

    /// <summary>
    /// The scale is the screen's width, at match 0, or height, at match 1, over the 1080 × 1920
    /// reference, and the canvas is the screen divided by it. In the last case 1080 / 1920 = 0.5625
    /// and 1080 / 0.5625 = 1920.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0f, 1f, 1080f, 1920f)]
    [InlineData(540f, 960f, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(1080f, 1080f, 0f, 1f, 1080f, 1080f)]
    [InlineData(1080f, 1080f, 1f, 0.5625f, 1920f, 1920f)]
    public void Scaler_matches_width_or_height(float screenWidth, float screenHeight, float match, float expectedScale, float canvasWidth, float canvasHeight)
    {
        using var ui = new UIFixture(screenWidth, screenHeight);
        ui.CanvasRect.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        ui.Driver.RunFrame();

        Assert.Equal(expectedScale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, ui.Canvas.Size.X, 1);
        Assert.Equal(canvasHeight, ui.Canvas.Size.Y, 1);
        // Screen coordinates start at the upper left, so their origin maps to the top of the
        // canvas.
        Assert.Equal(new Vector2(0f, canvasHeight), ui.Canvas.ScreenToCanvas(Vector2.Zero));
    }

    [Fact]
    public void Resized_screen_refits_the_canvas_and_stretched_children_and_their_layout()
    {
        using var ui = new UIFixture(1080f, 1920f);
        var header = UIFixture.Child(ui.CanvasRect, "Header", new Vector2(0f, 1f), Vector2.One, size: new Vector2(0f, 200f));
        header.Pivot = new Vector2(0.5f, 1f);
        var row = header.Add<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleRight;
        var counter = UIFixture.Child(header, "Counter", Vector2.Zero, size: new Vector2(300f, 100f));
        ui.Driver.RunFrame();
        // Aligned right in a header as wide as the canvas: 1080 - 300 = 780.
        Assert.Equal(780f, counter.WorldRect.X, 2);

        // A wide window: the height rules at match 1, so the canvas gets wider in canvas units.
        ui.CanvasRect.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        ui.System.Input.ScreenSize = new Vector2(1920f, 1920f);
        ui.Driver.RunFrames(2);

        // The scale is 1920 / 1920 = 1, so the canvas is 1920 wide. The header follows by its
        // anchors, and the group must place the counter again at 1920 - 300 = 1620.
        Assert.Equal(1920f, header.Size.X, 2);
        Assert.Equal(1720f, header.WorldRect.Min.Y, 2);
        Assert.Equal(1620f, counter.WorldRect.X, 2);
    }
}
