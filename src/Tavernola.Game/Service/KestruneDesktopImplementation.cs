using System.Globalization;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Native;
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.Crash;
using Tavernola.Game.Service.Json;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Service.PlayerData.Perks;
using Tavernola.Game.Service.Tracking;

namespace Tavernola.Game.Service;

/// <summary>
/// The service on the desktop: every operation is one call of the native half's method by name, with its
/// arguments in order (whole numbers as int, decimals as double, flags as bool, texts as string or null).
/// A call that throws is logged and yields null, which the result conversions read as false or 0; it is not
/// repeated, because the native half may already have applied it.
/// </summary>
public sealed class KestruneDesktopImplementation : KestruneImplementationBase
{
    private readonly INativeActivity activityInstance;

    /// <summary>
    /// The argument list of "isAdAvailable" for each ad type, made once: the board asks after every merge and
    /// spawn. The native half answers the question at once and only reads its arguments.
    /// </summary>
    private readonly object?[][] adAvailableArguments = CreateAdTypeArguments();

    public KestruneDesktopImplementation(INativeActivity activity)
    {
        activityInstance = activity;
    }

    public string? CallNativeMethod(string methodName, params object?[] args)
    {
        try
        {
            return activityInstance.Call(methodName, args);
        }
        catch (Exception exception)
        {
            Log.Error($"Native call \"{methodName}\" failed: {exception.Message}");
            return null;
        }
    }

    /// <summary>A wallet call with the history tag as its last argument when there is one, else in its original form.</summary>
    private void CallTagged(string methodName, HistoryTag? history, params object?[] args) =>
        CallNativeMethod(methodName, history == null ? args : [.. args, HistoryTag.ToText(history)]);

    public override void SetPluginInformation(string name, string version) => CallNativeMethod("setPluginInformation", name, version);

    public override void SetCustomBundleId(string bundleId) => CallNativeMethod("setApplicationPackageName", bundleId);

    public override void CheckAgeGate(bool shouldBlock, int requiredAge) => CallNativeMethod("checkAgeGate", shouldBlock, requiredAge);

    public override void CheckPrivacyPolicy() => CallNativeMethod("checkPrivacyPolicy");

    public override void ShowNativePrivacyPolicySettings() => CallNativeMethod("showPrivacyPolicySettings");

    /// <summary>Sends "init" with two arguments, or three when partner ids are given; then registers the device when a receiver exists.</summary>
    public override void KestruneInit(bool withPrivacyPolicy, bool coppaEnabled, IReadOnlyDictionary<string, string>? externalIds)
    {
        if (externalIds == null)
        {
            CallNativeMethod("init", withPrivacyPolicy, coppaEnabled);
        }
        else
        {
            CallNativeMethod("init", withPrivacyPolicy, coppaEnabled, JsonHelper.getJSONFromObject(externalIds));
        }

        if (Receiver != null)
        {
            RegisterDevice();
        }
    }

    public override void RegisterDevice() => CallNativeMethod("registerDevice", (Receiver?.AndroidStore ?? enumAndroidStore.GooglePlay).ToString());

    public override string? GetConfigAll(bool withSdkConfig) => CallNativeMethod("getConfigAll", withSdkConfig);

    public override string? GetPrivateGameState() => CallNativeMethod("getPrivateGameState");

    public override void SetPrivateGameState(string privateData) => CallNativeMethod("setPrivateGameState", privateData);

    public override void AddCurrencyToWallet(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId, string? customCallbackId, HistoryTag? history = null) =>
        CallTagged("addCurrencyToWallet", history, currencyId, amount, reason, location, reasonDetails, transactionId, customCallbackId);

    public override void SubtractCurrencyFromWallet(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId, string? customCallbackId, HistoryTag? history = null) =>
        CallTagged("subtractCurrencyFromWallet", history, currencyId, amount, reason, location, reasonDetails, transactionId, customCallbackId);

    public override void AddItemToInventory(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId, string? customCallbackId) =>
        CallNativeMethod("addItemToInventory", itemId, amount, reason, location, reasonDetails, transactionId, customCallbackId);

    public override void OpenGacha(int gachaId, string? reason, string? location, string? reasonDetails, IReadOnlyList<PerkItem>? perkItems, string? customCallbackId, HistoryTag? history = null) =>
        CallTagged("openGacha", history, gachaId, reason, location, reasonDetails, perkItems is { Count: > 0 } ? JsonHelper.getJSONFromObject(perkItems) : null, customCallbackId);

    public override void ProcessUserDataTransactions(string transactions, string? reason, string? location, string? reasonDetails, string? transactionId, string? customCallbackId, HistoryTag? history = null) =>
        CallTagged("processUserDataTransactions", history, transactions, reason, location, reasonDetails, transactionId, customCallbackId);

    public override void GetHistory(int count) => CallNativeMethod("getHistory", count);

    public override void RequestRewardVideo(string? location, string? rewardType) => CallNativeMethod("requestRewardVideo", location, rewardType);

    public override void PlayRewardVideo(string? location, string? rewardType) => CallNativeMethod("playVideo", location, rewardType);

    /// <summary>"true" in any case is true; no answer or any other text is false.</summary>
    public override bool IsAdAvailable(EnumAdType adType) =>
        bool.TryParse(CallNativeMethod("isAdAvailable", AdAvailableArguments(adType))?.Trim(), out var available) && available;

    private object?[] AdAvailableArguments(EnumAdType adType) =>
        (uint)adType < (uint)adAvailableArguments.Length ? adAvailableArguments[(int)adType] : [AdTexts.ToNativeName(adType)];

    private static object?[][] CreateAdTypeArguments()
    {
        var arguments = new object?[(int)EnumAdType.Unknown + 1][];
        for (var i = 0; i < arguments.Length; i++)
        {
            arguments[i] = [AdTexts.ToNativeName((EnumAdType)i)];
        }

        return arguments;
    }

    public override void RequestServerTime() => CallNativeMethod("requestServerTime");

    public override string? GetKestruneUserId() => CallNativeMethod("getKestruneUserId");

    public override string? GetDeviceId() => CallNativeMethod("getDeviceId");

    /// <summary>The stored consent value, written by the native half as invariant text; no answer (or one that is not a whole number) reads as 0.</summary>
    public override int GetPrivValue() =>
        int.TryParse(CallNativeMethod("getPrivValue"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public override void SavePrivValue(int priv) => CallNativeMethod("savePrivValue", priv);

    public override string? GetDataRecovery() => CallNativeMethod("getDataRecovery");

    public override void SendCustomEventInternal(string eventName, IDictionary<string, object?>? eventParams) =>
        CallNativeMethod("trackEvent", eventName, TrackingParameters.ToText(eventName, eventParams));

    public override string? GetImagePath(string url) => CallNativeMethod("getImagePath", url);

    public override void RequestImage(string url, int id, string imageType) => CallNativeMethod("requestImage", url, id, imageType);

    public override string? GetAllPromotions() => CallNativeMethod("getAllPromotions");

    public override void RecordFPSValue(double fpsValue) => CallNativeMethod("recordFPSValue", fpsValue);

    public override void RecordCustomException(string name, string reason, string stackTraceString) =>
        CallNativeMethod("recordCustomException", name, reason, JsonHelper.getJSONFromObject(StackFrameParser.Parse(stackTraceString)));
}
