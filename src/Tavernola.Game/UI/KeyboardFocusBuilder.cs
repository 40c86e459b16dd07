using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.UI;

/// <summary>The keyboard's focus and its ring, on a canvas above every screen (the consent sheets too); it lives for the whole run.</summary>
public static class KeyboardFocusBuilder
{
    public const string ObjectName = "KeyboardFocus";
    public const string RingName = "FocusRing";
    public const int SortOrder = CanvasLayer.LoadingScreen + 200;
    public const float RingThickness = 14f;

    public static KeyboardFocus Build()
    {
        var canvas = SceneKit.Canvas(ObjectName, SortOrder);
        var focus = canvas.Add<KeyboardFocus>();
        focus.Ring = FocusFrame.Build(canvas, RingName, RingThickness, FocusFrame.RingColor);
        return focus;
    }
}
