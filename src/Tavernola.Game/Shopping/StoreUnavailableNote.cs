using Tavernola.Engine.Core;

namespace Tavernola.Game.Shopping;

/// <summary>
/// The note over the shop's list that says why a price cannot be bought: the store cannot be reached, and prices
/// appear once the connection is back. Part of the shop's window, so it never counts as a popup of its own; OK or
/// a tap beside it hides it.
/// </summary>
public sealed class StoreUnavailableNote : Behaviour
{
    public const string TitleKey = "STORE_UNAVAILABLE";
    public const string TextKey = "STORE_UNAVAILABLE_TEXT";

    /// <summary>The dimmed layer with the note's panel, hidden until <see cref="Show"/>.</summary>
    public GameObject? note;

    public bool IsShown => note is { ActiveSelf: true };

    public void Show() => note?.SetActive(true);

    public void Hide() => note?.SetActive(false);
}
