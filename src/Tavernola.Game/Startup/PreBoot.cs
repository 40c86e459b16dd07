using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Connectivity;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Tracking;

namespace Tavernola.Game.Startup;

/// <summary>
/// The first scene's start-up gate: nothing playable starts before the service has reported on every kind of
/// data. Awake: follows the six readiness events and the saved state; Start: checks the connection, then starts
/// the service; Update: once all seven flags are set, hands over to the boot scene and destroys itself.
/// OnDestroy: stops following. A configuration, saved state or player data that cannot be read shows the start-up
/// error screen instead of waiting for ever; so does a service that keeps it waiting too long (with Retry) and a
/// declined consent (with a way to review the choice).
/// </summary>
public sealed partial class PreBoot : Behaviour
{
    /// <summary>The service's receiver object.</summary>
    public Kestrune? kestrune;

    /// <summary>Where a start-up failure is shown.</summary>
    public StartupErrorScreen? errorScreen;

    public bool configComplete;
    public bool userData;
    public bool initComplete;
    public bool gameData;
    public bool packages;
    public bool saveData;
    public bool ads;

    private KestruneImplementationBase? service;

    /// <summary>Whether every readiness flag is set.</summary>
    public bool Ready => configComplete && userData && initComplete && gameData && packages && saveData && ads;

    protected override void Awake()
    {
        service = Kestrune.Instance;
        if (service != null)
        {
            service.ConfigCallbacks.OnConfigUpdated += OnConfigUpdated;
            service.UserDataCallbacks.OnUserDataAvailable += OnUserDataAvailable;
            service.InitializationCallbacks.OnInitializationCompleted += OnInitializationCompleted;
            service.GameDataCallbacks.OnKestruneGameDataAvailable += OnGameDataAvailable;
            service.AdvertisementCallbacks.OnAdsInitialized += OnAdsInitialized;
            service.PackagesCallbacks.OnPackagesAvailable += OnPackagesAvailable;
            service.UserDataCallbacks.OnUserDataError += OnUserDataError;
            service.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += OnPrivacyPolicyStatus;
            service.AgeGateCallbacks.OnAgeGateStatus += OnAgeGateStatus;
        }
        else
        {
            Log.Error("PreBoot: the service is not installed; start-up cannot go on");
        }

        SaveDataManager.SaveDataSet += OnSaveDataSet;
        SaveDataManager.SaveDataFailed += OnSaveDataFailed;
    }

    protected override void Start() => CheckThenInitialize();

    protected override void Update()
    {
        if (!Ready)
        {
            WatchTheWait();
            return;
        }

        KestruneTracking.MilestoneAchieved("loading").AddMilestoneDescription("loading_001_loadingStart").Track();
        SceneLoader.Instance?.LoadBoot();
        GameObject.Destroy(GameObject);
        Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (service != null)
        {
            service.ConfigCallbacks.OnConfigUpdated -= OnConfigUpdated;
            service.UserDataCallbacks.OnUserDataAvailable -= OnUserDataAvailable;
            service.InitializationCallbacks.OnInitializationCompleted -= OnInitializationCompleted;
            service.GameDataCallbacks.OnKestruneGameDataAvailable -= OnGameDataAvailable;
            service.AdvertisementCallbacks.OnAdsInitialized -= OnAdsInitialized;
            service.PackagesCallbacks.OnPackagesAvailable -= OnPackagesAvailable;
            service.UserDataCallbacks.OnUserDataError -= OnUserDataError;
            service.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus -= OnPrivacyPolicyStatus;
            service.AgeGateCallbacks.OnAgeGateStatus -= OnAgeGateStatus;
        }

        SaveDataManager.SaveDataSet -= OnSaveDataSet;
        SaveDataManager.SaveDataFailed -= OnSaveDataFailed;
    }

    private void CheckThenInitialize()
    {
        if (NetworkConnectionCheck.Instance is { } check)
        {
            check.CheckConnection(CheckThenInitialize, InitializeService);
        }
        else
        {
            InitializeService();
        }
    }

    private void InitializeService()
    {
        StartWaiting(consentAsked: kestrune is { CheckPrivacyPolicy: true } or { CheckAgeGate: true });
        kestrune?.Initialize(null);
    }

    private void OnConfigUpdated()
    {
        var text = service?.GetConfigAll(false);
        if (GameConfigReader.TryParse(text, out var config, out var error))
        {
            GameData.gameConfig = config;
            configComplete = true;
            return;
        }

        Log.Error($"PreBoot: the game configuration cannot be read: {error}");
        Fail(StartupErrorScreen.ConfigurationUnreadable);
    }

    private void OnUserDataAvailable()
    {
        userData = true;
        SaveDataManager.Instance?.SetSaveData();
    }

    private void OnSaveDataSet() => saveData = true;

    private void OnSaveDataFailed(string reason) => Fail(StartupErrorScreen.SavedStateUnreadable);

    private void OnInitializationCompleted()
    {
        initComplete = true;
        TellOfDataRecovery();
    }

    private void OnGameDataAvailable() => gameData = true;

    private void OnAdsInitialized() => ads = true;

    private void OnPackagesAvailable() => packages = true;
}
