using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Input;

/// <summary>
/// The one pointer's state as handlers see it. Positions are in canvas units (y up, see the UI README);
/// <see cref="ScreenPosition"/> is in screen pixels (y down). The same instance is reused for every event.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Wheel notches this frame (positive: pushed away).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Whether the pointer is down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether a drag started since the press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether a release now would count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The object under the pointer (the topmost raycast target), if any.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object whose handler took the press.</summary>
    public GameObject? Pressed { get; internal set; }

    /// <summary>The object receiving drags since the press.</summary>
    public GameObject? DragTarget { get; internal set; }

    /// <summary>Unscaled time of the press.</summary>
    public double PressTime { get; internal set; }
}
