/*
 * Fills one canvas with a grid of images and then a grid of labels. The running index alone
 * decides position, sprite or text, and variant, so each build with the same inputs gives the same
 * scene and results stay comparable. Images that should move are handed to the `BusyMotion` on the
 * canvas, which changes them on every update.
 */
using System.Numerics;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;

namespace Tavernola.Bench.Frames;

/// <summary>
/// The crowded screen built from real UI objects: 2,000 images (simple, sliced, radial and horizontal fills,
/// some turning, some mirrored) and 300 labels (a third outlined), so a frame runs the whole engine: behaviours,
/// layout, the UI pass that fills the draw list, and the renderer.
/// </summary>
internal static class BusyUiScene
{
    public const int ImageCount = 2000;
    public const int LabelCount = 300;

    /// <summary>The labels' texts, with accents, Cyrillic and currency signs.</summary>
    public static readonly string[] Texts =
    [
        "Coins 12,345", "SPIN ×3", "Größe übermäßig", "Съешь ещё", "Ação órgão", "¡Añade!", "Œuvre — déjà", "₺ 9,99 €",
    ];

    public static void Build(SpriteRegistry sprites, string[] spritePaths, FontFace font)
    {
        var canvas = RectTransform.Create("BusyCanvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>();
        // Created before the images because `AddImage` registers the moving ones in its lists.
        var motion = canvas.Add<BusyMotion>();
        for (var i = 0; i < ImageCount; i++)
        {
            // Sprites repeat in order through the remainder, so `spritePaths` must not be empty.
            AddImage(canvas, motion, sprites.Get(spritePaths[i % spritePaths.Length]), i);
        }

        for (var i = 0; i < LabelCount; i++)
        {
            AddLabel(canvas, font, i);
        }
    }

    private static void AddImage(RectTransform canvas, BusyMotion motion, Sprite sprite, int i)
    {
        var rect = RectTransform.Create("Image", canvas);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(48f, 48f);
        // Forty columns 27 apart and rows 38 apart, with 48-unit images, so neighbours overlap.
        // Image 1999 falls in column 39, row 49, at (1077, 1886).
        rect.AnchoredPosition = new Vector2(24f + ((i % 40) * 27f), 24f + ((i / 40) * 38f));
        var image = rect.Add<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        // The 7, 11 and 20 cycles are independent, so variants combine: image 77 both turns and is
        // mirrored, and image 0 is also sliced.
        if (i % 7 == 0)
        {
            motion.Turning.Add(rect);
        }

        if (i % 11 == 0)
        {
            rect.Scale = new Vector2(-1f, 1f);
        }

        // Of each twenty images two are sliced, one sweeps radially and one stays half filled; the
        // other sixteen keep the type a new `Image` has. Over 2,000 images that makes 200, 100 and
        // 100.
        switch (i % 20)
        {
            case 0:
            case 1:
                image.Type = ImageType.Sliced;
                break;
            case 2:
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial360;
                motion.Sweeping.Add(image);
                break;
            case 3:
                image.Type = ImageType.Filled;
                image.FillAmount = 0.5f;
                break;
        }
    }

    private static void AddLabel(RectTransform canvas, FontFace font, int i)
    {
        var rect = RectTransform.Create("Label", canvas);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(360f, 60f);
        // Three columns and 100 rows going down from the top left. Rows are 19 apart but labels 60
        // high, so they overlap; label 299 sits at (720, -1881).
        rect.AnchoredPosition = new Vector2((i % 3) * 360f, -(i / 3) * 19f);
        var text = rect.Add<Text>();
        text.Font = font;
        text.FontSize = 40f;
        text.Wrap = false;
        text.Content = Texts[i % Texts.Length];
        // The same remainder picks the column, so the 100 outlined labels form the left one. With
        // eight texts, each text still appears both with and without an outline.
        if (i % 3 == 0)
        {
            rect.Add<Outline>().EffectDistance = 3f;
        }
    }
}
