using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Progression;

/// <summary>A marker on the map path, one per upgrade step: the next step to buy or a bought one.</summary>
public sealed class Waypoint : Behaviour
{
    public Image? icon;

    /// <summary>The look of the next step to buy.</summary>
    public Sprite? currentSprite;

    /// <summary>The look of a bought step.</summary>
    public Sprite? completeSprite;

    public void StartWaypoint() => Show(currentSprite);

    public void CompleteWaypoint() => Show(completeSprite);

    private void Show(Sprite? sprite)
    {
        if (icon != null && sprite != null)
        {
            icon.Sprite = sprite;
        }
    }
}
