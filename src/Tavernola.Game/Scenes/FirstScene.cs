/*
 * Build assembles the scene by hand: it creates one object per component, then fills the
 * component's fields with settings, popups from the builder classes and other components made
 * earlier. The receiver made at the top is kept in a local because the gate at the end takes the
 * same instance. Manager covers the plain case of an object named after its component type, and
 * BuildSound adds the audio wiring. PrepareStartScene is only handed to the scene loader here, and
 * its work waits until that delegate is invoked.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Connectivity;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;
using Tavernola.Game.Meta.Ads;
using Tavernola.Game.Meta.Badges;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Meta.IdleReward;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Privacy;
using Tavernola.Game.Progression;
using Tavernola.Game.Service;
using Tavernola.Game.Shopping;
using Tavernola.Game.Startup;
using Tavernola.Game.UI;

namespace Tavernola.Game.Scenes;

/// <summary>
/// The first scene: the service receiver, the managers that live for the whole run, the loading screen (up from
/// the first frame), the popup canvases, the side menu with the settings and shop popups, the start-up error screen and the
/// start-up gate.
/// </summary>
public static class FirstScene
{
    public const string MainMusic = "sounds/music_main";
    public const string MachineMusic = "sounds/music_machine";
    public const string EffectsFolder = "sounds";

    public static void Build()
    {
        var settings = GameServices.Settings;
        var receiver = new GameObject(Kestrune.ReceiverObjectName).AddComponent<Kestrune>();
        receiver.initializeOnAwake = false;
        receiver.useInGamePrivacyScreen = settings.UseInGamePrivacyScreen;
        receiver.PrivacyScreenOrientation = ScreenOrientationEnum.Portrait;
        // The four screen fields take factories rather than finished screens, so assigning them
        // builds nothing; a screen comes into being when its delegate is invoked.
        receiver.privacyPolicyPortrait = static () => PrivacyScreenBuilder.Build(ScreenOrientationEnum.Portrait);
        receiver.privacyPolicyLandscape = static () => PrivacyScreenBuilder.Build(ScreenOrientationEnum.Landscape);
        receiver.ageGateEnabledAndroid = settings.AgeGate;
        // This follows the privacy screen's setting, so the two in-game screens switch together;
        // the AgeGate setting feeds only the flag above.
        receiver.useInGameAgeGate = settings.UseInGamePrivacyScreen;
        receiver.AgeGateScreenOrientation = ScreenOrientationEnum.Portrait;
        receiver.ageGatePortrait = static () => AgeGateScreenBuilder.Build(ScreenOrientationEnum.Portrait);
        receiver.ageGateLandscape = static () => AgeGateScreenBuilder.Build(ScreenOrientationEnum.Landscape);

        AccessibilitySettings.Apply();
        Manager<SaveDataManager>();
        Manager<IAPManager>();
        Manager<ServerTime>();
        Manager<LocalizationManager>();
        Manager<AdManager>();
        Manager<LogoutTimeRecorder>();
        Manager<NotificationManager>();
        BuildSound();
        PopupCanvasBuilder.Build();
        KeyboardFocusBuilder.Build();
        // Built from the inside out: the host's HelpLinks service, added if it has none yet, goes
        // into the settings popup, and that popup into the menu.
        var menu = SideMenuBuilder.Build(SettingsPopupBuilder.Build(EngineHost.Require().GetOrAddService(_ => new HelpLinks())));
        menu.shopPopup = ShopPopupBuilder.Build();
        menu.GameObject.AddComponent<MenuShortcuts>().menu = menu;
        menu.dailyMissionsPopup = DailyMissionsPopupBuilder.Build();
        var boosters = Manager<PassiveBoosterManager>();
        boosters.passiveBoostersPopup = PassiveBoostersPopupBuilder.Build();
        // The manager and the menu must share this one popup; a second Build call here would give
        // them separate instances.
        menu.passiveBoostersPopup = boosters.passiveBoostersPopup;

        var loader = Manager<SceneLoader>();
        loader.loadingCanvas = LoadingScreenBuilder.Build();
        loader.skipTutorial = settings.SkipTutorial;
        loader.startSceneOverride = settings.StartScene;
        loader.prepareStartScene = PrepareStartScene;

        var check = Manager<NetworkConnectionCheck>();
        check.popup = NetworkPopupBuilder.Build();
        check.consoleEndpoint = settings.ConnectivityProbeUrl;

        var gate = new GameObject(nameof(PreBoot)).AddComponent<PreBoot>();
        gate.kestrune = receiver;
        gate.errorScreen = StartupErrorScreenBuilder.Build();
    }

    /// <summary>The machine opened from the command line is the one the saga map's PLAY would open.</summary>
    private static void PrepareStartScene(SceneType scene)
    {
        // Any other start scene leaves the progression untouched.
        if (scene == SceneType.Machine)
        {
            ProgressionStore.PrepareHighestMachine();
        }
    }

    private static T Manager<T>()
        where T : Behaviour, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    private static void BuildSound()
    {
        var sound = Manager<SoundManager>();
        // Without an audio service the manager still exists, but its source, music and clips stay
        // as the component initialised them.
        if (GameServices.Audio is not { } audio)
        {
            return;
        }

        sound.musicLoopSource = audio;
        sound.mainBgMusic = audio.GetClip(MainMusic);
        sound.machineBgMusic = audio.GetClip(MachineMusic);
        sound.audioClips = [.. audio.GetClips(EffectsFolder)];
    }
}
