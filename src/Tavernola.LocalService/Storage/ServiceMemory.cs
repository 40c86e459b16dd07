using System.Globalization;

namespace Tavernola.LocalService.Storage;

/// <summary>
/// The values the game reads back at once ("getPrivateGameState", "getPrivValue", the ids), kept in memory so
/// the caller never waits on the store. Writes update memory on the calling thread first and reach the store
/// on the worker, in call order.
/// </summary>
public sealed class ServiceMemory
{
    private volatile string? privateGameState;
    private volatile int privValue = -1;
    private volatile bool privacyAccepted;
    private volatile string? ageRange;

    public required string UserId { get; init; }

    public required string DeviceId { get; init; }

    public string? PrivateGameState
    {
        get => privateGameState;
        set => privateGameState = value;
    }

    /// <summary>The consent bits, or -1 while none was stored.</summary>
    public int PrivValue
    {
        get => privValue;
        set => privValue = value;
    }

    public bool PrivacyAccepted
    {
        get => privacyAccepted;
        set => privacyAccepted = value;
    }

    public string? AgeRange
    {
        get => ageRange;
        set => ageRange = value;
    }

    /// <summary>Loads the stored values, generating the user and device ids the first time and storing them.</summary>
    public static ServiceMemory Load(MetaStore meta)
    {
        var values = meta.ReadAll();
        var memory = new ServiceMemory
        {
            UserId = values.GetValueOrDefault(MetaStore.UserId) ?? Generate(meta, MetaStore.UserId),
            DeviceId = values.GetValueOrDefault(MetaStore.DeviceId) ?? Generate(meta, MetaStore.DeviceId),
            PrivateGameState = values.GetValueOrDefault(MetaStore.PrivateGameState),
            PrivacyAccepted = values.GetValueOrDefault(MetaStore.PrivacyAccepted) == "1",
            AgeRange = values.GetValueOrDefault(MetaStore.AgeRange),
        };
        if (int.TryParse(values.GetValueOrDefault(MetaStore.PrivValue), NumberStyles.Integer, CultureInfo.InvariantCulture, out var priv))
        {
            memory.PrivValue = priv;
        }

        return memory;
    }

    private static string Generate(MetaStore meta, string key)
    {
        var id = Guid.NewGuid().ToString("D");
        meta.Set(key, id);
        return id;
    }
}
