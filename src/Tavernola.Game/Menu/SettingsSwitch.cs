using System.Numerics;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Menu;

/// <summary>
/// The on/off switch of a settings row, at the row's right end, with its "on" and "off" captions to its left (one
/// shows at a time); the settings and the accessibility page share it.
/// </summary>
internal static class SettingsSwitch
{
    private static readonly Vector2 Size = new(180f, 100f);

    /// <param name="captionWidth">how wide each state caption may be.</param>
    /// <param name="styleCaption">a page's own touch on the state captions, when it has one.</param>
    public static Image Build(RectTransform row, string name, string sprite, Action toggle, float captionWidth, Action<Text>? styleCaption, out Text? onLabel, out Text? offLabel)
    {
        var rect = SceneKit.Box(row, name, new Vector2(1f, 0.5f), Size, new Vector2(-14f, 0f));
        var image = SceneKit.Picture(rect, sprite);
        image.PreserveAspect = true;
        rect.Add<Button>().Clicked += toggle;
        onLabel = StateCaption(row, "On", "SETTINGS_ON", captionWidth, styleCaption);
        offLabel = StateCaption(row, "Off", "SETTINGS_OFF", captionWidth, styleCaption);
        return image;
    }

    private static Text StateCaption(RectTransform row, string name, string key, float width, Action<Text>? style)
    {
        var rect = SceneKit.Box(row, name, new Vector2(1f, 0.5f), new Vector2(width, 90f), new Vector2(-210f, 0f));
        var text = SceneKit.Localized(rect, key, 40f, SceneKit.PanelInk, upperCase: true);
        text.Alignment = TextAnchor.MiddleRight;
        style?.Invoke(text);
        return text;
    }
}
