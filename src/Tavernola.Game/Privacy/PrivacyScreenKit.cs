using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Privacy;

/// <summary>The parts the consent and age screens share: their canvas over the loading screen, panels, wrapping texts and buttons.</summary>
internal static class PrivacyScreenKit
{
    /// <summary>Above the loading screen and the network popup, below the start-up error screen.</summary>
    public const int SortOrder = CanvasLayer.LoadingScreen + 100;

    public static readonly Color Dim = new(0.1f, 0.06f, 0.16f, 0.72f);

    /// <summary>A canvas named <paramref name="name"/> that survives scene changes, with a dimmer that takes every click beside the windows.</summary>
    public static RectTransform Canvas(string name)
    {
        var canvas = SceneKit.Canvas(name, SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        SceneKit.Tint(SceneKit.Fill(canvas, "Dim"), Dim).RaycastTarget = true;
        return canvas;
    }

    /// <summary>A shown window with a title ribbon; <paramref name="titleKey"/> null leaves the title for the code to fill.</summary>
    public static (RectTransform Window, Text Title) Window(RectTransform parent, string name, Vector2 size, string? titleKey)
    {
        var window = SceneKit.PopupWindow(parent, name, size, titleKey ?? "");
        window.GameObject.SetActive(true);
        var localized = window.Find("Ribbon/Title")!;
        if (titleKey != null)
        {
            return (window, localized.GameObject.GetComponent<Text>()!);
        }

        // The title comes from the service's texts: a plain label replaces the localized one.
        var title = (RectTransform)localized;
        var plain = SceneKit.RibbonTitleArea((RectTransform)title.Parent!, 24f);
        plain.GameObject.Name = "ConfigTitle";
        plain.AnchoredPosition = title.AnchoredPosition;
        GameObject.Destroy(localized.GameObject);
        var text = SceneKit.Outlined(SceneKit.Label(plain, "", 60f, Color.White, SceneKit.TitleFont), 4f);
        text.BestFit = true;
        text.MinSize = 30f;
        text.MaxSize = 60f;
        return (window, text);
    }

    /// <summary>A wrapping text that shrinks to fit its box, from <paramref name="size"/> down to 60 % of it.</summary>
    public static Text Body(RectTransform parent, string name, Vector2 anchor, Vector2 boxSize, Vector2 position, float size, string font = SceneKit.BodyFont, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = SceneKit.Label(SceneKit.Box(parent, name, anchor, boxSize, position), "", size, SceneKit.PanelInk, font, alignment);
        Fit(text, size);
        return text;
    }

    /// <summary>A sliced candy button whose outlined caption the code fills (texts of the service configuration).</summary>
    public static Button TextButton(RectTransform parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position, Action clicked)
    {
        var rect = SceneKit.Box(parent, name, anchor, size, position);
        SceneKit.Picture(rect, sprite, ImageType.Sliced);
        var button = rect.Add<Button>();
        var caption = SceneKit.Outlined(SceneKit.Label(SceneKit.Fill(rect, "Caption", 18f), "", 44f, Color.White));
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        Fit(caption, 44f);
        button.Clicked += clicked;
        return button;
    }

    public static void Fit(Text text, float size)
    {
        text.Wrap = true;
        text.BestFit = true;
        text.MaxSize = size;
        text.MinSize = MathF.Round(size * 0.6f);
    }
}
