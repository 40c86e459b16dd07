using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>
/// What a wallet change tells the service's play history about itself: its kind and, for a drawn change, the seed
/// it was drawn from, the stage it was drawn on and whether the tutorial forced its grid. Sent as the last,
/// optional argument of the wallet methods; a change without one is not listed in the history.
/// </summary>
public sealed class HistoryTag
{
    public const string SpinCycle = "spinCycle";
    public const string LootDrop = "lootDrop";
    public const string WheelSpin = "wheelSpin";
    public const string Purchase = "purchase";

    public string kind = "";
    public int? seed;
    public int? stage;
    public bool tutorial;

    public static HistoryTag Of(string kind) => new() { kind = kind };

    public static HistoryTag Cycle(int seed, int stage, bool tutorial) => new() { kind = SpinCycle, seed = seed, stage = stage, tutorial = tutorial };

    /// <summary>The JSON object the service reads; a null tag gives null.</summary>
    public static string? ToText(HistoryTag? tag) => tag == null ? null : JsonHelper.getJSONFromObject(tag);
}
