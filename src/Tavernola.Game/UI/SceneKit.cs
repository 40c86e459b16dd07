using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Core;

namespace Tavernola.Game.UI;

/// <summary>The small builders every scene composes its objects from: canvases, boxes, pictures, localized labels and candy buttons.</summary>
public static class SceneKit
{
    public const string TitleFont = "Comfortaa-Bold";
    public const string BoldFont = "NotoSans-Bold";
    public const string BodyFont = "NotoSans-Regular";
    public const float CanvasMatch = 0.5f;
    public const float TabletMatch = 1f;

    public static readonly Color Outline = Color.FromHex("#2E1A45");
    public static readonly Color Ink = Color.FromHex("#4A2E1F");

    /// <summary>The text colour on a popup's cream panel.</summary>
    public static readonly Color PanelInk = Color.FromHex("#5A3A22");

    /// <summary>The thin line between the rows of a table drawn on an inner panel (odds, chances, history, partners).</summary>
    public static readonly Color RowRule = Color.FromHex("#D9B98C");

    /// <summary>How far a ribbon's title keeps from its ends, clear of the folded tails.</summary>
    public const float RibbonTailInset = 110f;

    /// <summary>The close button's size and its offset from a window's top-right corner.</summary>
    public static readonly Vector2 CloseSize = new(110f, 110f);
    public static readonly Vector2 ClosePosition = new(20f, 30f);

    /// <summary>A root canvas at <paramref name="sortOrder"/> with the portrait scaler and the wide-screen rule.</summary>
    public static RectTransform Canvas(string name, int sortOrder)
    {
        var rect = RectTransform.Create(name);
        rect.Add<Canvas>().SortOrder = sortOrder;
        var scaler = rect.Add<CanvasScaler>();
        scaler.MatchWidthOrHeight = CanvasMatch;
        var match = rect.Add<MatchAspectRatios>();
        match.tabletSize = TabletMatch;
        var checker = rect.Add<AspectRatioChecker>();
        checker.matchAspectRatios = match;
        checker.canvasScaler = scaler;
        return rect;
    }

    /// <summary>A child of a fixed size whose anchors and pivot sit on <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        RectLayout.Box(parent, name, anchor, size, position);

    /// <summary>A child covering its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(RectTransform parent, string name, float inset = 0f) => RectLayout.Fill(parent, name, inset);

    public static Image Picture(RectTransform rect, string sprite, ImageType type = ImageType.Simple)
    {
        var image = rect.Add<Image>();
        image.Sprite = GameServices.Sprite(sprite);
        image.Type = type;
        return image;
    }

    public static Image Tint(RectTransform rect, Color color)
    {
        var image = rect.Add<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A label with fixed content (numbers, the version, failure details).</summary>
    public static Text Label(RectTransform rect, string content, float size, Color color, string font = BoldFont, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.Add<Text>();
        if (GameServices.Fonts is { } fonts)
        {
            text.Font = fonts.Find(font) ?? fonts.Default;
        }

        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// A label showing the text of <paramref name="key"/> in the current language, at <paramref name="size"/> or
    /// smaller down to <see cref="Text.ReadableSize"/> where the language needs it to fit.
    /// </summary>
    public static Text Localized(RectTransform rect, string key, float size, Color color, bool upperCase = false, string font = BoldFont)
    {
        var text = Label(rect, "", size, color, font);
        text.ShrinkToFit = true;
        text.MinSize = MathF.Min(size, Text.ReadableSize);
        var localized = rect.Add<LocalizedText>();
        localized.key = key;
        localized.upperCase = upperCase;
        return text;
    }

    public static Text Outlined(Text text, float width = 3f)
    {
        var outline = text.RectTransform.Add<Outline>();
        outline.EffectColor = Outline;
        outline.EffectDistance = width;
        return text;
    }

    /// <summary>A sliced candy button with a localized, outlined caption.</summary>
    public static Button CandyButton(RectTransform parent, string name, string sprite, string captionKey, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = Box(parent, name, anchor, size, position);
        Picture(rect, sprite, ImageType.Sliced);
        var button = rect.Add<Button>();
        var caption = Outlined(Localized(Fill(rect, "Caption", 14f), captionKey, 46f, Color.White, upperCase: true));
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 24f;
        caption.MaxSize = 46f;
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        return button;
    }

    /// <summary>A popup window: a sliced panel with a title ribbon, hidden until the popup opens it.</summary>
    public static RectTransform PopupWindow(RectTransform parent, string name, Vector2 size, string titleKey)
    {
        var window = Box(parent, name, new Vector2(0.5f, 0.5f), size);
        Picture(window, SceneSprites.Panel, ImageType.Sliced);
        var ribbon = Box(window, "Ribbon", new Vector2(0.5f, 1f), new Vector2(size.X * 0.86f, 150f), new Vector2(0f, 60f));
        Picture(ribbon, SceneSprites.Ribbon, ImageType.Sliced);
        var title = Outlined(Localized(RibbonTitleArea(ribbon, 24f), titleKey, 60f, Color.White, upperCase: true, font: TitleFont), 4f);
        title.Wrap = false;
        title.BestFit = true;
        title.MinSize = 26f;
        title.MaxSize = 60f;
        title.RectTransform.AnchoredPosition = new Vector2(0f, 12f);
        window.GameObject.SetActive(false);
        return window;
    }

    /// <summary>A full-screen black dimmer, transparent and hidden until a popup fades it in.</summary>
    public static Image Dimmer(RectTransform canvas)
    {
        var dimmer = Tint(Fill(canvas, "Overlay"), new Color(0f, 0f, 0f, 0f));
        dimmer.RaycastTarget = true;
        dimmer.GameObject.SetActive(false);
        return dimmer;
    }

    /// <summary>
    /// The round close button on a window's top-right corner, running <paramref name="close"/> when pressed; the
    /// popup's own close action when <paramref name="close"/> is null.
    /// </summary>
    public static Button CloseButton(RectTransform window, Action? close, string name = "CloseButton", Vector2? size = null, Vector2? position = null)
    {
        var rect = Box(window, name, Vector2.One, size ?? CloseSize, position ?? ClosePosition);
        Picture(rect, SceneSprites.Close);
        var button = rect.Add<Button>();
        rect.Add<CancelButton>();
        if (close != null)
        {
            button.Clicked += close;
        }

        return button;
    }

    /// <summary>Makes a popup's dimmer a button: a tap beside the window runs <paramref name="close"/>.</summary>
    public static Button ClosesOnTap(Image dimmer, Action close)
    {
        var button = dimmer.RectTransform.Add<Button>();
        button.Clicked += close;
        return button;
    }

    /// <summary>
    /// A popup filling <paramref name="parent"/>: a dimmer, a window with a title ribbon, and the popup component
    /// that fades them; returns the popup and its window for the builder to fill.
    /// </summary>
    public static (T Popup, RectTransform Window) PopupFrame<T>(RectTransform parent, string rootName, string popupName, Vector2 size, string titleKey)
        where T : Popup, new()
    {
        var root = Fill(parent, rootName);
        var overlay = Dimmer(root);
        var window = PopupWindow(root, "Window", size, titleKey);
        var popup = root.Add<T>();
        popup.popupName = popupName;
        popup.overlay = overlay;
        popup.window = window;
        return (popup, window);
    }

    /// <summary>The area of a ribbon a title may use: inside its tails, <paramref name="verticalInset"/> from its edges.</summary>
    public static RectTransform RibbonTitleArea(RectTransform ribbon, float verticalInset)
    {
        var area = Fill(ribbon, "Title", verticalInset);
        area.OffsetMin = new Vector2(RibbonTailInset, area.OffsetMin.Y);
        area.OffsetMax = new Vector2(-RibbonTailInset, area.OffsetMax.Y);
        return area;
    }

    /// <summary>
    /// Makes <paramref name="view"/> a vertically scrolling, clipped list: a content column anchored to its top that
    /// grows with its rows (laid out full width at their own heights, <paramref name="padding"/> around them).
    /// </summary>
    public static (RectTransform Content, ScrollRect Scroll) VerticalList(RectTransform view, Padding padding)
    {
        view.Add<RectMask>();
        var content = RectTransform.Create("Content", view);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.Add<VerticalLayoutGroup>();
        layout.Padding = padding;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        content.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        return (content, scroll);
    }
}
