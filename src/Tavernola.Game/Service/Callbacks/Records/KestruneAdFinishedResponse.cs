namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>The outcome of an advertisement that ran: its kind, why it ended, and its reward.</summary>
public sealed class KestruneAdFinishedResponse
{
    public string? type;
    public string? reason;
    public AdvertisementRewardData? reward;
    public string? network;

    /// <summary>The ad kind named by <see cref="type"/> (hides the runtime type query on purpose).</summary>
    public new EnumAdType GetType() => AdTexts.ReadAdType(type);

    public EnumAdReason GetReason() => AdTexts.ReadAdReason(reason);
}
