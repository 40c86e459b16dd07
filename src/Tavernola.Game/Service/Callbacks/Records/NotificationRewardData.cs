/*
 * Names a currency and an amount; its id is an int, unlike AdvertisementRewardData's text id.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public sealed class NotificationRewardData
{
    public string? currencyName;
    public int currencyId;
    public int reward;
}
