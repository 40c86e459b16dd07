using Tavernola.Game.Service.Callbacks;
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.Crash;
using Tavernola.Game.Service.GameData;
using Tavernola.Game.Service.Missions;
using Tavernola.Game.Service.Packages;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Service.PlayerData.Perks;
using Tavernola.Game.Service.Promotions;

namespace Tavernola.Game.Service;

/// <summary>
/// The in-game half of the backend service: the helpers that cache what the service sent (player data, game
/// data, packages, promotions) and one object per callback family, all created with the implementation and
/// living as long as it. Operations never return their outcome; it arrives later as a message.
/// </summary>
public abstract partial class KestruneImplementationBase
{
    /// <summary>Sent at start-up to name the host engine.</summary>
    public const string PluginName = "Tavernola.Engine";
    public const string PluginVersion = "4.2.1";

    protected KestruneImplementationBase()
    {
        PackagesObject = new PackagesHelper();
        PromotionsObject = new PromotionsHelper(PackagesObject);
        CrashReporter = new KestruneCrashReporter(this);
        GameDataCallbacks = new GameDataCallbacks(this);
        MissionsCallbacks = new MissionsCallbacks(this);
        PackagesCallbacks = new PackagesCallbacks(this);
        AgeGateCallbacks = new AgeGateCallbacks(this);
        PrivacyPolicyCallbacks = new PrivacyPolicyCallbacks(this);
        PromotionsCallbacks = new PromotionsCallbacks(this);
        UserDataCallbacks = new UserDataCallbacks(this);
    }

    public delegate void PermissionResponseEvent(PermissionResponse response);

    public event PermissionResponseEvent? OnPermissionResponse;

    public KestruneGameDataHelper GameDataObject { get; } = new();

    public PlayerDataHelper PlayerDataObject { get; } = new();

    public MissionDataHelper MissionsConfigurationObject { get; } = new();

    public MissionDataHelper MissionDataObject { get; } = new();

    public PackagesHelper PackagesObject { get; }

    public PromotionsHelper PromotionsObject { get; }

    /// <summary>External partner ids given to the service start.</summary>
    public Dictionary<string, string> ExternalIds { get; set; } = [];

    public AdvertisementCallbacks AdvertisementCallbacks { get; } = new();

    public AssetBundlesCallbacks AssetBundlesCallbacks { get; } = new();

    public ConfigCallbacks ConfigCallbacks { get; } = new();

    public DailyBonusCallbacks DailyBonusCallbacks { get; } = new();

    public DeepLinkCallbacks DeepLinkCallbacks { get; } = new();

    public GameDataCallbacks GameDataCallbacks { get; }

    public ImageLoadingCallbacks ImageLoadingCallbacks { get; } = new();

    /// <summary>The play history's answers.</summary>
    public HistoryCallbacks HistoryCallbacks { get; } = new();

    public InitializationCallbacks InitializationCallbacks { get; } = new();

    public MissionsCallbacks MissionsCallbacks { get; }

    public PackagesCallbacks PackagesCallbacks { get; }

    public AgeGateCallbacks AgeGateCallbacks { get; }

    public PrivacyPolicyCallbacks PrivacyPolicyCallbacks { get; }

    public PromotionsCallbacks PromotionsCallbacks { get; }

    public ServerTimeCallbacks ServerTimeCallbacks { get; } = new();

    public SocialLoginCallbacks SocialLoginCallbacks { get; } = new();

    public SplashScreenCallbacks SplashScreenCallbacks { get; } = new();

    public TieredEventsCallbacks TieredEventsCallbacks { get; } = new();

    public UserDataCallbacks UserDataCallbacks { get; }

    public LocalizationCallbacks LocalizationCallbacks { get; } = new();

    /// <summary>The scene's receiver object while it lives; null before it is created and after it is destroyed.</summary>
    public IKestruneReceiver? Receiver { get; set; }

    /// <summary>Reports uncaught exceptions and exception log lines once consent has been given.</summary>
    public KestruneCrashReporter CrashReporter { get; }

    /// <summary>The arguments part of a stack frame.</summary>
    public const string FrameArgsRegex = @"\s?\(.*\)";

    public const string FrameRegexWithoutFileInfo = @"(?<class>[^\s]+)\.(?<method>[^\s\.]+)" + FrameArgsRegex;

    public const string FrameRegexWithFileInfo = FrameRegexWithoutFileInfo + @" .*[/|\\](?<file>.+):(?<line>\d+)";

    /// <summary>A frame as this runtime prints it with file information ("at A.B(int x) in /src/B.cs:line 12").</summary>
    public const string FrameRegexRuntimeFileInfo = @"^\s*at (?<class>[^\s]+)\.(?<method>[^\s\.]+)\(.*\) in (?:.*[/\\])?(?<file>[^/\\]+):line (?<line>\d+)\s*$";

    public const string FilenameUnknownString = "<filename unknown>";

    public static readonly string StringDelimiters = Environment.NewLine;

    public void firePermissionResponse(string? payload) =>
        OnPermissionResponse?.Invoke(PayloadReader.Read<PermissionResponse>(payload));

    public abstract void SetPluginInformation(string name, string version);

    public abstract void SetCustomBundleId(string bundleId);

    public abstract void CheckAgeGate(bool shouldBlock, int requiredAge);

    public abstract void CheckPrivacyPolicy();

    /// <summary>Starts the native half; the readiness messages follow.</summary>
    public abstract void KestruneInit(bool withPrivacyPolicy, bool coppaEnabled, IReadOnlyDictionary<string, string>? externalIds);

    public abstract void RegisterDevice();

    public abstract string? GetConfigAll(bool withSdkConfig);

    public abstract string? GetPrivateGameState();

    public abstract void SetPrivateGameState(string privateData);

    /// <param name="history">lists the change in the play history when given.</param>
    public abstract void AddCurrencyToWallet(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId, string? customCallbackId, HistoryTag? history = null);

    public abstract void SubtractCurrencyFromWallet(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId, string? customCallbackId, HistoryTag? history = null);

    public abstract void AddItemToInventory(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId, string? customCallbackId);

    public abstract void OpenGacha(int gachaId, string? reason, string? location, string? reasonDetails, IReadOnlyList<PerkItem>? perkItems, string? customCallbackId, HistoryTag? history = null);

    /// <summary>Sends a batch; <paramref name="transactions"/> is the transaction list as JSON text.</summary>
    public abstract void ProcessUserDataTransactions(string transactions, string? reason, string? location, string? reasonDetails, string? transactionId, string? customCallbackId, HistoryTag? history = null);

    /// <summary>Asks for the newest <paramref name="count"/> entries of the play history; they arrive as "HistoryAvailable".</summary>
    public abstract void GetHistory(int count);

    public abstract void RequestRewardVideo(string? location, string? rewardType);

    public abstract void PlayRewardVideo(string? location, string? rewardType);

    public abstract bool IsAdAvailable(EnumAdType adType);

    public abstract void RequestServerTime();

    public abstract string? GetKestruneUserId();

    public abstract string? GetDeviceId();

    public abstract int GetPrivValue();

    /// <summary>The native half's report of a damaged store found at this start (JSON with "keptAs" and "restoredFrom"), or null.</summary>
    public abstract string? GetDataRecovery();

    public abstract void SavePrivValue(int priv);

    /// <summary>Sends a tracking event; a null map sends no parameter text.</summary>
    public abstract void SendCustomEventInternal(string eventName, IDictionary<string, object?>? eventParams);

    public abstract string? GetImagePath(string url);

    public abstract void RequestImage(string url, int id, string imageType);

    public abstract string? GetAllPromotions();

    public abstract void RecordFPSValue(double fpsValue);

    public abstract void RecordCustomException(string name, string reason, string stackTraceString);
}
