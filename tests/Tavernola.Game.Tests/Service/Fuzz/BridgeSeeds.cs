/*
 * Maps each callback family to its messages and one valid payload per message. BridgeFuzzer.Run
 * looks up a family, walks its rows in turn and mutates the payload before delivering it, while
 * BridgeFuzzTests uses the keys as its theory data. That test class also requires the rows to
 * match KestruneMessages.Names exactly, with no message missing or listed twice, and each payload
 * to be accepted unmutated. A message added to or removed from those names therefore needs the
 * same change here.
 */
using static Tavernola.Game.Tests.Service.ServicePayloads;

namespace Tavernola.Game.Tests.Service.Fuzz;

/// <summary>Every message of the native half with a valid payload, grouped by the callback family that reads it: the fuzzer's starting points.</summary>
internal static class BridgeSeeds
{
    /// <summary>
    /// Plain text and not JSON, so PayloadMutator cannot parse it and falls back to character
    /// edits; cuts and random text still apply. The three availability and start messages share it,
    /// and the AdFinished payload repeats the same text as its type.
    /// </summary>
    private const string Ad = "rewardVideo";
    /// <summary>
    /// Nested on purpose for the mutator, which lists seven values to damage here: token, reward,
    /// the array's one element, its id, type and amount, and rewardType. The amount 5 can so become
    /// 2147483648, one past the 32-bit range. The token "t" is tried as nested JSON first, fails to
    /// parse and is then treated like an ordinary value.
    /// </summary>
    private const string Reward = """{"token":"t","reward":[{"id":1,"type":"CURRENCY","amount":5}],"rewardType":"gift"}""";
    /// <summary>
    /// Spliced unquoted into both image payloads, so it must stay a complete JSON object or those
    /// payloads break. The id is the string "4"; BrokenPayloadTests expects the number 4 in that
    /// place to be refused. Although "4" parses as JSON, it is neither object nor array, so the
    /// mutator replaces it as a plain value.
    /// </summary>
    private const string Image = """{"imageType":"item","id":"4","imageUrl":"u"}""";

    /// <summary>
    /// Row order and key names affect which payloads a run produces. The fuzzer takes row round %
    /// seeds.Length, so 300 payloads over the 14 UserData rows give the first six rows 22 each and
    /// the others 21, while the single AgeGate row gets all 300. BridgeFuzzTests seeds the mutator
    /// with the key's length times 7919, 47514 for "Config", so a key of another length changes the
    /// whole sequence. If a family has a payload that starts with a brace, its run must also see at
    /// least one refusal.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Message, string Payload)[]> Families = new Dictionary<string, (string Message, string Payload)[]>
    {
        // No payload here starts with a brace, so the run is not required to refuse anything. An
        // empty payload, as for UserIdChangeCompleted, is still a useful start: a cut returns it
        // unchanged, while a character edit may insert fragments into it, which shows whether a
        // message without content copes with receiving some.
        ["Initialization"] =
        [
            ("InitializationCompleted", "ok"),
            ("UserIdChangeRequest", "user-2"),
            ("UserIdChangeCompleted", ""),
            ("GameVersionStatus", "forced"),
        ],
        ["Config"] =
        [
            ("ConfigUpdated", ""),
            ("ConfigError", Error),
            ("FirebaseRemoteConfigUpdated", ""),
        ],
        ["UserData"] =
        [
            ("UserDataAvailable", UserDataAvailable()),
            ("PlayerDataUpdated", PlayerDataUpdated()),
            ("PlayerDataNewUniqueItem", """{"newUniqueItemJSON":{"uniqueItem":{"id":300,"uniqueId":"u-2"},"bundleId":0,"gachaId":200,"tierId":0,"reason":"r"}}"""),
            ("PlayerDataEmptyGacha", ""),
            ("UserDataError", $$"""{"error":{{Error}}}"""),
            ("UserDataMergeConflict", """{"localData":{"playerData":{"wallet":"{}","inventory":"{}"}},"remoteData":null}"""),
            ("UserDataMergeSuccessful", UserDataAvailable()),
            ("UserDataMergeFailed", """{"mergeData":"d","mergeType":"local"}"""),
            ("UserDataHandleMerge", "remote"),
            ("UserDataSyncError", ""),
            ("UserDataLockError", ""),
            ("GameStateUpdated", "private"),
            ("OtherUsersGameStateLoaded", """{"data":{"u":"s"},"provider":"p"}"""),
            ("MissionDataUpdated", """{"reason":"r"}"""),
        ],
        ["GameData"] =
        [
            ("KestruneGameDataAvailable", GameData),
            ("KestruneGameDataError", Error),
        ],
        ["Packages"] =
        [
            ("PackagesAvailable", Packages),
            ("PackagesNotAvailable", ""),
        ],
        ["Promotions"] =
        [
            ("PromotionsAvailable", Promotions),
            ("PromotionsNotAvailable", ""),
            ("PromotionAmountBought", """{"promotionId":9,"amountPurchased":1,"maxAmountReached":false}"""),
        ],
        ["Advertisement"] =
        [
            ("AdsInitialized", ""),
            ("AdAvailable", Ad),
            ("AdNotAvailable", Ad),
            ("AdStart", Ad),
            ("AdFinished", """{"type":"rewardVideo","reason":"close","reward":{"currencyName":"Soft","currencyId":"100050","reward":50},"network":"local"}"""),
            ("OpenParentalGate", ""),
            ("OnResponseReceived", """{"type":" NotificationReward ","data":{"eventData":{"currencyName":"Soft","currencyId":100050,"reward":5}}}"""),
        ],
        ["ServerTime"] =
        [
            ("ServerTimeRequestSuccess", "1767225600000"),
            ("ServerTimeRequestFailed", Error),
        ],
        ["History"] =
        [
            ("HistoryAvailable", """{"entries":[{"transactionId":"c1","kind":"spinCycle","atMs":1767225600000,"seed":7,"stage":0,"tutorial":false,"cost":[{"source":"Wallet","id":100052,"amount":1}],"payout":[{"source":"Wallet","id":100050,"amount":40}]}]}"""),
            ("HistoryNotAvailable", Error),
        ],
        ["AgeGate"] =
        [
            ("AgeGateStatus", """{"passed":false,"age":"0-12","checkPrivacyPolicy":false}"""),
        ],
        ["PrivacyPolicy"] =
        [
            ("PrivacyPolicyStatus", "false"),
        ],
        ["ImageLoading"] =
        [
            ("ImageLoadSuccess", $$"""{"localPath":"/tmp/a.png","imageContext":{{Image}}}"""),
            ("ImageLoadFailed", $$"""{"imageContext":{{Image}},"errorCode":{{Error}}}"""),
            ("ImagePreloadingCompleted", ""),
        ],
        ["Localization"] =
        [
            ("LocalizationAvailable", """{"locale":"en","isDefaultLocale":true}"""),
            ("LocalizationNotAvailable", ""),
            ("LocalizationError", Error),
        ],
        ["SocialLogin"] =
        [
            ("LoginSuccessful", """{"resetData":false,"isGuest":true}"""),
            ("LoginFailed", Error),
            ("LogoutFailed", Error),
            ("AuthenticationError", Error),
            ("RequestLogin", ""),
            ("LogoutSuccessful", ""),
        ],
        ["DeepLink"] =
        [
            ("DeepLinkReceived", """{"url":"tavernola://x","payload":{"a":1}}"""),
            ("RewardTokenReceived", Reward),
            ("RewardTokenClaimed", Reward),
            ("RewardTokenClaimFailed", Reward),
        ],
        ["DailyBonus"] =
        [
            ("DailyBonusAvailable", "native"),
            ("DailyBonusOpen", ""),
            ("DailyBonusNotAvailable", ""),
            ("DailyBonusClosed", ""),
            ("DailyBonusReward", "[1,2]"),
            ("DailyBonusError", Error),
        ],
        ["Missions"] =
        [
            ("MissionConfigurationAvailable", """{"containers":"[]","missions":"[]"}"""),
            ("MissionConfigurationNotAvailable", ""),
            ("MissionConfigurationError", Error),
        ],
        ["AssetBundles"] =
        [
            ("AssetBundlesAvailable", "[]"),
            ("AssetBundlesNotAvailable", ""),
        ],
        ["SplashScreen"] =
        [
            ("SplashScreenOpen", ""),
            ("SplashScreenNotAvailable", ""),
            ("SplashScreenClosed", ""),
            ("SplashScreenOpenShop", ""),
            ("SplashScreenAvailable", "native"),
            ("SplashScreenData", "x"),
            ("SplashScreenError", Error),
        ],
        ["TieredEvents"] =
        [
            ("TieredEventsAvailable", ""),
            ("TieredEventsNotAvailable", ""),
            ("TieredEventProgressOpen", ""),
            ("TieredEventProgressClosed", ""),
            ("TieredEventUpdated", """{"tieredEventId":1,"currentTierId":2,"completed":false,"completedTiers":[1]}"""),
            ("TieredEventsError", Error),
        ],
        ["Permission"] =
        [
            ("PermissionResponse", """{"permission":"notifications","granted":true,"permanentlyDenied":false}"""),
        ],
    };
}
