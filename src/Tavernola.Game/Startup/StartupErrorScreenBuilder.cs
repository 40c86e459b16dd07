using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Startup;

/// <summary>The start-up error screen, hidden above everything until start-up cannot go on.</summary>
public static class StartupErrorScreenBuilder
{
    public const string CanvasName = "StartupErrorCanvas";
    public const int SortOrder = CanvasLayer.LoadingScreen + 200;

    private static readonly Color Backdrop = Color.FromHex("#3B2458");
    private static readonly Vector2 WindowSize = new(920f, 1180f);
    private static readonly Vector2 TextSize = new(780f, 200f);
    private static readonly Vector2 TextPosition = new(0f, -170f);
    private static readonly Vector2 DetailSize = new(780f, 300f);
    private static readonly Vector2 DetailPosition = new(0f, -420f);
    private static readonly Vector2 ButtonSize = new(420f, 150f);
    private static readonly Vector2 ButtonPosition = new(0f, 80f);
    private static readonly Vector2 ActionPosition = new(0f, 260f);

    public static StartupErrorScreen Build()
    {
        var canvas = SceneKit.Canvas(CanvasName, SortOrder);
        var screen = SceneKit.Fill(canvas, "Screen");
        SceneKit.Tint(screen, Backdrop);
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

        var errorScreen = canvas.Add<StartupErrorScreen>();
        errorScreen.screen = screen.GameObject;
        errorScreen.detailLabel = detail;
        errorScreen.title = window.GameObject.GetComponentInChildren<LocalizedText>(true);
        errorScreen.text = text.GameObject.GetComponent<LocalizedText>();
        var action = SceneKit.CandyButton(window, "ActionButton", SceneSprites.ButtonGreen, "NETWORK_RETRY", new Vector2(0.5f, 0f), ButtonSize, ActionPosition);
        action.Clicked += errorScreen.TakeAction;
        errorScreen.actionButton = action;
        errorScreen.actionCaption = action.GameObject.GetComponentInChildren<LocalizedText>(true);
        var close = SceneKit.CandyButton(window, "CloseGameButton", SceneSprites.ButtonRed, "CLOSE", new Vector2(0.5f, 0f), ButtonSize, ButtonPosition);
        close.Clicked += errorScreen.CloseGame;
        errorScreen.closeButton = close;
        screen.GameObject.SetActive(false);
        return errorScreen;
    }
}
