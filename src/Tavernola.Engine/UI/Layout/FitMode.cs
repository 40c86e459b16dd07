namespace Tavernola.Engine.UI.Layout;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its rectangle along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,

    /// <summary>The smallest size the content asks for.</summary>
    MinSize,

    /// <summary>The size the content would like.</summary>
    PreferredSize,
}
