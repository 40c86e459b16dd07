using System.Diagnostics;
using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Platform;
using Tavernola.Engine.Storage;

namespace Tavernola.App.Tests.Game;

/// <summary>
/// The app's real composition (local service, store, texts, sprites, scenes) on a temp data folder, stepped at
/// 60 frames per second. Disposing it fails the test when an error was logged that the test did not declare on <see cref="Log"/>.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private const float Step = 1f / 60f;

    public HeadlessGame(string dataFolder, params string[] args)
    {
        Log = new LogCapture();
        var options = AppOptions.Parse([.. args, "--headless", "--data-dir", dataFolder], out var error)
            ?? throw new ArgumentException(error);
        Session = GameSession.Start(options, DataFolder.Resolve([DataFolder.DataDirOption, dataFolder]), new HeadlessPlatformServices(), GameSession.CreateSpriteRegistry(), new SilentAudioBackend(), withScreens: false);
    }

    public GameSession Session { get; }

    /// <summary>Every line logged since the game was made, from any thread.</summary>
    public LogCapture Log { get; }

    public EngineHost Host => Session.Host;

    /// <summary>Steps frames until <paramref name="condition"/> holds, giving the service's worker and the probe real time; false after <paramref name="seconds"/> of real time.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            Frame();
            Thread.Sleep(1);
        }

        return true;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps <paramref name="seconds"/> of game time, giving the service's worker a moment of real time each frame.</summary>
    public void RunSeconds(double seconds)
    {
        for (var i = 0; i < seconds / Step; i++)
        {
            Frame();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Session.Dispose();
        Log.Dispose();
        Log.AssertNoUnexpectedErrors();
    }

    private void Frame()
    {
        Session.UI.Input.BeginFrame();
        Host.Step(Step);
    }
}
