using Tavernola.Engine.UI;

namespace Tavernola.Game.UI;

/// <summary>The persistent canvas of popups without a dimmer of their own, with the shared dimmer.</summary>
public static class PopupCanvasBuilder
{
    public const string Name = "PopupCanvas";

    public static PopupCanvas Build()
    {
        var canvas = SceneKit.Canvas(Name, CanvasLayer.Popups);
        var popupCanvas = canvas.Add<PopupCanvas>();
        popupCanvas.overlay = SceneKit.Dimmer(canvas);
        return popupCanvas;
    }
}
