using System.Numerics;

namespace Tavernola.Engine.Rendering;

/// <summary>
/// Everything one frame draws, in order, in target pixels (origin top-left, y down; the target is
/// <see cref="TargetSize"/>, the screen the UI was laid out for). The engine refills it every frame; its arrays
/// only grow, so a steady frame allocates nothing. A renderer walks <see cref="Commands"/> and looks up each
/// entry in the array its kind names.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private SpriteQuad[] sprites = new SpriteQuad[256];
    private TextRun[] texts = new TextRun[64];
    private GlyphPlacement[] glyphs = new GlyphPlacement[1024];
    private RectF[] clips = new RectF[16];
    private RectF[] clipStack = new RectF[16];
    private int commandCount;
    private int spriteCount;
    private int textCount;
    private int glyphCount;
    private int clipCount;
    private int clipDepth;

    /// <summary>Size in pixels of the screen these commands were laid out for.</summary>
    public Vector2 TargetSize { get; set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, commandCount);

    public ReadOnlySpan<SpriteQuad> Sprites => sprites.AsSpan(0, spriteCount);

    public ReadOnlySpan<TextRun> Texts => texts.AsSpan(0, textCount);

    public ReadOnlySpan<GlyphPlacement> Glyphs => glyphs.AsSpan(0, glyphCount);

    /// <summary>Clip rectangles in target pixels, each already intersected with the clip around it.</summary>
    public ReadOnlySpan<RectF> Clips => clips.AsSpan(0, clipCount);

    /// <summary>The clip in force for the next command, if any.</summary>
    public RectF? CurrentClip => clipDepth > 0 ? clipStack[clipDepth - 1] : null;

    /// <summary>The glyphs of one run.</summary>
    public ReadOnlySpan<GlyphPlacement> GlyphsOf(in TextRun run) => glyphs.AsSpan(run.FirstGlyph, run.GlyphCount);

    public void Clear()
    {
        commandCount = spriteCount = textCount = glyphCount = clipCount = clipDepth = 0;
    }

    public void AddSprite(in SpriteQuad quad)
    {
        Grow(ref sprites, spriteCount);
        sprites[spriteCount] = quad;
        AddCommand(DrawCommandKind.Sprite, spriteCount++);
    }

    /// <summary>Adds a run with a copy of its glyphs; the run's glyph range is filled in here.</summary>
    public void AddText(in TextRun run, ReadOnlySpan<GlyphPlacement> runGlyphs)
    {
        if (!runGlyphs.IsEmpty)
        {
            runGlyphs.CopyTo(AddText(run, runGlyphs.Length));
        }
    }

    /// <summary>
    /// Adds a run and returns room for its <paramref name="count"/> glyphs, for callers that place glyphs
    /// straight into the list instead of copying them from a buffer of their own.
    /// </summary>
    public Span<GlyphPlacement> AddText(in TextRun run, int count)
    {
        while (glyphCount + count > glyphs.Length)
        {
            Array.Resize(ref glyphs, glyphs.Length * 2);
        }

        Grow(ref texts, textCount);
        texts[textCount] = run;
        texts[textCount].FirstGlyph = glyphCount;
        texts[textCount].GlyphCount = count;
        var room = glyphs.AsSpan(glyphCount, count);
        glyphCount += count;
        AddCommand(DrawCommandKind.Text, textCount++);
        return room;
    }

    /// <summary>Clips what follows to <paramref name="rect"/> intersected with the clip already in force.</summary>
    public void PushClip(RectF rect)
    {
        var clip = clipDepth > 0 ? clipStack[clipDepth - 1].Intersect(rect) : rect;
        Grow(ref clipStack, clipDepth);
        clipStack[clipDepth++] = clip;
        Grow(ref clips, clipCount);
        clips[clipCount] = clip;
        AddCommand(DrawCommandKind.PushClip, clipCount++);
    }

    public void PopClip()
    {
        if (clipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }

        clipDepth--;
        AddCommand(DrawCommandKind.PopClip, -1);
    }

    private void AddCommand(DrawCommandKind kind, int index)
    {
        Grow(ref commands, commandCount);
        commands[commandCount++] = new DrawCommand(kind, index);
    }

    private static void Grow<T>(ref T[] array, int count)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }
    }
}
