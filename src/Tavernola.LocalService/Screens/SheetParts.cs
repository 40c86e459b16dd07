using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;

namespace Tavernola.LocalService.Screens;

/// <summary>
/// The few pieces every service sheet is made of: a dimmed backdrop, a popup window with a title ribbon, labels
/// and candy buttons, drawn with the game's UI kit so the sheets read as part of the game.
/// </summary>
public static class SheetParts
{
    public const string ConfirmButton = "_SPRITES/UI/button_green";
    public const string CancelButton = "_SPRITES/UI/button_red";

    private const string PanelSprite = "_SPRITES/UI/panel";
    private const string RibbonSprite = "_SPRITES/UI/ribbon";
    private const string TitleFont = "Comfortaa-Bold";
    private const string BoldFont = "NotoSans-Bold";
    private const string BodyFont = "NotoSans-Regular";
    private const float RibbonHeight = 150f;
    private const float RibbonRise = 60f;

    /// <summary>The ribbon's folded tails and rim, kept free of the title.</summary>
    private static readonly Vector2 RibbonMargins = new(120f, 24f);

    public static readonly Color Ink = Color.FromHex("#4A2E1F");
    public static readonly Color Progress = new(0.30f, 0.66f, 0.28f);
    private static readonly Color Backdrop = new(0.05f, 0.04f, 0.08f, 0.92f);
    private static readonly Color OutlineColor = Color.FromHex("#2E1A45");

    /// <summary>A full-screen backdrop that swallows every touch behind the sheet.</summary>
    public static RectTransform Cover(RectTransform canvas, string name)
    {
        var cover = RectLayout.Fill(canvas, name);
        cover.Add<Image>().Color = Backdrop;
        return cover;
    }

    /// <summary>A centred popup panel of the given size (canvas units) with <paramref name="title"/> on a ribbon over its top edge, the ribbon's text named <paramref name="titleName"/>.</summary>
    public static RectTransform Window(RectTransform parent, string name, Vector2 size, string titleName, string title)
    {
        var window = RectLayout.Box(parent, name, new Vector2(0.5f, 0.5f), size);
        Picture(window, PanelSprite);
        var ribbon = RectLayout.Box(window, name + "Ribbon", new Vector2(0.5f, 1f), new Vector2(size.X * 0.86f, RibbonHeight), new Vector2(0f, RibbonRise));
        Picture(ribbon, RibbonSprite);
        var titleRect = RectLayout.Fill(ribbon, titleName);
        titleRect.SizeDelta = -2f * RibbonMargins;
        var caption = Outlined(Styled(titleRect.Add<Text>(), title, 60f, Color.White, TitleFont), 4f);
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 30f;
        caption.MaxSize = 60f;
        caption.RaycastTarget = false;
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 12f);
        return window;
    }

    /// <summary>A centred, plainly tinted box, for bars and tracks that have no sprite of their own.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 size, Color color)
    {
        var box = RectLayout.Box(parent, name, new Vector2(0.5f, 0.5f), size);
        box.Add<Image>().Color = color;
        return box;
    }

    /// <summary>A label across its parent's width at a height from the parent's centre.</summary>
    public static Text Label(RectTransform parent, string name, string content, float size, float y, float height, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0.08f, 0.5f);
        rect.AnchorMax = new Vector2(0.92f, 0.5f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, y);
        var text = Styled(rect.Add<Text>(), content, size, color, BodyFont);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A sliced candy button (<see cref="ConfirmButton"/> or <see cref="CancelButton"/>) with an outlined caption, placed from the parent's centre.</summary>
    public static Button Action(RectTransform parent, string name, string caption, Vector2 position, Vector2 size, string sprite, Action clicked)
    {
        var rect = RectLayout.Box(parent, name, new Vector2(0.5f, 0.5f), size, position);
        Picture(rect, sprite);
        var button = rect.Add<Button>();
        button.Clicked += clicked;
        var label = Outlined(Styled(RectLayout.Fill(rect, name + "Label", 14f).Add<Text>(), caption, size.Y * 0.36f, Color.White, BoldFont), 3f);
        label.RaycastTarget = false;
        label.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        return button;
    }

    private static Image Picture(RectTransform rect, string path)
    {
        var image = rect.Add<Image>();
        image.Sprite = EngineHost.Current is { } host && host.TryGetService<SpriteRegistry>(out var sprites) ? sprites.Get(path) : Sprite.Fallback(path);
        image.Type = ImageType.Sliced;
        return image;
    }

    private static Text Styled(Text text, string content, float size, Color color, string font)
    {
        if (EngineHost.Current is { } host && UISystem.For(host).Fonts is { } fonts)
        {
            text.Font = fonts.Find(font) ?? fonts.Default;
        }

        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        return text;
    }

    private static Text Outlined(Text text, float width)
    {
        var outline = text.RectTransform.Add<Outline>();
        outline.EffectColor = OutlineColor;
        outline.EffectDistance = width;
        return text;
    }
}
