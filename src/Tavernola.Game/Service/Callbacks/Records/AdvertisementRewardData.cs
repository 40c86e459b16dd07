namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>What a finished rewarded video pays.</summary>
public sealed class AdvertisementRewardData
{
    public string? currencyName;
    public string? currencyId;
    public int reward;
}
