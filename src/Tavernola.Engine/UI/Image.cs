using System.Numerics;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Resources;
using DrawBorder = Tavernola.Engine.Rendering.SpriteBorder;

namespace Tavernola.Engine.UI;

/// <summary>
/// A picture over its rectangle: a sprite (or a plain colour without one) tinted by <see cref="Graphic.Color"/>,
/// simple, nine-sliced or filled (horizontally or as a 360° pie) by <see cref="FillAmount"/>. Canvas units map
/// one to one onto sprite pixels, so <see cref="SetNativeSize"/> shows a sprite at its authored size.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite != value)
            {
                sprite = value;
                (RectTransform.Parent as RectTransform)?.Hooks.ChildResized();
            }
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: Left or Right for horizontal, an edge's middle for radial.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>0..1, the shown part of a filled image.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales the sliced borders (2 draws them twice as thick).</summary>
    public float BorderScale { get; set; } = 1f;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    private float fillAmount = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite != null)
        {
            var rect = RectTransform;
            rect.AnchorMax = rect.AnchorMin;
            rect.SizeDelta = new Vector2(sprite.Width, sprite.Height);
        }
    }

    public override float PreferredSize(Axis axis) => sprite == null ? 0f : axis == Axis.Horizontal ? sprite.Width : sprite.Height;

    protected internal override void Draw(in UIDrawContext context)
    {
        var tint = context.Tint(DrawColor);
        if (tint.A <= 0f || (Type == ImageType.Filled && fillAmount <= 0f))
        {
            return;
        }

        var local = RectTransform.Rect;
        if (PreserveAspect && Type != ImageType.Sliced && sprite is { Width: > 0, Height: > 0 })
        {
            local = Fitted(local, sprite.Width / (float)sprite.Height, RectTransform.Pivot);
        }

        var place = context.Place(local);
        if (place.Dest.IsEmpty)
        {
            return;
        }

        var quad = SpriteQuad.Create(sprite?.Path, sprite == null ? default : new RectF(0f, 0f, sprite.Width, sprite.Height), place.Dest, tint);
        quad.Origin = place.Origin;
        quad.Rotation = place.Rotation;
        quad.FlipY = place.FlipY;
        quad.Blend = Blend;
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && !sprite.Border.IsNone:
                quad.Mode = SpriteDrawMode.Sliced;
                quad.Border = new DrawBorder(sprite.Border.Left, sprite.Border.Top, sprite.Border.Right, sprite.Border.Bottom);
                quad.BorderScale = place.PixelsPerUnit.X * BorderScale;
                break;
            case ImageType.Filled:
                quad.Mode = FillMethod == FillMethod.Radial360 ? SpriteDrawMode.FilledRadial360 : SpriteDrawMode.FilledHorizontal;
                quad.FillAmount = fillAmount;
                quad.FillOrigin = FillOrigin;
                quad.FillClockwise = FillClockwise;
                break;
        }

        context.List.AddSprite(quad);
    }

    /// <summary>The largest rectangle of <paramref name="aspect"/> inside <paramref name="rect"/>, placed by the pivot.</summary>
    private static RectF Fitted(RectF rect, float aspect, Vector2 pivot)
    {
        var width = rect.Width;
        var height = width / aspect;
        if (height > rect.Height)
        {
            height = rect.Height;
            width = height * aspect;
        }

        var x = rect.X + ((rect.Width - width) * pivot.X);
        var y = rect.Y + ((rect.Height - height) * pivot.Y);
        return new RectF(x, y, width, height);
    }
}
