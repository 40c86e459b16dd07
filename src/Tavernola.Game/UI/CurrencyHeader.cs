namespace Tavernola.Game.UI;

/// <summary>
/// The header of the running scene. The header component registers itself when it wakes and leaves when it is
/// destroyed, so trails made anywhere find it without knowing its scene.
/// </summary>
public static class CurrencyHeader
{
    public static ICurrencyHeader? Current { get; private set; }

    public static void Register(ICurrencyHeader header) => Current = header;

    /// <summary>Forgets <paramref name="header"/> when it is the registered one.</summary>
    public static void Unregister(ICurrencyHeader header)
    {
        if (ReferenceEquals(Current, header))
        {
            Current = null;
        }
    }
}
