/*
 * Lists the advertisement kinds; AdTexts.ReadAdType falls back to Unknown for unrecognised text.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public enum EnumAdType
{
    RewardVideo = 0,
    Interstitial = 1,
    MoreApps = 2,
    Banner = 3,
    Unknown = 4,
}
