using System.Diagnostics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.App;

/// <summary>
/// Times the windowed start-up and logs one line: when the first interactive frame (a game scene past boot,
/// no load running, the loading screen down) was shown, counted from process start, and the longest frames
/// before it. Measures only; changes nothing.
/// </summary>
internal sealed class StartupTimer
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private double firstFrameMs;
    private double longestLaterMs;
    private int longestLaterFrame;
    private int frames;
    private bool reported;

    public double SinceProcessStartMs => (DateTime.Now - processStart).TotalMilliseconds;

    /// <summary>Notes one presented frame that took <paramref name="frameMs"/>; logs once the game is interactive.</summary>
    public void FramePresented(double frameMs)
    {
        if (reported)
        {
            return;
        }

        frames++;
        if (frames == 1)
        {
            firstFrameMs = frameMs;
        }
        else if (frameMs > longestLaterMs)
        {
            longestLaterMs = frameMs;
            longestLaterFrame = frames;
        }

        if (!IsInteractive())
        {
            return;
        }

        reported = true;
        Log.Info($"Start-up: first interactive frame {frames} at {SinceProcessStartMs:0} ms from process start; frame 1 took {firstFrameMs:0.0} ms, the longest later one {longestLaterMs:0.0} ms (frame {longestLaterFrame})");
    }

    private static bool IsInteractive() =>
        SceneManager.ActiveScene.BuildIndex >= (int)SceneType.TutorialMachine
        && SceneLoader.Instance is { IsLoading: false, LoadingScreenShown: false };
}
