using Tavernola.Engine.Core;

namespace Tavernola.Engine.UI;

/// <summary>Marks the button on its object as the one that closes its window: Escape presses it while it is the topmost one the pointer could press (see <see cref="KeyboardFocus"/>).</summary>
public sealed class CancelButton : Behaviour
{
}
