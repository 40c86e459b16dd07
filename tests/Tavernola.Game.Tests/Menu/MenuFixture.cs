using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Platform;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Storage;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Scenes;
using Tavernola.Game.Service;
using Tavernola.Game.Startup;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Menu;

/// <summary>
/// A headless game with the persistent managers of the first scene that the menu and the settings rely on (saved
/// state, texts, sound over a recording audio backend, scene loader, popup canvas), the real side menu and settings
/// popup, and one small scene per place, on the game services test host (device store in a temp folder, the real texts).
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const string UserId = "user-7f3a";
    public const string DeviceId = "device-19c2";

    private readonly GameServicesHost services = new();

    /// <param name="storedBefore">Device store values present before the game starts.</param>
    /// <param name="cutOut">Screen pixels the display's cut-out takes from the top of the (reference-sized) screen.</param>
    public MenuFixture(bool tutorialDone = true, Action<DeviceStore>? storedBefore = null, float cutOut = 0f)
    {
        storedBefore?.Invoke(Store);

        Platform.SafeAreaOverride = new RectF(0f, cutOut, Platform.ScreenSize.X, Platform.ScreenSize.Y - cutOut);
        var host = Driver.Host;
        host.GetOrAddService<IPlatformServices>(_ => Platform);
        Audio = host.GetOrAddService(_ => new AudioSystem(Backend, services.Assets));
        Audio.UpdateEveryFrame(host);
        Activity.Answers["getKestruneUserId"] = UserId;
        Activity.Answers["getDeviceId"] = DeviceId;
        Kestrune.Install(Activity);

        SceneManager.Register((int)SceneType.PreBoot, nameof(SceneType.PreBoot), _ => BuildFirstScene(tutorialDone));
        foreach (var place in new[] { SceneType.TutorialMachine, SceneType.SagaMap, SceneType.Machine, SceneType.GachaSpinner, SceneType.Shop, SceneType.Catalogue })
        {
            SceneManager.Register((int)place, place.ToString(), _ => new GameObject(place + "Place"));
        }

        host.LoadSceneNow((int)SceneType.PreBoot);
        Driver.RunFrame();
    }

    public WatchedEngineDriver Driver => services.Driver;

    public DeviceStore Store => services.Store;

    public LocalizationSystem Texts => services.Texts;

    public HeadlessPlatformServices Platform { get; } = new();

    public RecordingAudioBackend Backend { get; } = new();

    public AudioSystem Audio { get; }

    public RecordingActivity Activity { get; } = new();

    public HelpLinks Links { get; } = new();

    public SideMenu Menu => SideMenu.Instance ?? throw new InvalidOperationException("no side menu");

    public SettingsPopup Settings => (SettingsPopup)Menu.settingsPopup!;

    public SoundManager Sound => SoundManager.Instance ?? throw new InvalidOperationException("no sound manager");

    /// <summary>The scene shown now.</summary>
    public int ActiveScene => SceneManager.ActiveScene.BuildIndex;

    /// <summary>Switches to <paramref name="place"/> the way the game does and waits for the loading screen to go.</summary>
    public void GoTo(SceneType place)
    {
        SceneLoader.Instance!.LoadScene(place, true, true);
        Settle();
    }

    /// <summary>Opens the drawer in <paramref name="place"/> and waits until it is fully out.</summary>
    public void OpenDrawerIn(SceneType place)
    {
        GoTo(place);
        Menu.ShowSideMenu();
        Settle();
    }

    /// <summary>The position of the language with <paramref name="code"/> in the table's list.</summary>
    public int LanguageNumber(string code) => Texts.Languages.ToList().FindIndex(language => language.Code == code);

    /// <summary>Runs long enough for every slide, fade and scene switch to finish.</summary>
    public void Settle() => Driver.RunSeconds(1.0);

    public void Dispose() => services.Dispose();

    private void BuildFirstScene(bool tutorialDone)
    {
        new GameObject(nameof(SaveDataManager)).AddComponent<SaveDataManager>().data.tutorialDone = tutorialDone;
        new GameObject(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
        var sound = new GameObject(nameof(SoundManager)).AddComponent<SoundManager>();
        sound.mainBgMusic = Audio.GetClip(FirstScene.MainMusic);
        sound.audioClips = [.. Audio.GetClips(FirstScene.EffectsFolder)];
        new GameObject(nameof(SceneLoader)).AddComponent<SceneLoader>();
        PopupCanvasBuilder.Build();
        SideMenuBuilder.Build(SettingsPopupBuilder.Build(Links));
    }
}
