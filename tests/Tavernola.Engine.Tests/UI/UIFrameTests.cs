/*
 * Checks what the UI hands to the renderer by building a small hierarchy, running frames and
 * reading the system's DrawList. The first two tests compare commands, rectangles, tints and turns
 * with values worked out from the layout. The last one fills the screen with widgets and measures
 * managed allocations over a run of frames. The list reflects the last frame run, so a change to a
 * rectangle needs another RunFrame before it is read.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Particles;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;

namespace Tavernola.Engine.Tests.UI;

public class UIFrameTests
{
    /// <summary>
    /// The screen is half the 1080 × 1920 reference, so one unit covers half a pixel. The 400 × 200
    /// panel becomes 200 × 100 pixels around the centre (270, 480), which puts its corner at (170,
    /// 430).
    /// </summary>
    [Fact]
    public void Draw_list_follows_hierarchy_and_clips_masked_children_in_screen_pixels()
    {
        using var ui = new UIFixture(540f, 960f);
        var panel = UIFixture.Child(ui.CanvasRect, "Panel", new Vector2(0.5f, 0.5f), size: new Vector2(400f, 200f));
        panel.Add<Image>().Color = Color.FromHex("#336699");
        panel.Add<RectMask>();
        var label = UIFixture.Child(panel, "Label", Vector2.Zero, Vector2.One, size: Vector2.Zero).Add<Text>();
        label.Content = "Hi";
        label.RectTransform.Add<Outline>().EffectColor = Color.Black;
        var group = panel.Add<CanvasGroup>();
        group.Alpha = 0.5f;
        ui.Driver.RunFrame();

        var list = ui.System.DrawList;
        // The panel's own image comes before PushClip, so the mask clips the children and not the
        // panel itself. PopClip has to follow the label to close the region.
        Assert.Equal([DrawCommandKind.Sprite, DrawCommandKind.PushClip, DrawCommandKind.Text, DrawCommandKind.PopClip], list.Commands.ToArray().Select(c => c.Kind));
        var quad = list.Sprites[0];
        Assert.Equal(new RectF(170f, 430f, 200f, 100f), quad.Dest);
        // The image colour is opaque, so the alpha of 0.5 comes from the CanvasGroup on the same
        // object.
        Assert.Equal(0.5f, quad.Tint.A, 4);
        Assert.Equal(new RectF(170f, 430f, 200f, 100f), list.Clips[0]);
        var run = list.Texts[0];
        Assert.Equal(20f, run.Size, 3);
        Assert.Equal(1f, run.OutlineWidth, 3);
        var glyphs = list.GlyphsOf(run);
        Assert.Equal('H', glyphs[0].Codepoint);
        // The glyph position lies on the baseline, hence the font's ascent at 20 pixels is added
        // to the top edge at 430.
        Assert.Equal(new Vector2(170f, 430f + run.Font.Ascent(20f)), glyphs[0].Position);
    }

    [Fact]
    public void Rotated_and_mirrored_images_carry_their_turn_and_flip()
    {
        using var ui = new UIFixture();
        var rect = UIFixture.Child(ui.CanvasRect, "Wheel", new Vector2(0.5f, 0.5f), size: new Vector2(200f, 100f));
        rect.Add<Image>();
        rect.LocalRotation = 30f;
        ui.Driver.RunFrame();
        var quad = ui.System.DrawList.Sprites[0];
        // The draw list turns the opposite way to LocalRotation, so 30 becomes -30. Dest stays the
        // unrotated rectangle, 540 - 100 = 440 and 960 - 50 = 910, and the turn is applied around
        // Origin.
        Assert.Equal(-30f, quad.Rotation, 3);
        Assert.Equal(new Vector2(540f, 960f), quad.Origin);
        Assert.Equal(new RectF(440f, 910f, 200f, 100f), quad.Dest);

        rect.LocalRotation = 0f;
        rect.Scale = new Vector2(1f, -1f);
        ui.Driver.RunFrame();
        Assert.True(ui.System.DrawList.Sprites[0].FlipY);
    }

    [Fact]
    public void Frame_with_many_images_labels_and_particles_allocates_nothing_once_warm()
    {
        using var ui = new UIFixture();
        var content = UIFixture.Child(ui.CanvasRect, "Grid", Vector2.Zero, Vector2.One, size: Vector2.Zero);
        var grid = content.Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(40f, 40f);
        var sprite = Sprite.Fallback("ui/tile");
        for (var i = 0; i < 400; i++)
        {
            var cell = RectTransform.Create($"Cell{i}", content);
            var image = cell.Add<Image>();
            image.Sprite = sprite;
            // One cell in three is a half-filled image, so both image types are drawn in the
            // measured frames.
            image.Type = i % 3 == 0 ? ImageType.Filled : ImageType.Simple;
            image.FillAmount = 0.5f;
            cell.Add<Button>();
        }

        for (var i = 0; i < 60; i++)
        {
            var label = UIFixture.Child(ui.CanvasRect, $"Label{i}", new Vector2(0.5f, 0.5f), size: new Vector2(300f, 80f)).Add<Text>();
            label.Content = $"Coins {i} ₺ €";
            label.Alignment = TextAnchor.MiddleCenter;
        }

        var emitter = UIFixture.Child(ui.CanvasRect, "Sparks", new Vector2(0.5f, 0.5f)).Add<ParticleEmitter>();
        emitter.Settings = new ParticleSettings { MaxParticles = 200, Rate = 120f, Gravity = new Vector2(0f, -900f) };
        emitter.Playing = true;
        // The warm-up lets buffers, glyphs and particles reach their working size first. The
        // pointer is then pressed and moved, and stays down while measuring, so input handling
        // counts too.
        ui.Driver.RunFrames(120);
        ui.Driver.Press(new Vector2(20f, 1900f));
        ui.Driver.MovePointer(new Vector2(200f, 1800f));

        // This counter covers only the current thread, so nothing but the frames may run between
        // the two readings; even a string built here would make the result nonzero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ui.Driver.RunFrames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 400 cells alone give 400 sprites, so a larger count shows that particles were drawn
        // as well.
        Assert.True(ui.System.DrawList.Sprites.Length > 400);
        Assert.Equal(60, ui.System.DrawList.Texts.Length);
    }
}
