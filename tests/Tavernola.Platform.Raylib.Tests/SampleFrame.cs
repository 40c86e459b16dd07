/*
 * Fills a draw list with one test picture: a backdrop, a row of sprites in different draw modes,
 * then the language samples as clipped text. The caller passes the time, which only turns one
 * sprite, so the same time and font give the same picture.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;

namespace Tavernola.Platform.Raylib.Tests;

/// <summary>A frame that uses every kind of draw command: plain, sliced, filled, turned and mirrored sprites, clipped text in every language.</summary>
internal sealed class SampleFrame
{
    public const string Texture = "test/gradient";

    private readonly TextLayout layout = new();

    public void Build(DrawList list, FontFace font, float time)
    {
        list.Clear();
        list.TargetSize = new Vector2(540f, 960f);
        list.AddSprite(SpriteQuad.Create(null, default, new RectF(0f, 0f, 540f, 960f), Color.FromHex("#2E6E8E")));

        var source = new RectF(0f, 0f, 64f, 64f);
        var plain = SpriteQuad.Create(Texture, source, new RectF(20f, 20f, 120f, 120f), Color.White);
        list.AddSprite(plain);
        // Origin (220, 80) is the centre of Dest (160 + 60, 20 + 60), so the sprite turns in
        // place.
        list.AddSprite(plain with { Dest = new RectF(160f, 20f, 120f, 120f), Origin = new Vector2(220f, 80f), Rotation = time * 90f, FlipX = true });
        list.AddSprite(plain with { Dest = new RectF(300f, 20f, 220f, 120f), Mode = SpriteDrawMode.Sliced, Border = new SpriteBorder(16f, 16f, 16f, 16f) });
        list.AddSprite(plain with { Dest = new RectF(20f, 160f, 240f, 40f), Mode = SpriteDrawMode.FilledHorizontal, FillAmount = 0.6f });
        list.AddSprite(plain with { Dest = new RectF(300f, 150f, 100f, 100f), Mode = SpriteDrawMode.FilledRadial360, FillAmount = 0.7f, Tint = Color.FromHex("#FFD040") });

        list.PushClip(new RectF(10f, 260f, 520f, 600f));
        // Reaches past the first clip on all four sides, so the pair tests that a nested clip does
        // not widen the outer one.
        list.PushClip(new RectF(0f, 250f, 540f, 700f));
        var y = 270f;
        foreach (var line in Languages.Samples)
        {
            layout.Layout(line, new TextSettings(font, 26f, new Vector2(500f, 60f)));
            // Must follow Layout, since AddRun reads the glyphs from the shared layout. Only the
            // Russian line gets an outline, so both text styles are drawn.
            AddRun(list, font, 26f, new Vector2(20f, y), line.StartsWith("Рус", StringComparison.Ordinal) ? 2f : 0f);
            y += 64f;
        }

        list.PopClip();
        list.PopClip();
    }

    private void AddRun(DrawList list, FontFace font, float size, Vector2 offset, float outline)
    {
        Span<GlyphPlacement> placed = stackalloc GlyphPlacement[layout.Glyphs.Length];
        for (var i = 0; i < placed.Length; i++)
        {
            // Glyph positions come from the layout, which knows nothing of the line's place on the
            // canvas, so the offset is added here.
            placed[i] = layout.Glyphs[i] with { Position = layout.Glyphs[i].Position + offset };
        }

        var run = new TextRun { Font = font, Size = size, Color = Color.White, OutlineColor = Color.Black, OutlineWidth = outline };
        list.AddText(run, placed);
    }
}
