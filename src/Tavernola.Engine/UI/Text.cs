using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;

namespace Tavernola.Engine.UI;

/// <summary>
/// A label: text in a font and size, laid out in its rectangle (9-way alignment, word wrap, truncation or
/// ellipsis, best fit) and drawn with an optional <see cref="UI.Outline"/> on the same object. Lines break only
/// between words. Lays out again only when the text, a setting or the rectangle's size changes; a best-fit
/// layout that does not fit even at its minimum size raises <see cref="FitFailed"/> (or logs one line).
/// </summary>
public sealed partial class Text : Graphic
{
    /// <summary>The smallest em size (canvas units) a label is set in and still read comfortably at the window's usual size.</summary>
    public const float ReadableSize = 22f;

    private readonly TextLayout layout = new();
    private string content = "";
    private FontFace? font;
    private float fontSize = 40f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool wrap = true;
    private TextOverflow overflow = TextOverflow.Overflow;
    private bool bestFit;
    private bool shrinkToFit;
    private float minSize = 10f;
    private float maxSize = 40f;
    private float lineSpacing = 1f;
    private TextSettings laidOut;
    private float laidOutScale = 1f;
    private bool dirty = true;
    private string? reportedContent;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The text shown; after <see cref="SetNumber"/>, made from its digits when first read.</summary>
    public string Content
    {
        get => MaterializedContent();
        set => SetContent(value ?? "");
    }

    /// <summary>The font; the UI's default font when null.</summary>
    public FontFace? Font
    {
        get => font;
        set => Set(ref font, value);
    }

    /// <summary>Em size in canvas units (the largest size tried with best fit is <see cref="MaxSize"/>).</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    public TextOverflow Overflow
    {
        get => overflow;
        set => Set(ref overflow, value);
    }

    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    /// <summary>
    /// Keeps <see cref="FontSize"/> while the text fits, else takes the largest whole size down to
    /// <see cref="MinSize"/> at which it does (wrapping at spaces where the box has room for more lines).
    /// <see cref="BestFit"/>, when also set, decides the sizes between <see cref="MinSize"/> and <see cref="MaxSize"/>.
    /// </summary>
    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set => Set(ref shrinkToFit, value);
    }

    public float MinSize
    {
        get => minSize;
        set => Set(ref minSize, value);
    }

    public float MaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>The laid-out glyphs (pen positions from the rectangle's top-left corner, y down).</summary>
    public TextLayout LaidOut
    {
        get
        {
            EnsureLayout();
            return layout;
        }
    }

    /// <summary>
    /// Raised after a layout whose best-fit search found no size that fits (the text is set at the minimum and runs
    /// past its box); without a handler the label logs one line itself.
    /// </summary>
    public event Action<Text>? FitFailed;

    /// <summary>Width of the text on one line per paragraph and the height of the block as laid out now.</summary>
    public override float PreferredSize(Axis axis)
    {
        var face = ResolvedFont;
        if (face == null)
        {
            return 0f;
        }

        if (axis == Axis.Horizontal)
        {
            return TextLayout.MeasureWidth(Shown, face, (bestFit ? maxSize : fontSize) * System.TextScale);
        }

        EnsureLayout();
        return layout.Size.Y;
    }

    protected internal override void OnRectResized() => dirty = true;

    protected internal override void Draw(in UIDrawContext context)
    {
        var face = EnsureLayout();
        if (face == null || layout.Glyphs.IsEmpty)
        {
            return;
        }

        var rect = RectTransform.Rect;
        var place = context.Place(rect);
        var unit = place.PixelsPerUnit;
        var effect = ElementHooks.Outline;
        var run = new TextRun
        {
            Font = face,
            Size = layout.FontSize * unit.Y,
            Color = context.Tint(DrawColor),
            OutlineColor = effect != null ? context.Tint(effect.EffectColor) : Color.Clear,
            OutlineWidth = effect != null ? effect.EffectDistance * unit.Y : 0f,
            Origin = place.Origin,
            Rotation = place.Rotation,
        };
        var source = layout.Glyphs;
        var target = context.List.AddText(run, source.Length);
        var corner = place.Dest.Position;
        for (var i = 0; i < source.Length; i++)
        {
            var glyph = source[i];
            target[i] = new GlyphPlacement(glyph.Codepoint, corner + (glyph.Position * unit));
        }
    }

    private FontFace? ResolvedFont => font ?? System.Fonts.Default;

    private FontFace? EnsureLayout()
    {
        var face = ResolvedFont;
        if (face == null)
        {
            return null;
        }

        var fitting = bestFit || shrinkToFit;
        var scale = System.TextScale;
        var scaled = scale > 1f;
        var settings = new TextSettings(face, fontSize * scale, RectTransform.Size)
        {
            Alignment = alignment,
            Wrap = wrap,
            KeepWords = true,
            Overflow = overflow,
            BestFit = fitting || scaled,

            // A label that does not fit by itself takes the larger sizes only where they fit, else its own.
            MinSize = bestFit ? minSize : MathF.Min(fitting || !scaled ? minSize : fontSize, fontSize),
            MaxSize = (bestFit ? maxSize : fontSize) * scale,
            LineSpacing = lineSpacing,
        };
        if (dirty || settings != laidOut)
        {
            var rescaled = laidOutScale != scale;
            layout.Layout(Shown, settings);
            laidOut = settings;
            laidOutScale = scale;
            dirty = false;
            if (fitting)
            {
                ReportFit();
            }

            if (rescaled)
            {
                // The preferred size that layout groups and fitters read has changed with the scale.
                ElementHooks.Fitter?.SetDirty();
                (RectTransform.Parent as RectTransform)?.Hooks.ChildResized();
            }
        }

        return face;
    }

    /// <summary>Reports a text that does not fit once, until it changes or fits again.</summary>
    private void ReportFit()
    {
        if (layout.FitsBox || Shown.IsEmpty)
        {
            reportedContent = null;
            return;
        }

        var content = Content;
        if (ReferenceEquals(reportedContent, content))
        {
            return;
        }

        reportedContent = content;
        if (FitFailed != null)
        {
            FitFailed(this);
            return;
        }

        var box = RectTransform.Size;
        Log.Warn($"Label \"{GameObject.Name}\" does not fit its box {box.X:0}×{box.Y:0} at the minimum size {layout.FontSize:0}: \"{content}\"");
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    /// <summary>The text or a setting changed: lay out again, and tell a fitter and the parent's layout.</summary>
    private void Changed()
    {
        dirty = true;
        ElementHooks.Fitter?.SetDirty();
        (RectTransform.Parent as RectTransform)?.Hooks.ChildResized();
    }
}
