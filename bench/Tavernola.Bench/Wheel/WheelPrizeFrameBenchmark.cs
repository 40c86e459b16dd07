using System.Globalization;
using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Service;
using Tavernola.Bench.Support;
using Tavernola.Engine.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Wheel;

namespace Tavernola.Bench.Wheel;

/// <summary>
/// Frames of the lucky-wheel scene while the basic wheel turns to a prize, with the shipped fonts, texts, sprites
/// and game data and the window's draw list built each frame. Before each iteration the last spin is played to its
/// end and a new one is started and run into the measured phase, so an iteration holds 120 frames of that phase
/// alone; the frames where one phase hands over to the next (a tween ending, the next one made) are not in it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration, 1)]
public class WheelPrizeFrameBenchmark
{
    private const int FramesPerIteration = 120;
    private const int PrizeSlot = 3;
    private const int Lead = 6;

    private HeadlessScreen screen = null!;
    private GachaSpinnerWheel wheel = null!;
    private bool spinning;

    [Params(WheelPhase.Turning, WheelPhase.Stopping, WheelPhase.Prize)]
    public WheelPhase Phase { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        screen = new HeadlessScreen();
        screen.Store.SetString(GachaSpinnerWheelBasic.LastFreeSpinTimeKey, DateTime.UtcNow.ToBinary().ToString(CultureInfo.InvariantCulture));
        var service = Kestrune.Install(new SilentActivity());
        KestruneMessages.Deliver(service, "KestruneGameDataAvailable", screen.Fixture("gamedata.json"));
        KestruneMessages.Deliver(service, "UserDataAvailable", """{"wallet":"{\"currencies\":[{\"id\":100051,\"currentBalance\":20}]}","inventory":"{}","containers":"[]","missions":"[]"}""");
        screen.Show(WheelScene.Build);
        screen.RunFrames(240);
        wheel = GameObject.Find(WheelSceneData.BasicWheelName)!.GetComponent<GachaSpinnerWheelBasic>()!;
        GachaSpinnerWheel.FinishedSpinning += OnFinished;
        StartPhase();
    }

    /// <summary>Plays the last spin out, starts the next one and runs it to the start of the measured phase.</summary>
    [IterationSetup]
    public void StartPhase()
    {
        while (spinning)
        {
            Frame();
        }

        screen.RunFrames(Lead);
        spinning = true;
        wheel.StartSpinning(PrizeSlot);
        var turning = (int)(GachaSpinnerWheel.FullTurns * GachaSpinnerWheel.FullTurnSeconds * 60f);
        var stopping = (int)((GachaSpinnerWheel.StopBaseSeconds + ((PrizeSlot - 1) * GachaSpinnerWheel.StopSecondsPerSlot)) * 60f);
        var skip = Phase switch
        {
            WheelPhase.Turning => Lead,
            WheelPhase.Stopping => turning + Lead,
            _ => turning + stopping + Lead,
        };
        screen.RunFrames(skip);
    }

    [Benchmark]
    public void Frame()
    {
        screen.Frame();
        screen.UI.BuildDrawList();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        GachaSpinnerWheel.FinishedSpinning -= OnFinished;
        screen.Dispose();
    }

    private void OnFinished() => spinning = false;
}
