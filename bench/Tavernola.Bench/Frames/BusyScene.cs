/*
 * Fills a draw list directly, with no UI objects behind it. The constructor lays out the label
 * texts once; Build then clears the given list and writes the sprites followed by the labels, with
 * positions and fills computed from the index and the time. The same index and time therefore give
 * the same picture. Labels pass through one shared glyph buffer, so an instance handles one Build
 * at a time.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;

namespace Tavernola.Bench.Frames;

/// <summary>
/// A crowded screen, refilled into the draw list every frame as the UI would: 2,000 moving sprites of every draw
/// mode over a few textures, and 300 labels (a third outlined, some turned) laid out once like cached labels.
/// </summary>
internal sealed class BusyScene
{
    public const int SpriteCount = BusyUiScene.ImageCount;
    public const int LabelCount = BusyUiScene.LabelCount;

    private readonly string[] textures;
    private readonly FontFace font;
    private readonly TextLayout[] labels = new TextLayout[LabelCount];
    /// <summary>
    /// Scratch space refilled for each label, which avoids an allocation per label; glyphs beyond
    /// the 64th are not drawn.
    /// </summary>
    private readonly GlyphPlacement[] placed = new GlyphPlacement[64];

    public BusyScene(string[] textures, FontFace font)
    {
        this.textures = textures;
        this.font = font;
        for (var i = 0; i < LabelCount; i++)
        {
            labels[i] = new TextLayout();
            labels[i].Layout(BusyUiScene.Texts[i % BusyUiScene.Texts.Length], new TextSettings(font, 22f, new Vector2(400f, 40f)) { Wrap = false });
        }
    }

    public void Build(DrawList list, float time)
    {
        list.Clear();
        list.TargetSize = new Vector2(540f, 960f);
        for (var i = 0; i < SpriteCount; i++)
        {
            list.AddSprite(Sprite(i, time));
        }

        // The clip covers the whole 540 × 960 target and applies to the labels, as the sprites are
        // already in the list; each push needs its matching pop.
        list.PushClip(new RectF(0f, 0f, 540f, 960f));
        for (var i = 0; i < LabelCount; i++)
        {
            AddLabel(list, i, time);
        }

        list.PopClip();
    }

    private SpriteQuad Sprite(int i, float time)
    {
        // Forty columns by fifty rows: sprite 85 falls in column 5, row 2, so it sits at (67.5,
        // 38) before the wobble of up to 4 units.
        var column = i % 40;
        var row = i / 40;
        var wobble = MathF.Sin(time * 2f + i) * 4f;
        var dest = new RectF((column * 13.5f) + wobble, (row * 19f) + wobble, 24f, 24f);
        var quad = SpriteQuad.Create(textures[i % textures.Length], new RectF(0f, 0f, 64f, 64f), dest, Color.White);
        quad.Rotation = i % 7 == 0 ? time * 45f : 0f;
        quad.FlipX = i % 11 == 0;
        // Out of every 20 sprites two are sliced, one is radial and one horizontal, while the
        // other 16 keep the mode from Create. Over 2,000 sprites that makes 200, 100, 100 and
        // 1,600.
        switch (i % 20)
        {
            case 0:
            case 1:
                quad.Mode = SpriteDrawMode.Sliced;
                quad.Border = new SpriteBorder(12f, 12f, 12f, 12f);
                quad.BorderScale = 0.5f;
                break;
            case 2:
                quad.Mode = SpriteDrawMode.FilledRadial360;
                quad.FillAmount = (time * 0.3f + (i * 0.01f)) % 1f;
                break;
            case 3:
                quad.Mode = SpriteDrawMode.FilledHorizontal;
                quad.FillAmount = 0.5f;
                break;
        }

        return quad;
    }

    private void AddLabel(DrawList list, int i, float time)
    {
        var glyphs = labels[i].Glyphs;
        // Three columns of 100 rows: label 299 lands at (360, 940.5). The cached glyphs stay
        // untouched, as the offset is added to copies.
        var offset = new Vector2((i % 3) * 180f, (i / 3) * 9.5f);
        var count = Math.Min(glyphs.Length, placed.Length);
        for (var g = 0; g < count; g++)
        {
            placed[g] = glyphs[g] with { Position = glyphs[g].Position + offset };
        }

        var run = new TextRun
        {
            Font = font,
            Size = 22f,
            Color = Color.White,
            OutlineColor = Color.Black,
            OutlineWidth = i % 3 == 0 ? 2f : 0f,
            Origin = offset,
            Rotation = i % 10 == 0 ? MathF.Sin(time) * 10f : 0f,
        };
        list.AddText(run, placed.AsSpan(0, count));
    }
}
