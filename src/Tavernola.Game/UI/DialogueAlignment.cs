namespace Tavernola.Game.UI;

/// <summary>Where the speech bubble sits against the host character.</summary>
public enum DialogueAlignment
{
    Top = 0,
    Center = 1,
    Bottom = 2,
}
