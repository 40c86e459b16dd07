namespace Tavernola.Engine.UI;

/// <summary>The shape a filled <see cref="Image"/> grows in.</summary>
public enum FillMethod
{
    Horizontal,

    /// <summary>A pie around the centre.</summary>
    Radial360,
}
