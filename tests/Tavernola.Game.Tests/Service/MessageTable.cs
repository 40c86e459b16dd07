/*
 * Maps each message name to a payload the receiver accepts and to an action that hooks the
 * matching event. A test takes a fresh service from NewService, passes it to Count to attach a
 * counter, delivers the row's payload under the same name and then calls the returned function to
 * read the count. The table itself is shared static data that tests only read, while services,
 * activities and counters are created per call. Its keys must equal KestruneMessages.Names, which
 * a delivery test checks, so adding or removing a message means changing a row here as well.
 */
using Tavernola.Game.Service;
using static Tavernola.Game.Tests.Service.ServicePayloads;

namespace Tavernola.Game.Tests.Service;

/// <summary>Every native message with a valid payload and a way to hear the one event it raises.</summary>
internal static class MessageTable
{
    /// <summary>
    /// Sent as bare text, not as JSON, by the three rows that report an ad's availability or start.
    /// AdFinished carries the same word as the type member of a JSON object instead, so changing it
    /// here does not change that row.
    /// </summary>
    private const string Ad = "rewardVideo";
    /// <summary>
    /// One payload serves the received, claimed and claim-failed rows. Their events pass on
    /// different numbers of arguments, three for the first and two for the others, but the same
    /// token, reward list and reward type must be readable in each case. A change to this text
    /// therefore affects three theory cases at once.
    /// </summary>
    private const string Reward = """{"token":"t","reward":[{"id":1,"type":"CURRENCY","amount":5}],"rewardType":"gift"}""";
    /// <summary>
    /// A history of one entry, with one cost line and one payout line: 1 of id 100052 is paid and
    /// 40 of id 100050 comes back. The atMs value is far above the int range, so it has to be read
    /// as a 64-bit number. The row's listener ignores its argument, so this text only has to be
    /// readable; the amounts are not compared there.
    /// </summary>
    private const string History = """{"entries":[{"transactionId":"c1","kind":"spinCycle","atMs":1767225600000,"seed":7,"stage":0,"tutorial":false,"cost":[{"source":"Wallet","id":100052,"amount":1}],"payout":[{"source":"Wallet","id":100050,"amount":40}]}]}""";
    /// <summary>
    /// Inserted as a nested object, not as quoted text, into the payloads of both image results.
    /// Those rows use raw strings opened with two dollar signs, where only double braces insert a
    /// value and single braces remain JSON. The id is a string here, unlike the numeric ids in the
    /// reward and history texts.
    /// </summary>
    private const string Image = """{"imageType":"item","id":"4","imageUrl":"u"}""";

    /// <summary>
    /// Events have different signatures, so each Subscribe lambda drops the arguments and calls
    /// hit, which lets one theory cover them all. Event names do not always follow the key: AdStart
    /// raises OnAdStarted and OnResponseReceived raises OnReward. Payload shapes differ too:
    /// ConfigError takes the error object bare, while UserDataError wraps it in an error member,
    /// and the type in OnResponseReceived has spaces around it yet must still be recognised.
    /// Entries are set through the indexer, so a repeated key would silently replace the earlier
    /// row instead of throwing.
    /// </summary>
    public static readonly Dictionary<string, (string Payload, Action<KestruneImplementationBase, Action> Subscribe)> Rows = new()
    {
        ["InitializationCompleted"] = ("ok", (s, hit) => s.InitializationCallbacks.OnInitializationCompleted += () => hit()),
        ["UserIdChangeRequest"] = ("user-2", (s, hit) => s.InitializationCallbacks.OnUserIdChangeRequest += _ => hit()),
        ["UserIdChangeCompleted"] = ("", (s, hit) => s.InitializationCallbacks.OnUserIdChangeCompleted += () => hit()),
        ["GameVersionStatus"] = ("forced", (s, hit) => s.InitializationCallbacks.OnGameVersionStatus += _ => hit()),
        ["ConfigUpdated"] = ("", (s, hit) => s.ConfigCallbacks.OnConfigUpdated += () => hit()),
        ["ConfigError"] = (Error, (s, hit) => s.ConfigCallbacks.OnConfigError += _ => hit()),
        ["FirebaseRemoteConfigUpdated"] = ("", (s, hit) => s.ConfigCallbacks.OnFirebaseRemoteConfigUpdated += () => hit()),
        ["UserDataAvailable"] = (UserDataAvailable(), (s, hit) => s.UserDataCallbacks.OnUserDataAvailable += () => hit()),
        ["PlayerDataUpdated"] = (PlayerDataUpdated(), (s, hit) => s.UserDataCallbacks.OnPlayerDataUpdated += (_, _) => hit()),
        ["PlayerDataNewUniqueItem"] = ("""{"newUniqueItemJSON":{"uniqueItem":{"id":300,"uniqueId":"u-2"},"bundleId":0,"gachaId":200,"tierId":0,"reason":"r"}}""",
            (s, hit) => s.UserDataCallbacks.OnPlayerDataNewUniqueItem += _ => hit()),
        ["PlayerDataEmptyGacha"] = ("", (s, hit) => s.UserDataCallbacks.OnPlayerDataEmptyGacha += () => hit()),
        ["UserDataError"] = ($$"""{"error":{{Error}}}""", (s, hit) => s.UserDataCallbacks.OnUserDataError += _ => hit()),
        ["UserDataMergeConflict"] = ("""{"localData":{"playerData":{"wallet":"{}","inventory":"{}"}},"remoteData":null}""",
            (s, hit) => s.UserDataCallbacks.OnUserDataMergeConflict += (_, _) => hit()),
        ["UserDataMergeSuccessful"] = (UserDataAvailable(), (s, hit) => s.UserDataCallbacks.OnUserDataMergeSuccessful += () => hit()),
        ["UserDataMergeFailed"] = ("""{"mergeData":"d","mergeType":"local"}""", (s, hit) => s.UserDataCallbacks.OnUserDataMergeFailed += (_, _) => hit()),
        ["UserDataHandleMerge"] = ("remote", (s, hit) => s.UserDataCallbacks.OnUserDataHandleMerge += _ => hit()),
        ["UserDataSyncError"] = ("", (s, hit) => s.UserDataCallbacks.OnUserDataSyncError += () => hit()),
        ["UserDataLockError"] = ("", (s, hit) => s.UserDataCallbacks.OnUserDataLockError += () => hit()),
        ["GameStateUpdated"] = ("private", (s, hit) => s.UserDataCallbacks.OnGameStateUpdated += _ => hit()),
        ["OtherUsersGameStateLoaded"] = ("""{"data":{"u":"s"},"provider":"p"}""", (s, hit) => s.UserDataCallbacks.OnOtherUsersGameStateDataLoaded += _ => hit()),
        ["MissionDataUpdated"] = ("""{"reason":"r"}""", (s, hit) => s.UserDataCallbacks.OnMissionDataUpdated += (_, _) => hit()),
        ["KestruneGameDataAvailable"] = (GameData, (s, hit) => s.GameDataCallbacks.OnKestruneGameDataAvailable += () => hit()),
        ["KestruneGameDataError"] = (Error, (s, hit) => s.GameDataCallbacks.OnKestruneGameDataError += _ => hit()),
        ["PackagesAvailable"] = (Packages, (s, hit) => s.PackagesCallbacks.OnPackagesAvailable += () => hit()),
        ["PackagesNotAvailable"] = ("", (s, hit) => s.PackagesCallbacks.OnPackagesNotAvailable += () => hit()),
        ["PromotionsAvailable"] = (Promotions, (s, hit) => s.PromotionsCallbacks.OnPromotionsAvailable += () => hit()),
        ["PromotionsNotAvailable"] = ("", (s, hit) => s.PromotionsCallbacks.OnPromotionsNotAvailable += () => hit()),
        ["PromotionAmountBought"] = ("""{"promotionId":9,"amountPurchased":1,"maxAmountReached":false}""",
            (s, hit) => s.PromotionsCallbacks.OnPromotionAmountBought += (_, _, _) => hit()),
        ["AdsInitialized"] = ("", (s, hit) => s.AdvertisementCallbacks.OnAdsInitialized += () => hit()),
        ["AdAvailable"] = (Ad, (s, hit) => s.AdvertisementCallbacks.OnAdAvailable += _ => hit()),
        ["AdNotAvailable"] = (Ad, (s, hit) => s.AdvertisementCallbacks.OnAdNotAvailable += _ => hit()),
        ["AdStart"] = (Ad, (s, hit) => s.AdvertisementCallbacks.OnAdStarted += _ => hit()),
        ["AdFinished"] = ("""{"type":"rewardVideo","reason":"close","reward":{"currencyName":"Soft","currencyId":"100050","reward":50},"network":"local"}""",
            (s, hit) => s.AdvertisementCallbacks.OnAdFinished += _ => hit()),
        ["OpenParentalGate"] = ("", (s, hit) => s.AdvertisementCallbacks.OnOpenParentalGate += () => hit()),
        ["OnResponseReceived"] = ("""{"type":" NotificationReward ","data":{"eventData":{"currencyName":"Soft","currencyId":100050,"reward":5}}}""",
            (s, hit) => s.AdvertisementCallbacks.OnReward += _ => hit()),
        ["ServerTimeRequestSuccess"] = ("1767225600000", (s, hit) => s.ServerTimeCallbacks.OnServerTimeRequestSuccess += _ => hit()),
        ["HistoryAvailable"] = (History, (s, hit) => s.HistoryCallbacks.OnHistoryAvailable += _ => hit()),
        ["HistoryNotAvailable"] = (Error, (s, hit) => s.HistoryCallbacks.OnHistoryNotAvailable += _ => hit()),
        ["ServerTimeRequestFailed"] = (Error, (s, hit) => s.ServerTimeCallbacks.OnServerTimeRequestFailed += _ => hit()),
        ["AgeGateStatus"] = ("""{"passed":false,"age":"0-12","checkPrivacyPolicy":false}""", (s, hit) => s.AgeGateCallbacks.OnAgeGateStatus += (_, _, _) => hit()),
        ["PrivacyPolicyStatus"] = ("false", (s, hit) => s.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += _ => hit()),
        ["ImageLoadSuccess"] = ($$"""{"localPath":"/tmp/a.png","imageContext":{{Image}}}""", (s, hit) => s.ImageLoadingCallbacks.OnImageLoadSuccess += (_, _) => hit()),
        ["ImageLoadFailed"] = ($$"""{"imageContext":{{Image}},"errorCode":{{Error}}}""", (s, hit) => s.ImageLoadingCallbacks.OnImageLoadFailed += (_, _) => hit()),
        ["ImagePreloadingCompleted"] = ("", (s, hit) => s.ImageLoadingCallbacks.OnImagePreloadingCompleted += () => hit()),
        ["LocalizationAvailable"] = ("""{"locale":"en","isDefaultLocale":true}""", (s, hit) => s.LocalizationCallbacks.OnLocalizationAvailable += (_, _) => hit()),
        ["LocalizationNotAvailable"] = ("", (s, hit) => s.LocalizationCallbacks.OnLocalizationNotAvailable += () => hit()),
        ["LocalizationError"] = (Error, (s, hit) => s.LocalizationCallbacks.OnLocalizationError += _ => hit()),
        ["LoginSuccessful"] = ("""{"resetData":false,"isGuest":true}""", (s, hit) => s.SocialLoginCallbacks.OnLoginSuccessful += (_, _, _, _) => hit()),
        ["LoginFailed"] = (Error, (s, hit) => s.SocialLoginCallbacks.OnLoginFailed += _ => hit()),
        ["LogoutFailed"] = (Error, (s, hit) => s.SocialLoginCallbacks.OnLogoutFailed += _ => hit()),
        ["AuthenticationError"] = (Error, (s, hit) => s.SocialLoginCallbacks.OnAuthenticationError += _ => hit()),
        ["RequestLogin"] = ("", (s, hit) => s.SocialLoginCallbacks.OnRequestLogin += () => hit()),
        ["LogoutSuccessful"] = ("", (s, hit) => s.SocialLoginCallbacks.OnLogoutSuccessful += () => hit()),
        ["DeepLinkReceived"] = ("""{"url":"tavernola://x","payload":{"a":1}}""", (s, hit) => s.DeepLinkCallbacks.OnDeepLinkReceived += (_, _) => hit()),
        ["RewardTokenReceived"] = (Reward, (s, hit) => s.DeepLinkCallbacks.OnRewardTokenReceived += (_, _, _) => hit()),
        ["RewardTokenClaimed"] = (Reward, (s, hit) => s.DeepLinkCallbacks.OnRewardTokenClaimed += (_, _) => hit()),
        ["RewardTokenClaimFailed"] = (Reward, (s, hit) => s.DeepLinkCallbacks.OnRewardTokenClaimFailed += (_, _) => hit()),
        ["DailyBonusAvailable"] = ("native", (s, hit) => s.DailyBonusCallbacks.OnDailyBonusAvailable += () => hit()),
        ["DailyBonusOpen"] = ("", (s, hit) => s.DailyBonusCallbacks.OnDailyBonusOpen += () => hit()),
        ["DailyBonusNotAvailable"] = ("", (s, hit) => s.DailyBonusCallbacks.OnDailyBonusNotAvailable += () => hit()),
        ["DailyBonusClosed"] = ("", (s, hit) => s.DailyBonusCallbacks.OnDailyBonusClosed += () => hit()),
        ["DailyBonusReward"] = ("[1,2]", (s, hit) => s.DailyBonusCallbacks.OnDailyBonusReward += _ => hit()),
        ["DailyBonusError"] = (Error, (s, hit) => s.DailyBonusCallbacks.OnDailyBonusError += _ => hit()),
        ["MissionConfigurationAvailable"] = ("""{"containers":"[]","missions":"[]"}""", (s, hit) => s.MissionsCallbacks.OnMissionConfigurationAvailable += () => hit()),
        ["MissionConfigurationNotAvailable"] = ("", (s, hit) => s.MissionsCallbacks.OnMissionConfigurationNotAvailable += () => hit()),
        ["MissionConfigurationError"] = (Error, (s, hit) => s.MissionsCallbacks.OnMissionConfigurationError += _ => hit()),
        ["AssetBundlesAvailable"] = ("[]", (s, hit) => s.AssetBundlesCallbacks.OnAssetBundlesAvailable += () => hit()),
        ["AssetBundlesNotAvailable"] = ("", (s, hit) => s.AssetBundlesCallbacks.OnAssetBundlesNotAvailable += () => hit()),
        ["SplashScreenOpen"] = ("", (s, hit) => s.SplashScreenCallbacks.OnSplashScreenOpen += () => hit()),
        ["SplashScreenNotAvailable"] = ("", (s, hit) => s.SplashScreenCallbacks.OnSplashScreenNotAvailable += () => hit()),
        ["SplashScreenClosed"] = ("", (s, hit) => s.SplashScreenCallbacks.OnSplashScreenClosed += () => hit()),
        ["SplashScreenOpenShop"] = ("", (s, hit) => s.SplashScreenCallbacks.OnSplashScreenOpenShop += () => hit()),
        ["SplashScreenAvailable"] = ("native", (s, hit) => s.SplashScreenCallbacks.OnSplashScreenAvailable += () => hit()),
        ["SplashScreenData"] = ("x", (s, hit) => s.SplashScreenCallbacks.OnSplashScreenData += _ => hit()),
        ["SplashScreenError"] = (Error, (s, hit) => s.SplashScreenCallbacks.OnSplashScreenError += _ => hit()),
        ["TieredEventsAvailable"] = ("", (s, hit) => s.TieredEventsCallbacks.OnTieredEventsAvailable += () => hit()),
        ["TieredEventsNotAvailable"] = ("", (s, hit) => s.TieredEventsCallbacks.OnTieredEventsNotAvailable += () => hit()),
        ["TieredEventProgressOpen"] = ("", (s, hit) => s.TieredEventsCallbacks.OnTieredEventProgressOpen += () => hit()),
        ["TieredEventProgressClosed"] = ("", (s, hit) => s.TieredEventsCallbacks.OnTieredEventProgressClosed += () => hit()),
        ["TieredEventUpdated"] = ("""{"tieredEventId":1,"currentTierId":2,"completed":false,"completedTiers":[1]}""",
            (s, hit) => s.TieredEventsCallbacks.OnTieredEventUpdated += _ => hit()),
        ["TieredEventsError"] = (Error, (s, hit) => s.TieredEventsCallbacks.OnTieredEventsError += _ => hit()),
        ["PermissionResponse"] = ("""{"permission":"notifications","granted":true,"permanentlyDenied":false}""", (s, hit) => s.OnPermissionResponse += _ => hit()),
    };

    /// <summary>A service over a recording native half that answers the promotions query.</summary>
    public static (KestruneDesktopImplementation Service, RecordingActivity Activity) NewService()
    {
        // A new activity and service for each call keep listeners, helper contents and changed
        // answers from leaking between tests, which may run in parallel with those of other
        // classes.
        var activity = new RecordingActivity();
        // Set before the service is built, so the answer is in place whenever the service asks. It
        // matters for PromotionAmountBought, whose payload holds only an id, a count and a flag:
        // the promotions themselves are read from this answer. A test can overwrite the entry
        // later to change what the next query returns.
        activity.Answers["getAllPromotions"] = Promotions;
        // The activity is returned next to the service so that a test can still change its
        // answers; tests that don't need it discard it.
        return (new KestruneDesktopImplementation(activity), activity);
    }

    /// <summary>Counts how often <paramref name="messageName"/>'s event is raised on <paramref name="service"/>.</summary>
    public static Func<int> Count(KestruneImplementationBase service, string messageName)
    {
        // Both lambdas capture this one variable, so the count goes on rising after the method has
        // returned. Each call has its own variable, and two counters on one service do not disturb
        // each other.
        var count = 0;
        // Call this before delivering, since earlier events are not counted. A name without a row
        // throws KeyNotFoundException here, ahead of any delivery. Nothing removes the listener
        // again, so it stays attached for as long as the service lives, which suits a service made
        // for one test.
        Rows[messageName].Subscribe(service, () => count++);
        // Returns a function rather than a number because the count is still 0 at this point. For
        // example, after one delivery raised() gives 1, and after a second it would give 2.
        return () => count;
    }
}
