namespace Tavernola.Engine.UI;

/// <summary>How a selectable shows that it is pressed or disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Multiplies the target graphic by the pressed or disabled colour.</summary>
    ColorTint,

    /// <summary>Shows the pressed or disabled sprite on the target image.</summary>
    SpriteSwap,
}
