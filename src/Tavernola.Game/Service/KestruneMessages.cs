/*
 * Maps the name of a native message to a call on the service object and makes that call with the
 * raw payload text. Routes is built once, when the class is initialised, and is only read
 * afterwards; Names exposes its keys and Deliver looks names up in it. The payload passes through
 * here unread: each fire operation receives the text as it came, null included. The service is an
 * argument of each delivery, so this class keeps no instance and no state between messages.
 * Deliver reports the outcome as a bool, and its two catch clauses keep reading errors apart from
 * other failures.
 */
using System.Collections.Frozen;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service;

/// <summary>
/// Every message of the native half by name, and the fire operation it reaches. <see cref="Deliver"/> is the
/// message boundary: a payload that cannot be read costs one log line and raises nothing, and no exception
/// (neither a reading error nor a listener's) leaves it into the frame loop.
/// </summary>
public static class KestruneMessages
{
    /// <summary>
    /// Each key must match the sent name exactly, since the comparison is ordinal: "AdStart" is
    /// found, "adStart" is not. The lambdas are static and capture nothing, so the callback group
    /// is read from the service at delivery and not when the table is built. Most keys equal the
    /// operation's name without "fire", but "OnResponseReceived" goes to fireOnRewardEvent, and
    /// "PermissionResponse" is fired on the service itself instead of a callback group. The index
    /// form of the initialiser lets a repeated key silently replace the earlier entry, so check for
    /// an existing name before adding a route. Do not rely on the key order of the frozen table.
    /// </summary>
    private static readonly FrozenDictionary<string, Action<KestruneImplementationBase, string?>> Routes =
        new Dictionary<string, Action<KestruneImplementationBase, string?>>
        {
            ["InitializationCompleted"] = static (s, p) => s.InitializationCallbacks.fireInitializationCompleted(p),
            ["UserIdChangeRequest"] = static (s, p) => s.InitializationCallbacks.fireUserIdChangeRequest(p),
            ["UserIdChangeCompleted"] = static (s, p) => s.InitializationCallbacks.fireUserIdChangeCompleted(p),
            ["GameVersionStatus"] = static (s, p) => s.InitializationCallbacks.fireGameVersionStatus(p),
            ["ConfigUpdated"] = static (s, p) => s.ConfigCallbacks.fireConfigUpdated(p),
            ["ConfigError"] = static (s, p) => s.ConfigCallbacks.fireConfigError(p),
            ["FirebaseRemoteConfigUpdated"] = static (s, p) => s.ConfigCallbacks.fireFirebaseRemoteConfigUpdated(p),
            ["UserDataAvailable"] = static (s, p) => s.UserDataCallbacks.fireUserDataAvailable(p),
            ["PlayerDataUpdated"] = static (s, p) => s.UserDataCallbacks.firePlayerDataUpdated(p),
            ["PlayerDataNewUniqueItem"] = static (s, p) => s.UserDataCallbacks.firePlayerDataNewUniqueItem(p),
            ["PlayerDataEmptyGacha"] = static (s, p) => s.UserDataCallbacks.firePlayerDataEmptyGacha(p),
            ["UserDataError"] = static (s, p) => s.UserDataCallbacks.fireUserDataError(p),
            ["UserDataMergeConflict"] = static (s, p) => s.UserDataCallbacks.fireUserDataMergeConflict(p),
            ["UserDataMergeSuccessful"] = static (s, p) => s.UserDataCallbacks.fireUserDataMergeSuccessful(p),
            ["UserDataMergeFailed"] = static (s, p) => s.UserDataCallbacks.fireUserDataMergeFailed(p),
            ["UserDataHandleMerge"] = static (s, p) => s.UserDataCallbacks.fireUserDataHandleMerge(p),
            ["UserDataSyncError"] = static (s, p) => s.UserDataCallbacks.fireUserDataSyncError(p),
            ["UserDataLockError"] = static (s, p) => s.UserDataCallbacks.fireUserDataLockError(p),
            ["GameStateUpdated"] = static (s, p) => s.UserDataCallbacks.fireGameStateUpdated(p),
            ["OtherUsersGameStateLoaded"] = static (s, p) => s.UserDataCallbacks.fireOtherUsersGameStateLoaded(p),
            ["MissionDataUpdated"] = static (s, p) => s.UserDataCallbacks.fireMissionDataUpdated(p),
            ["KestruneGameDataAvailable"] = static (s, p) => s.GameDataCallbacks.fireKestruneGameDataAvailable(p),
            ["KestruneGameDataError"] = static (s, p) => s.GameDataCallbacks.fireKestruneGameDataError(p),
            ["PackagesAvailable"] = static (s, p) => s.PackagesCallbacks.firePackagesAvailable(p),
            ["PackagesNotAvailable"] = static (s, p) => s.PackagesCallbacks.firePackagesNotAvailable(p),
            ["PromotionsAvailable"] = static (s, p) => s.PromotionsCallbacks.firePromotionsAvailable(p),
            ["PromotionsNotAvailable"] = static (s, p) => s.PromotionsCallbacks.firePromotionsNotAvailable(p),
            ["PromotionAmountBought"] = static (s, p) => s.PromotionsCallbacks.firePromotionAmountBought(p),
            ["AdsInitialized"] = static (s, p) => s.AdvertisementCallbacks.fireAdsInitialized(p),
            ["AdAvailable"] = static (s, p) => s.AdvertisementCallbacks.fireAdAvailable(p),
            ["AdNotAvailable"] = static (s, p) => s.AdvertisementCallbacks.fireAdNotAvailable(p),
            ["AdStart"] = static (s, p) => s.AdvertisementCallbacks.fireAdStart(p),
            ["AdFinished"] = static (s, p) => s.AdvertisementCallbacks.fireAdFinished(p),
            ["OpenParentalGate"] = static (s, p) => s.AdvertisementCallbacks.fireOpenParentalGate(p),
            ["OnResponseReceived"] = static (s, p) => s.AdvertisementCallbacks.fireOnRewardEvent(p),
            ["ServerTimeRequestSuccess"] = static (s, p) => s.ServerTimeCallbacks.fireServerTimeRequestSuccess(p),
            ["ServerTimeRequestFailed"] = static (s, p) => s.ServerTimeCallbacks.fireServerTimeRequestFailed(p),
            ["AgeGateStatus"] = static (s, p) => s.AgeGateCallbacks.fireAgeGateStatus(p),
            ["PrivacyPolicyStatus"] = static (s, p) => s.PrivacyPolicyCallbacks.firePrivacyPolicyStatus(p),
            ["ImageLoadSuccess"] = static (s, p) => s.ImageLoadingCallbacks.fireImageLoadSuccess(p),
            ["ImageLoadFailed"] = static (s, p) => s.ImageLoadingCallbacks.fireImageLoadFailed(p),
            ["ImagePreloadingCompleted"] = static (s, p) => s.ImageLoadingCallbacks.fireImagePreloadingCompleted(p),
            ["LocalizationAvailable"] = static (s, p) => s.LocalizationCallbacks.fireLocalizationAvailable(p),
            ["LocalizationNotAvailable"] = static (s, p) => s.LocalizationCallbacks.fireLocalizationNotAvailable(p),
            ["LocalizationError"] = static (s, p) => s.LocalizationCallbacks.fireLocalizationError(p),
            ["LoginSuccessful"] = static (s, p) => s.SocialLoginCallbacks.fireLoginSuccessful(p),
            ["LoginFailed"] = static (s, p) => s.SocialLoginCallbacks.fireLoginFailed(p),
            ["LogoutFailed"] = static (s, p) => s.SocialLoginCallbacks.fireLogoutFailed(p),
            ["AuthenticationError"] = static (s, p) => s.SocialLoginCallbacks.fireAuthenticationError(p),
            ["RequestLogin"] = static (s, p) => s.SocialLoginCallbacks.fireRequestLogin(p),
            ["LogoutSuccessful"] = static (s, p) => s.SocialLoginCallbacks.fireLogoutSuccessful(p),
            ["DeepLinkReceived"] = static (s, p) => s.DeepLinkCallbacks.fireDeepLinkReceived(p),
            ["RewardTokenReceived"] = static (s, p) => s.DeepLinkCallbacks.fireRewardTokenReceived(p),
            ["RewardTokenClaimed"] = static (s, p) => s.DeepLinkCallbacks.fireRewardTokenClaimed(p),
            ["RewardTokenClaimFailed"] = static (s, p) => s.DeepLinkCallbacks.fireRewardTokenClaimFailed(p),
            ["DailyBonusAvailable"] = static (s, p) => s.DailyBonusCallbacks.fireDailyBonusAvailable(p),
            ["DailyBonusOpen"] = static (s, p) => s.DailyBonusCallbacks.fireDailyBonusOpen(p),
            ["DailyBonusNotAvailable"] = static (s, p) => s.DailyBonusCallbacks.fireDailyBonusNotAvailable(p),
            ["DailyBonusClosed"] = static (s, p) => s.DailyBonusCallbacks.fireDailyBonusClosed(p),
            ["DailyBonusReward"] = static (s, p) => s.DailyBonusCallbacks.fireDailyBonusReward(p),
            ["DailyBonusError"] = static (s, p) => s.DailyBonusCallbacks.fireDailyBonusError(p),
            ["MissionConfigurationAvailable"] = static (s, p) => s.MissionsCallbacks.fireMissionConfigurationAvailable(p),
            ["MissionConfigurationNotAvailable"] = static (s, p) => s.MissionsCallbacks.fireMissionConfigurationNotAvailable(p),
            ["MissionConfigurationError"] = static (s, p) => s.MissionsCallbacks.fireMissionConfigurationError(p),
            ["AssetBundlesAvailable"] = static (s, p) => s.AssetBundlesCallbacks.fireAssetBundlesAvailable(p),
            ["AssetBundlesNotAvailable"] = static (s, p) => s.AssetBundlesCallbacks.fireAssetBundlesNotAvailable(p),
            ["SplashScreenOpen"] = static (s, p) => s.SplashScreenCallbacks.fireSplashScreenOpen(p),
            ["SplashScreenNotAvailable"] = static (s, p) => s.SplashScreenCallbacks.fireSplashScreenNotAvailable(p),
            ["SplashScreenClosed"] = static (s, p) => s.SplashScreenCallbacks.fireSplashScreenClosed(p),
            ["SplashScreenOpenShop"] = static (s, p) => s.SplashScreenCallbacks.fireSplashScreenOpenShop(p),
            ["SplashScreenAvailable"] = static (s, p) => s.SplashScreenCallbacks.fireSplashScreenAvailable(p),
            ["SplashScreenData"] = static (s, p) => s.SplashScreenCallbacks.fireSplashScreenData(p),
            ["SplashScreenError"] = static (s, p) => s.SplashScreenCallbacks.fireSplashScreenError(p),
            ["TieredEventsAvailable"] = static (s, p) => s.TieredEventsCallbacks.fireTieredEventsAvailable(p),
            ["TieredEventsNotAvailable"] = static (s, p) => s.TieredEventsCallbacks.fireTieredEventsNotAvailable(p),
            ["TieredEventProgressOpen"] = static (s, p) => s.TieredEventsCallbacks.fireTieredEventProgressOpen(p),
            ["TieredEventProgressClosed"] = static (s, p) => s.TieredEventsCallbacks.fireTieredEventProgressClosed(p),
            ["TieredEventUpdated"] = static (s, p) => s.TieredEventsCallbacks.fireTieredEventUpdated(p),
            ["TieredEventsError"] = static (s, p) => s.TieredEventsCallbacks.fireTieredEventsError(p),
            ["HistoryAvailable"] = static (s, p) => s.HistoryCallbacks.fireHistoryAvailable(p),
            ["HistoryNotAvailable"] = static (s, p) => s.HistoryCallbacks.fireHistoryNotAvailable(p),
            ["PermissionResponse"] = static (s, p) => s.firePermissionResponse(p),
        }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The names of every message the native half may send.</summary>
    public static IEnumerable<string> Names => Routes.Keys;

    /// <summary>
    /// Hands <paramref name="payload"/> to the fire operation of <paramref name="messageName"/>. Returns false,
    /// after one log line, when the message is unknown or could not be handled.
    /// </summary>
    public static bool Deliver(KestruneImplementationBase service, string messageName, string? payload)
    {
        // The lookup comes before the try block, so a name without a route ends here with neither
        // the service nor the payload touched. For example, "PlayerDataUpdated" yields the lambda
        // that calls firePlayerDataUpdated on UserDataCallbacks, while "playerDataUpdated" differs
        // in its first letter and is handled as unknown.
        if (!Routes.TryGetValue(messageName, out var fire))
        {
            // An unknown name is a warning and not an error, because nothing was started and
            // nothing has to be undone. The line carries the name but not the payload. A message
            // newly sent by the native half shows up here until it gets an entry in Routes.
            Log.Warn($"KestruneSDK: unknown message \"{messageName}\"");
            return false;
        }

        // Everything the route does runs inside this block: reading the callback group from the
        // service, reading the payload and running the listeners called along the way. The
        // KestruneJsonException clause has to stand before the general one, which would otherwise
        // take reading errors too and log them a second time. Both clauses return false, so the
        // caller cannot tell an unreadable payload from a failing listener by the result, only by
        // the log.
        try
        {
            // The call is synchronous, so true means that the fire operation returned without
            // throwing; it does not say that anyone was listening. Work that a listener puts off
            // until later, such as the rest of an async method after an await, is outside this
            // guard. An exception stops the operation where it stands and nothing is rolled back
            // here, so after false some effects of the message may already have taken place.
            fire(service, payload);
            return true;
        }
        catch (KestruneJsonException)
        {
            // The reader has logged its line already.
            return false;
        }
        catch (Exception exception)
        {
            // Reached by any exception other than a reading error, for instance one thrown by a
            // listener. The message is not queued or tried again: with "AdFinished", a throwing
            // listener costs one error line and a false result, and the next message is delivered
            // as usual. The exception's type and text are logged without its stack trace, so the
            // message name is the main clue to where it came from.
            Log.Error($"KestruneSDK: message \"{messageName}\" dropped: {exception.GetType().Name}: {exception.Message}");
            return false;
        }
    }
}
