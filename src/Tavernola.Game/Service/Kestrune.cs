using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Service.Callbacks;
using Tavernola.Game.Service.Callbacks.Records;

namespace Tavernola.Game.Service;

/// <summary>
/// The service's receiver object in the first scene: it carries the service settings (scene data), starts
/// the service, reports the frame rate, and receives the native messages, which the native half addresses
/// to the object named "KestruneSDK" (the name it takes when the start runs). Awake: stay across scenes,
/// start the service when <see cref="initializeOnAwake"/> is set, begin the 10 s frame-rate reports. Update:
/// one frame-rate sample step. OnDestroy: unhook from the service and end crash reporting.
/// </summary>
public sealed partial class Kestrune : Behaviour, IKestruneReceiver
{
    public const string ReceiverObjectName = "KestruneSDK";
    private const float FrameRateReportSeconds = 10f;

    private static Kestrune? receiverInstance;

    public bool initializeOnAwake = true;
    public bool dontDestroyOnLoad = true;

    /// <summary>The service's own logging switch; its logging functions write nothing either way.</summary>
    public bool KestruneLoggingEnabled = true;
    public bool COPPAEnabled;
    public bool ageGateEnabledAndroid;
    public bool ageGateEnabledIOS;
    public bool ageGateEnabledWeb;
    public bool ShouldBlock;
    public int MinimumAgeRequirement = 12;

    /// <summary>Ask the age in the game's own screen instead of the native half's.</summary>
    public bool useInGameAgeGate;

    /// <summary>Which template the in-game age gate uses.</summary>
    public ScreenOrientationEnum AgeGateScreenOrientation = ScreenOrientationEnum.Landscape;

    /// <summary>The in-game age gate screens (scene data): each call makes a fresh screen.</summary>
    public Func<IAgeGateScreen>? ageGateLandscape;
    public Func<IAgeGateScreen>? ageGatePortrait;

    public bool checkPrivacyPolicyAndroid = true;
    public bool checkPrivacyPolicyIOS = true;
    public bool checkPrivacyPolicyWeb = true;
    public bool useInGamePrivacyScreen;

    /// <summary>Which template the in-game consent screens use.</summary>
    public ScreenOrientationEnum PrivacyScreenOrientation = ScreenOrientationEnum.Landscape;

    /// <summary>The in-game consent screens (scene data): each call makes a fresh screen.</summary>
    public Func<IPrivacyPolicyScreen>? privacyPolicyLandscape;
    public Func<IPrivacyPolicyScreen>? privacyPolicyPortrait;
    public enumAndroidStore AndroidStore = enumAndroidStore.GooglePlay;
    public string? CustomPackageName;

    /// <summary>Copies of <see cref="useInGameAgeGate"/> and <see cref="useInGamePrivacyScreen"/> taken when the service starts; the continuations read them.</summary>
    public static bool UseInGameAgeGate { get; private set; }

    public static bool UseInGamePrivacyScreen { get; private set; }

    /// <summary>The scene's receiver object.</summary>
    /// <exception cref="InvalidOperationException">no receiver object exists.</exception>
    public static Kestrune ReceiverInstance =>
        receiverInstance is { IsAlive: true } receiver
            ? receiver
            : throw new InvalidOperationException($"No scene object named \"{ReceiverObjectName}\" could be found.");

    public bool CheckAgeGate => ageGateEnabledAndroid;

    public bool CheckPrivacyPolicy => checkPrivacyPolicyAndroid;

    /// <summary>The frame-rate samples since the last report.</summary>
    public FrameRateSampler FrameRate { get; } = new();

    enumAndroidStore IKestruneReceiver.AndroidStore => AndroidStore;

    /// <summary>
    /// Starts the service: plugin information, the package name when set, then the age gate, else the privacy
    /// consent, else "init" at once; the first two continue when their answer arrives. Renames the object to
    /// "KestruneSDK" so the native half's messages reach it.
    /// </summary>
    public void Initialize(IReadOnlyDictionary<string, string>? externalIds)
    {
        var service = RequireService();
        service.SetPluginInformation(KestruneImplementationBase.PluginName, KestruneImplementationBase.PluginVersion);
        if (!string.IsNullOrEmpty(CustomPackageName))
        {
            service.SetCustomBundleId(CustomPackageName);
        }

        UseInGameAgeGate = useInGameAgeGate;
        UseInGamePrivacyScreen = useInGamePrivacyScreen;
        if (externalIds != null)
        {
            service.ExternalIds = new Dictionary<string, string>(externalIds);
        }

        if (CheckAgeGate)
        {
            if (useInGameAgeGate)
            {
                service.CheckAgeGateInGame(ShouldBlock, MinimumAgeRequirement);
            }
            else
            {
                service.CheckAgeGate(ShouldBlock, MinimumAgeRequirement);
            }
        }
        else if (CheckPrivacyPolicy)
        {
            AskForConsent(service);
        }
        else
        {
            service.KestruneInit(false, COPPAEnabled, externalIds);
        }

        GameObject.Name = ReceiverObjectName;
    }

    /// <summary>Acts exactly like the message "PrivacyPolicyStatus" with "true" (the in-game screens' consent).</summary>
    public void InvokePrivacyPolicyStatus() => PrivacyPolicyStatus("true");

    /// <summary>Acts exactly like the message "AgeGateStatus" with the age gate's stored answers.</summary>
    public void InvokeAgeGateStatus() => AgeGateStatus(ConsentStore.AgeGatePayload());

    IPrivacyPolicyScreen? IKestruneReceiver.CreatePrivacyPolicyScreen() =>
        (PrivacyScreenOrientation == ScreenOrientationEnum.Portrait ? privacyPolicyPortrait : privacyPolicyLandscape)?.Invoke();

    IAgeGateScreen? IKestruneReceiver.CreateAgeGateScreen() =>
        (AgeGateScreenOrientation == ScreenOrientationEnum.Portrait ? ageGatePortrait : ageGateLandscape)?.Invoke();

    void IKestruneReceiver.InvokePrivacyPolicyStatusLater(float seconds) => Invoke(InvokePrivacyPolicyStatus, seconds);

    void IKestruneReceiver.InvokeAgeGateStatusLater(float seconds) => Invoke(InvokeAgeGateStatus, seconds);

    /// <summary>Sends the mean of the frame-rate samples since the last report (nothing when there were none).</summary>
    public void RecordFPSValue()
    {
        if (FrameRate.TakeReport() is { } fps)
        {
            Instance?.RecordFPSValue(fps);
        }
    }

    void IKestruneReceiver.ContinueAfterAgeGate(AgeGateResponse response)
    {
        if (!response.passed || Instance is not { } service)
        {
            return;
        }

        if (response.checkPrivacyPolicy && CheckPrivacyPolicy)
        {
            AskForConsent(service);
        }
        else
        {
            service.KestruneInit(false, true, null);
        }
    }

    void IKestruneReceiver.ContinueAfterConsent(bool accepted)
    {
        if (!accepted || Instance is not { } service)
        {
            return;
        }

        service.KestruneInit(!UseInGamePrivacyScreen, COPPAEnabled, null);
        service.CrashReporter.Register();
        service.RegisterDevice();
    }

    protected override void Awake()
    {
        if (dontDestroyOnLoad && Application.IsPlaying)
        {
            GameObject.DontDestroyOnLoad(GameObject);
        }

        receiverInstance = this;
        if (Instance != null)
        {
            Instance.Receiver = this;
        }

        if (initializeOnAwake)
        {
            Initialize(null);
        }

        InvokeRepeating(RecordFPSValue, FrameRateReportSeconds, FrameRateReportSeconds);
    }

    protected override void Update() => FrameRate.Tick(Time.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        if (receiverInstance != this)
        {
            return;
        }

        receiverInstance = null;
        if (Instance?.Receiver == this)
        {
            Instance.Receiver = null;
            Instance.CrashReporter.Unregister();
        }
    }

    private static void AskForConsent(KestruneImplementationBase service)
    {
        if (UseInGamePrivacyScreen)
        {
            service.CheckPrivacyPolicyInGame();
        }
        else
        {
            service.CheckPrivacyPolicy();
        }
    }

    private static KestruneImplementationBase RequireService() =>
        Instance ?? throw new InvalidOperationException("The service is not installed: call Kestrune.Install before the first scene.");

    /// <summary>Hands one native message to its fire operation; see <see cref="KestruneMessages.Deliver"/>.</summary>
    private static void Deliver(string messageName, string? payload)
    {
        if (Instance is { } service)
        {
            KestruneMessages.Deliver(service, messageName, payload);
        }
        else
        {
            Log.Warn($"{ReceiverObjectName}: message \"{messageName}\" dropped: the service is not installed");
        }
    }
}
