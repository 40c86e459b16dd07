/*
 * Turns one laid-out text run into textured quads for the triangle batch. Draw asks the font cache
 * for an atlas matching the on-screen height, works out the scale from that atlas to the run, then
 * hands the whole run to DrawGlyphs once per outline direction and once more for the fill.
 * Positions stay in the draw list's units throughout; the screen transform is passed along with
 * each quad.
 */
using System.Numerics;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;
using EngineColor = Tavernola.Engine.Core.Color;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Draws laid-out text: each glyph's bitmap hung from its pen point on the baseline, scaled from the atlas
/// height to the run's size, turned with the run, and an outline made of the same glyphs shifted around a
/// circle and drawn first, under every letter of the run.
/// </summary>
internal sealed class TextRunDrawer(FontCache fonts)
{
    private const int OutlineDirections = 8;

    private static readonly Vector2[] OutlineOffsets = CircleOffsets();

    private readonly HashSet<int> reportedMissing = [];

    /// <param name="pixelsPerUnit">Framebuffer pixels per window unit, so the atlas matches the pixels the text covers.</param>
    public void Draw(in TextRun run, ReadOnlySpan<GlyphPlacement> glyphs, in ScreenTransform transform, float pixelsPerUnit)
    {
        var lineBox = run.Font.LineBoxHeight(run.Size);
        // A line box of 40 at zoom 1.5 and one pixel per unit asks for 60 px, which the 64 px
        // atlas serves.
        var atlas = fonts.Find(run.Font, lineBox * transform.Zoom * pixelsPerUnit);
        // No atlas is ready while the first one is still being rasterized; the run is skipped and
        // Find is asked again on the next draw.
        if (atlas == null || lineBox <= 0f)
        {
            return;
        }

        var scale = lineBox / atlas.PixelHeight;
        var ascent = run.Font.Ascent(run.Size);
        if (run.OutlineWidth > 0f && run.OutlineColor.A > 0f)
        {
            foreach (var direction in OutlineOffsets)
            {
                DrawGlyphs(run, glyphs, atlas, scale, ascent, direction * run.OutlineWidth, run.OutlineColor, transform);
            }
        }

        DrawGlyphs(run, glyphs, atlas, scale, ascent, Vector2.Zero, run.Color, transform);
    }

    private void DrawGlyphs(in TextRun run, ReadOnlySpan<GlyphPlacement> glyphs, FontAtlas atlas, float scale, float ascent,
        Vector2 shift, EngineColor color, in ScreenTransform transform)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var turn = run.Rotation * (MathF.PI / 180f);
        var cos = MathF.Cos(turn);
        var sin = MathF.Sin(turn);
        foreach (var placement in glyphs)
        {
            if (IsBlank(placement.Codepoint))
            {
                continue;
            }

            if (!atlas.TryGetGlyph(placement.Codepoint, out var glyph))
            {
                ReportMissing(run.Font, placement.Codepoint);
                continue;
            }

            // The glyph's offsets already have the atlas padding subtracted, matching the padded
            // source rectangle.
            var left = placement.Position.X + (glyph.OffsetX * scale) + shift.X;
            // Baseline minus ascent is the top of the line, from which OffsetY counts down: 100 -
            // 30 + 4 * 0.5 = 72.
            var top = placement.Position.Y - ascent + (glyph.OffsetY * scale) + shift.Y;
            var right = left + (glyph.Source.Width * scale);
            var bottom = top + (glyph.Source.Height * scale);
            corners[0] = new Vector2(left, top);
            corners[1] = new Vector2(right, top);
            corners[2] = new Vector2(right, bottom);
            corners[3] = new Vector2(left, bottom);
            if (run.Rotation != 0f)
            {
                for (var i = 0; i < corners.Length; i++)
                {
                    // The shift is already in the corners, so the outline turns with the text.
                    var offset = corners[i] - run.Origin;
                    corners[i] = run.Origin + new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
                }
            }

            TriangleBatch.DrawQuad(atlas.Texture, glyph.Source, corners, color, transform);
        }
    }

    /// <summary>
    /// Tested before the atlas lookup, so characters without ink, such as a tab, are never reported
    /// as missing.
    /// </summary>
    private static bool IsBlank(int codepoint) => codepoint is ' ' or '\u00A0' or '\t' or '\n' or '\r' || TrueTypeMetrics.IsNarrowSpace(codepoint);

    private void ReportMissing(FontFace font, int codepoint)
    {
        if (reportedMissing.Add(codepoint))
        {
            Log.Warn($"Font \"{font.Name}\" has no glyph for U+{codepoint:X4}; it is left out of the text");
        }
    }

    private static Vector2[] CircleOffsets()
    {
        var offsets = new Vector2[OutlineDirections];
        for (var i = 0; i < OutlineDirections; i++)
        {
            // Steps of 45 degrees on a unit circle, so multiplying by the outline width gives the
            // distance.
            var angle = i * (2f * MathF.PI / OutlineDirections);
            offsets[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return offsets;
    }
}
