/*
 * Fixes the text of the names under which messages go from the service to the game, so that
 * senders such as ConsentService and LocalNativeActivity share one constant when they call
 * MessageOutbox.Post. Payloads are not declared here but chosen at the Post call:
 * PrivacyPolicyStatus carries the plain text "true" or "false", AgeGateStatus a JSON object. The
 * game knows the names as text, so a changed value must change there too.
 */
namespace Tavernola.LocalService.Bridge;

/// <summary>Names of the messages the service sends to the game's receiver object.</summary>
public static class SdkMessages
{
    public const string Receiver = "KestruneSDK";

    public const string InitializationCompleted = "InitializationCompleted";
    public const string ConfigUpdated = "ConfigUpdated";
    public const string UserDataAvailable = "UserDataAvailable";
    /// <summary>
    /// The value has a prefix that the constant's name lacks, so nameof cannot stand in for it.
    /// </summary>
    public const string GameDataAvailable = "KestruneGameDataAvailable";
    public const string PackagesAvailable = "PackagesAvailable";
    public const string AdsInitialized = "AdsInitialized";
    public const string PromotionsAvailable = "PromotionsAvailable";
    public const string PromotionAmountBought = "PromotionAmountBought";
    public const string PlayerDataUpdated = "PlayerDataUpdated";
    public const string PlayerDataEmptyGacha = "PlayerDataEmptyGacha";
    public const string UserDataError = "UserDataError";
    public const string AdAvailable = "AdAvailable";
    public const string AdNotAvailable = "AdNotAvailable";
    public const string AdStart = "AdStart";
    public const string AdFinished = "AdFinished";
    public const string ServerTimeRequestSuccess = "ServerTimeRequestSuccess";
    public const string ServerTimeRequestFailed = "ServerTimeRequestFailed";
    public const string AgeGateStatus = "AgeGateStatus";
    public const string PrivacyPolicyStatus = "PrivacyPolicyStatus";
    public const string ImageLoadSuccess = "ImageLoadSuccess";
    public const string ImageLoadFailed = "ImageLoadFailed";
    public const string HistoryAvailable = "HistoryAvailable";
    public const string HistoryNotAvailable = "HistoryNotAvailable";
}
