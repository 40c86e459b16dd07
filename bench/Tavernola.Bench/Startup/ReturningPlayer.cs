using System.Diagnostics;
using Tavernola.App;
using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Platform;
using Tavernola.Game.Core;

namespace Tavernola.Bench.Startup;

/// <summary>
/// A data folder as a returning player leaves it: consent given (the service's own question, answered at once),
/// the tutorial done and today's login bonus claimed, so the next start goes from the loading screen straight to
/// the saga map with nothing over it.
/// </summary>
internal static class ReturningPlayer
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Plays the game headless in <paramref name="folder"/> up to the saga map and stores the state described above.</summary>
    /// <exception cref="TimeoutException">the saga map did not come up.</exception>
    public static void Prepare(string folder)
    {
        var options = AppOptions.Parse(["--data-dir", folder, "--start-scene", ((int)SceneType.SagaMap).ToString(System.Globalization.CultureInfo.InvariantCulture)], out var error)
            ?? throw new ArgumentException(error);
        var platform = new HeadlessPlatformServices { VersionText = "bench" };
        using var session = GameSession.Start(options, GameSession.OpenDataFolder(options), platform, GameSession.CreateSpriteRegistry(), new SilentAudioBackend(), withScreens: false);
        RunUntil(session, () => SceneManager.ActiveScene.BuildIndex == (int)SceneType.SagaMap && SceneLoader.Instance is { IsLoading: false });
        var save = SaveDataManager.Instance ?? throw new InvalidOperationException("no saved state after start-up");
        save.TutorialDone(true);
        save.SetLoginData(1, Math.Max(1, save.data.loginBonus.dayStreak));
        RunUntil(session, static () => true);
        session.Host.Shutdown();
    }

    private static void RunUntil(GameSession session, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            session.UI.Input.BeginFrame();
            session.Host.Step(1.0 / 60.0);
            Thread.Sleep(1);
            if (clock.Elapsed > Patience)
            {
                throw new TimeoutException("the returning player's game did not reach the saga map");
            }
        }
        while (!done());
    }
}
