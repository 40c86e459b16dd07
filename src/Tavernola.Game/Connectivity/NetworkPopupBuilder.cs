/*
 * Assembles the popup for a lost connection: a canvas that outlives scene changes, a dimmer, a
 * window with icon and two texts, and the Retry and Settings buttons. The NetworkPopup component
 * sits on the canvas and receives the dimmer and window before the buttons are wired to its
 * methods.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Connectivity;

/// <summary>The "NetworkLost" popup on its own canvas above the loading screen (a lost connection can happen during start-up), with its own dimmer.</summary>
public static class NetworkPopupBuilder
{
    public const string CanvasName = "NetworkPopupCanvas";
    public const int SortOrder = CanvasLayer.LoadingScreen + 50;

    private static readonly Vector2 WindowSize = new(900f, 980f);
    private static readonly Vector2 IconSize = new(220f, 220f);
    private static readonly Vector2 IconPosition = new(0f, -150f);
    /// <summary>
    /// Height matches the 170 step between the two text positions, so the lower text begins where
    /// the upper one ends.
    /// </summary>
    private static readonly Vector2 TextSize = new(760f, 170f);
    private static readonly Vector2 TopTextPosition = new(0f, -360f);
    private static readonly Vector2 BottomTextPosition = new(0f, -530f);
    private static readonly Vector2 ButtonSize = new(360f, 150f);
    /// <summary>
    /// With buttons 360 wide, centres at 200 and -200 leave 40 between them.
    /// </summary>
    private static readonly Vector2 RetryPosition = new(200f, 70f);
    private static readonly Vector2 SettingsPosition = new(-200f, 70f);

    /// <summary>
    /// Does not register the popup: a failed check opens it only when NetworkConnectionCheck.popup
    /// refers to it, and otherwise just logs the error.
    /// </summary>
    public static NetworkPopup Build()
    {
        var canvas = SceneKit.Canvas(CanvasName, SortOrder);
        // NetworkConnectionCheck also stays across scenes, so the popup it refers to must not be
        // destroyed with the scene it was built in.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var overlay = SceneKit.Dimmer(canvas);
        var window = SceneKit.PopupWindow(canvas, "Window", WindowSize, "NETWORK_TITLE");
        var top = new Vector2(0.5f, 1f);
        var icon = SceneKit.Picture(SceneKit.Box(window, "Icon", top, IconSize, IconPosition), SceneSprites.OfflineIcon);
        icon.PreserveAspect = true;
        BodyText(window, "TopText", "NETWORK_TEXT_TOP", TopTextPosition);
        BodyText(window, "BottomText", "NETWORK_TEXT_BOTTOM", BottomTextPosition);

        var popup = canvas.Add<NetworkPopup>();
        popup.overlay = overlay;
        popup.window = window;
        var bottom = new Vector2(0.5f, 0f);
        SceneKit.CandyButton(window, "RetryButton", SceneSprites.ButtonGreen, "NETWORK_RETRY", bottom, ButtonSize, RetryPosition).Clicked += popup.OnRetry;
        SceneKit.CandyButton(window, "SettingsButton", SceneSprites.ButtonBlue, "NETWORK_SETTINGS", bottom, ButtonSize, SettingsPosition).Clicked += popup.OnSettings;
        return popup;
    }

    private static void BodyText(RectTransform window, string name, string key, Vector2 position)
    {
        // The text is looked up by key, so its length can vary by language; it wraps and shrinks
        // from 44 to 28 to fit the fixed box.
        var text = SceneKit.Localized(SceneKit.Box(window, name, new Vector2(0.5f, 1f), TextSize, position), key, 44f, SceneKit.Ink, font: SceneKit.BodyFont);
        text.Wrap = true;
        text.BestFit = true;
        text.MinSize = 28f;
        text.MaxSize = 44f;
    }
}
