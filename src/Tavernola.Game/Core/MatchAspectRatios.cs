using Tavernola.Engine.Core;

namespace Tavernola.Game.Core;

/// <summary>Scene setting of the UI scale on wide screens.</summary>
public sealed class MatchAspectRatios : Behaviour
{
    /// <summary>The canvas scaler's width-or-height match on a tablet-like screen.</summary>
    public float tabletSize = 1f;
}
