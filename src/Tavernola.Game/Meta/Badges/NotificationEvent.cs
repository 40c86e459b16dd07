namespace Tavernola.Game.Meta.Badges;

/// <summary>
/// One thing waiting for the player, by the key badges count it under and the place it belongs to. Events are
/// compared by identity, so two completed missions are two entries with the same key.
/// </summary>
public sealed class NotificationEvent(string key, string location)
{
    public readonly string key = key;
    public readonly string location = location;

    public override string ToString() => $"{key} @ {location}";
}
