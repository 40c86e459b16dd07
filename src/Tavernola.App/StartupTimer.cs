using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.App;

/// <summary>
/// Times the windowed start-up: the steps before the frame loop (<see cref="Mark"/>), then every presented frame
/// until the first interactive one, noting each scene switch and each load of the scene loader on the way. The
/// first interactive frame is the first presented frame of a game scene past boot with no load running and the
/// loading screen down: from then on nothing covers the scene, so a click on its main control (the saga map's
/// PLAY, the tutorial's first target) is handled by the next frame's input. Logs one line then; keeps the whole
/// timeline for --startup-timeline. Measures only; changes nothing.
/// </summary>
internal sealed class StartupTimer
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<(double Ms, int Frame, string What)> marks = [];
    private double firstFrameMs;
    private double longestLaterMs;
    private int longestLaterFrame;
    private int frames;
    private int lastScene = -1;
    private bool wasLoading;

    public StartupTimer() => Mark("Main");

    public double SinceProcessStartMs => (DateTime.Now - processStart).TotalMilliseconds;

    /// <summary>Whether the first interactive frame has been presented (and logged).</summary>
    public bool Reported { get; private set; }

    /// <summary>Milliseconds from process start to the end of the first interactive frame; 0 until then.</summary>
    public double InteractiveMs { get; private set; }

    /// <summary>Notes that a step of the start has just finished.</summary>
    public void Mark(string what) => marks.Add((SinceProcessStartMs, frames, what));

    /// <summary>Notes one presented frame that took <paramref name="frameMs"/>; logs once the game is interactive.</summary>
    public void FramePresented(double frameMs)
    {
        if (Reported)
        {
            return;
        }

        frames++;
        if (frames == 1)
        {
            firstFrameMs = frameMs;
            Mark("first frame presented");
        }
        else if (frameMs > longestLaterMs)
        {
            longestLaterMs = frameMs;
            longestLaterFrame = frames;
        }

        NoteSceneFlow();
        if (!IsInteractive())
        {
            return;
        }

        Reported = true;
        InteractiveMs = SinceProcessStartMs;
        Mark("first interactive frame presented");
        Log.Info($"Start-up: first interactive frame {frames} at {InteractiveMs:0} ms from process start; frame 1 took {firstFrameMs:0.0} ms, the longest later one {longestLaterMs:0.0} ms (frame {longestLaterFrame})");
    }

    /// <summary>The marks so far, one a line: milliseconds from process start, the frame count, what happened.</summary>
    public string Timeline()
    {
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.Append(culture, $"Start-up timeline, ms from process start (frames presented so far):").AppendLine();
        var previous = 0.0;
        foreach (var (ms, frame, what) in marks)
        {
            text.Append(culture, $"{ms,8:0.0}  (+{ms - previous,6:0.0})  frame {frame,3}  {what}").AppendLine();
            previous = ms;
        }

        text.Append(culture, $"first interactive frame {frames} at {InteractiveMs:0} ms; frame 1 took {firstFrameMs:0.0} ms, the longest later one {longestLaterMs:0.0} ms (frame {longestLaterFrame})").AppendLine();
        return text.ToString();
    }

    private void NoteSceneFlow()
    {
        var scene = SceneManager.ActiveScene;
        if (scene.BuildIndex != lastScene)
        {
            lastScene = scene.BuildIndex;
            Mark($"scene {scene.Name} active");
        }

        var loading = SceneLoader.Instance is { IsLoading: true };
        if (loading != wasLoading)
        {
            wasLoading = loading;
            Mark(loading ? "scene load started" : "scene load finished");
        }
    }

    private static bool IsInteractive() =>
        SceneManager.ActiveScene.BuildIndex >= (int)SceneType.TutorialMachine
        && SceneLoader.Instance is { IsLoading: false, LoadingScreenShown: false };
}
