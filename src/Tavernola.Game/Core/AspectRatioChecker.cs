using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Core;

/// <summary>
/// Fits the UI to wide, tablet-like screens: on creation, a screen wider than 0.7 of its height makes the
/// canvas scaler match by <see cref="MatchAspectRatios.tabletSize"/>; otherwise the scaler keeps its own setting.
/// </summary>
public sealed class AspectRatioChecker : Behaviour
{
    public const float TabletAspect = 0.7f;

    public MatchAspectRatios? matchAspectRatios;
    public CanvasScaler? canvasScaler;

    /// <summary>Applies the rule for a screen of <paramref name="aspect"/> (width divided by height).</summary>
    public void Apply(float aspect)
    {
        if (aspect > TabletAspect && matchAspectRatios != null && canvasScaler != null)
        {
            canvasScaler.MatchWidthOrHeight = matchAspectRatios.tabletSize;
        }
    }

    protected override void Awake()
    {
        if (GameServices.Platform?.ScreenSize is { X: > 0f, Y: > 0f } screen)
        {
            Apply(screen.X / screen.Y);
        }
    }
}
