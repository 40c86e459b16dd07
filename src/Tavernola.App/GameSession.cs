using Tavernola.App.Gallery;
using Tavernola.App.Preview;
using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Platform;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Scenes;
using Tavernola.Game.Startup;

namespace Tavernola.App;

/// <summary>
/// The parts every run shares, windowed or headless: the data folder and its log, the engine host with its UI
/// and fonts, sprites, audio, the platform services, and the first scene (of the game, or of the widget gallery).
/// </summary>
public sealed class GameSession : IDisposable
{
    private const int GalleryBuildIndex = 0;

    /// <summary>Build index of the slot machine shown alone (--slot-preview), clear of the game's scenes.</summary>
    private const int SlotPreviewBuildIndex = 20;

    private int firstScene;

    private GameSession(DataFolder data, SpriteRegistry sprites, IAudioBackend sound)
    {
        Data = data;
        Assets = AssetsRoot.Find();
        Sprites = sprites;
        Host = new EngineHost();
        UI = UISystem.For(Host);
        Host.GetOrAddService(_ => sprites);
        Audio = Host.GetOrAddService(_ => new AudioSystem(sound, sprites.AssetsRoot));
        Host.Hooks.Add(FramePhase.FrameEnd, UpdateAudio);
        if (Assets != null)
        {
            UI.Fonts.LoadFolder(Path.Combine(Assets, "fonts"));
        }
        else
        {
            Log.Warn("No assets folder found beside the program or above it; sprites and fonts will be missing");
        }
    }

    public DataFolder Data { get; }

    /// <summary>The packaged resources folder, when one was found.</summary>
    public string? Assets { get; }

    public EngineHost Host { get; }

    public UISystem UI { get; }

    /// <summary>Sprites by resource path; the window resolves its textures through it.</summary>
    public SpriteRegistry Sprites { get; }

    public AudioSystem Audio { get; }

    /// <summary>The data folder of the options (created if needed), with the log copied into it from now on.</summary>
    public static DataFolder OpenDataFolder(AppOptions options)
    {
        var data = DataFolder.Resolve(options.DataDirectory is { } folder ? [DataFolder.DataDirOption, folder] : []);
        data.OpenLog();
        return data;
    }

    /// <summary>Sprites of the packaged assets folder (the program's own folder when there is none).</summary>
    public static SpriteRegistry CreateSpriteRegistry() => new(AssetsRoot.Find() ?? AppContext.BaseDirectory);

    /// <summary>Why the game could not be composed (a fixture that cannot be read), or null; the first scene then shows only the error screen.</summary>
    public string? StartFailure { get; private set; }

    /// <summary>The game wired into the host; null in the widget gallery and when <see cref="StartFailure"/> is set.</summary>
    public GameComposition? Game { get; private set; }

    /// <summary>
    /// Creates the session and builds the first scene: the widget gallery with --gallery, else the game with its
    /// local service (<paramref name="withScreens"/>: the service's sheets are shown for a person to answer).
    /// </summary>
    public static GameSession Start(AppOptions options, DataFolder data, IPlatformServices platform, SpriteRegistry sprites, IAudioBackend sound, bool withScreens)
    {
        var session = Begin(options, data, sprites, sound, withScreens);
        session.Open(platform);
        return session;
    }

    /// <summary>
    /// The first half of <see cref="Start"/>, which needs no window: the host, its fonts and sounds, and the
    /// game's composition with its local service opening on a worker. <see cref="Open"/> finishes it.
    /// </summary>
    public static GameSession Begin(AppOptions options, DataFolder data, SpriteRegistry sprites, IAudioBackend sound, bool withScreens)
    {
        var session = new GameSession(data, sprites, sound);
        if (options.SlotPreview != null)
        {
            SlotPreviewScene.Register(SlotPreviewBuildIndex, options.SlotPreview);
            session.firstScene = SlotPreviewBuildIndex;
            return session;
        }

        if (options.Gallery || session.Assets == null)
        {
            GalleryScene.Register(GalleryBuildIndex);
            session.firstScene = GalleryBuildIndex;
            return session;
        }

        session.Game = GameComposition.Begin(session.Host, data, session.Assets, options, withScreens);
        session.firstScene = (int)SceneType.PreBoot;
        return session;
    }

    /// <summary>The second half of <see cref="Start"/>, once the platform (the window) is there: completes the game's composition and builds the first scene.</summary>
    public void Open(IPlatformServices platform)
    {
        Host.GetOrAddService(_ => platform);
        Log.Info($"Tavernola {platform.VersionText} starting (data in {Data.Root})");
        if (Game != null)
        {
            try
            {
                Game.Complete();
            }
            catch (InvalidDataException e)
            {
                Game = null;
                StartFailure = e.Message;
                Log.Error($"Cannot start: {e.Message}");
                GameScenes.Register(SceneType.PreBoot, () => StartupErrorScreenBuilder.Build().Show(StartupErrorScreen.FixtureUnreadable(e.Message)));
            }
        }

        Host.LoadSceneNow(firstScene);
    }

    /// <summary>Shuts the host down (its objects may still save), then closes the service and the store.</summary>
    public void Dispose()
    {
        Host.Hooks.Remove(FramePhase.FrameEnd, UpdateAudio);
        Host.Shutdown();
        Host.Dispose();
        Game?.Dispose();
    }

    private void UpdateAudio() => Audio.Update(Time.UnscaledDeltaTime);
}
