/*
 * Builds the canvas of the start-up error screen once and hands back the component that drives it.
 * Under one root it creates the backdrop, the shade, the error window and the smaller notice
 * window, then stores references to them in the StartupErrorScreen, whose Show, ShowChoice and
 * ShowNotice choose which parts are active. The buttons are wired to that component's methods, so
 * no logic about failures lives here. The root is switched off as the last step, and it stays off
 * until one of those methods turns it on.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Startup;

/// <summary>
/// The start-up error screen, hidden above everything until start-up cannot go on: the game's scenery under a
/// shade with the error window on it, or, for a notice, the shade alone over the loading screen with a smaller window.
/// </summary>
public static class StartupErrorScreenBuilder
{
    public const string CanvasName = "StartupErrorCanvas";
    /// <summary>
    /// Sorted 200 above the loading screen, because a notice is shown while that screen is still up
    /// behind it.
    /// </summary>
    public const int SortOrder = CanvasLayer.LoadingScreen + 200;

    private static readonly Color Shade = new(0f, 0f, 0f, Popup.OverlayOpacity);
    private static readonly Vector2 WindowSize = new(920f, 1180f);
    private static readonly Vector2 TextSize = new(780f, 200f);
    private static readonly Vector2 TextPosition = new(0f, -170f);
    private static readonly Vector2 DetailSize = new(780f, 300f);
    private static readonly Vector2 DetailPosition = new(0f, -420f);
    private static readonly Vector2 ButtonSize = new(520f, 150f);
    private static readonly Vector2 ButtonPosition = new(0f, 80f);
    /// <summary>
    /// Both buttons are 150 high and share the bottom anchor; 260 against 80 puts them 180 apart,
    /// which leaves a gap of 30.
    /// </summary>
    private static readonly Vector2 ActionPosition = new(0f, 260f);
    private static readonly Vector2 NoticeSize = new(960f, 760f);
    private static readonly Vector2 NoticeTextSize = new(800f, 380f);
    private static readonly Vector2 NoticeTextPosition = new(0f, -140f);
    private static readonly Vector2 NoticeButtonSize = new(360f, 150f);
    private static readonly Vector2 NoticeButtonPosition = new(0f, 70f);

    public static StartupErrorScreen Build()
    {
        var canvas = SceneKit.Canvas(CanvasName, SortOrder);
        var screen = SceneKit.Fill(canvas, "Screen");
        var backdrop = SceneKit.Picture(SceneKit.Fill(screen, "Backdrop"), SceneSprites.LoadingBackground);
        SceneKit.Tint(SceneKit.Fill(screen, "Shade"), Shade).RaycastTarget = true;
        var window = SceneKit.PopupWindow(screen, "Window", WindowSize, StartupErrorScreen.TitleKey);
        window.GameObject.SetActive(true);
        var top = new Vector2(0.5f, 1f);
        var text = SceneKit.Localized(SceneKit.Box(window, "Text", top, TextSize, TextPosition), StartupErrorScreen.TextKey, 44f, SceneKit.Ink);
        text.Wrap = true;
        var detail = SceneKit.Label(SceneKit.Box(window, "Detail", top, DetailSize, DetailPosition), "", 38f, SceneKit.Ink, SceneKit.BodyFont);
        detail.Wrap = true;
        detail.BestFit = true;
        detail.MinSize = 24f;
        detail.MaxSize = 38f;

        // The component sits on the canvas, not on the root it hides: Awake then keeps the whole
        // tree across scenes, while Show and Hide switch only the child.
        var errorScreen = canvas.Add<StartupErrorScreen>();
        errorScreen.screen = screen.GameObject;
        errorScreen.backdrop = backdrop.GameObject;
        errorScreen.window = window.GameObject;
        errorScreen.detailLabel = detail;
        // The body text is a LocalizedText under this window too, so the title has to be the first
        // one the search meets; otherwise Present would set the title's key on the wrong label.
        errorScreen.title = window.GameObject.GetComponentInChildren<LocalizedText>(true);
        errorScreen.text = text.GameObject.GetComponent<LocalizedText>();
        // The caption here is only the initial one: ShowChoice sets its own key, and Show hides
        // the button because it passes no action.
        var action = SceneKit.CandyButton(window, "ActionButton", SceneSprites.ButtonGreen, "NETWORK_RETRY", new Vector2(0.5f, 0f), ButtonSize, ActionPosition);
        action.Clicked += errorScreen.TakeAction;
        errorScreen.actionButton = action;
        errorScreen.actionCaption = action.GameObject.GetComponentInChildren<LocalizedText>(true);
        var close = SceneKit.CandyButton(window, "CloseGameButton", SceneSprites.ButtonRed, "CLOSE", new Vector2(0.5f, 0f), ButtonSize, ButtonPosition);
        close.Clicked += errorScreen.CloseGame;
        errorScreen.closeButton = close;
        BuildNotice(screen, errorScreen);
        screen.GameObject.SetActive(false);
        return errorScreen;
    }

    private static void BuildNotice(RectTransform screen, StartupErrorScreen errorScreen)
    {
        var notice = SceneKit.PopupWindow(screen, "Notice", NoticeSize, StartupErrorScreen.TitleKey);
        var text = SceneKit.Label(SceneKit.Box(notice, "Text", new Vector2(0.5f, 1f), NoticeTextSize, NoticeTextPosition), "", 44f, SceneKit.Ink, SceneKit.BodyFont);
        text.Wrap = true;
        text.BestFit = true;
        // A path kept in the text has no place to break, so the size never drops below what reads well.
        text.MinSize = 34f;
        text.MaxSize = 44f;
        var ok = SceneKit.CandyButton(notice, "OkButton", SceneSprites.ButtonGreen, "OK", new Vector2(0.5f, 0f), NoticeButtonSize, NoticeButtonPosition);
        // ShowNotice stores an empty action, so the shared TakeAction does no more than hide the
        // screen here.
        ok.Clicked += errorScreen.TakeAction;
        errorScreen.notice = notice.GameObject;
        errorScreen.noticeTitle = notice.GameObject.GetComponentInChildren<LocalizedText>(true);
        errorScreen.noticeLabel = text;
    }
}
