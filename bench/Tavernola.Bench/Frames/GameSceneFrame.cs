using Tavernola.App;
using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;
using Tavernola.Game.Core;
using Tavernola.Platform.Raylib.Input;
using Tavernola.Platform.Raylib.Services;
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.Bench.Frames;

/// <summary>
/// The real game in the harness's window: the app's session on a fresh data folder (the service's questions
/// answered at once), started at one scene as --start-scene opens it. Ready once that scene is up, loaded and
/// out from under the loading screen.
/// </summary>
internal sealed class GameSceneFrame : IBenchFrame
{
    private readonly GameSession session;
    private readonly RaylibInputFeed feed = new();
    private readonly int scene;

    private GameSceneFrame(GameSession session, int scene)
    {
        this.session = session;
        this.scene = scene;
    }

    public string Description => $"the game at scene {scene} ({SceneManager.ActiveScene.Name})";

    public bool Ready =>
        SceneManager.ActiveScene.BuildIndex == scene && SceneLoader.Instance is { IsLoading: false, LoadingScreenShown: false };

    /// <summary>Opens the window and the game at <paramref name="scene"/> and hands both to <paramref name="measure"/>.</summary>
    public static int Run(int scene, Action<RaylibWindow, IBenchFrame> measure)
    {
        var data = Directory.CreateTempSubdirectory("tavernola-scene-frames-").FullName;
        try
        {
            var options = AppOptions.Parse(["--start-scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data], out var error)
                ?? throw new ArgumentException(error);
            var folder = GameSession.OpenDataFolder(options);
            var sprites = GameSession.CreateSpriteRegistry();
            using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 }, path => sprites.TryGet(path, out var sprite) ? sprite.FilePath : null, out var problem);
            if (window == null)
            {
                Console.Error.WriteLine(problem);
                return 1;
            }

            using var session = GameSession.Start(options, folder, new RaylibPlatformServices(window, "bench"), sprites, new SilentAudioBackend(), withScreens: false);
            measure(window, new GameSceneFrame(session, scene));
            session.Host.Shutdown();
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    public DrawList Run(RaylibWindow window, float time)
    {
        feed.Feed(session.UI.Input, window.Viewport);
        session.Host.Step(1.0 / 60.0);
        return session.UI.DrawList;
    }
}
