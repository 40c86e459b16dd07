using System.Globalization;
using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Service;
using Tavernola.Bench.Support;
using Tavernola.Engine.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Wheel;

namespace Tavernola.Bench.Wheel;

/// <summary>
/// Steady headless frames of the lucky-wheel scene with the shipped game data: idle (countdown to the next free
/// spin, drifting clouds, turning god rays) and with the lamp ring chasing and blinking as during a spin and a
/// prize. Allocated must read 0 B (the countdown label is rewritten once per second, not per frame).
/// </summary>
[MemoryDiagnoser]
public class WheelFrameBenchmark
{
    private HeadlessScreen screen = null!;

    /// <summary>Whether the lamp ring runs its chase, as while the wheel turns.</summary>
    [Params(false, true)]
    public bool Lamps { get; set; }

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
        if (Lamps)
        {
            GameObject.Find(WheelSceneData.BasicWheelName)!.GetComponent<GachaLightsManager>()!.StartSpiralLights();
            screen.RunFrames(120);
        }
    }

    [Benchmark]
    public void SteadyFrame() => screen.Frame();

    [GlobalCleanup]
    public void CleanUp() => screen.Dispose();
}
