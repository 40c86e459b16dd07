using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Service;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Engine.UI;
using Tavernola.Game.Scenes;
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
    private const float Step = 1f / 60f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavernola-bench-wheel-" + Environment.ProcessId);
    private EngineHost host = null!;
    private UISystem ui = null!;
    private DeviceStore store = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.WriteToConsole = false;
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        Directory.CreateDirectory(folder);
        host = new EngineHost();
        ui = UISystem.For(host);
        ui.Input.ScreenSize = new Vector2(540f, 960f);
        ui.Fonts.LoadFolder(Path.Combine(assets, "fonts"));
        store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        store.SetString(GachaSpinnerWheelBasic.LastFreeSpinTimeKey, DateTime.UtcNow.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.GetOrAddService(_ => store);
        host.GetOrAddService(_ => new LocalizationSystem(store, "en")).LoadTable(Path.Combine(assets, "texts", "localization.tsv"));
        host.GetOrAddService(_ => new SpriteRegistry(assets));
        var service = Kestrune.Install(new SilentActivity());
        KestruneMessages.Deliver(service, "KestruneGameDataAvailable", File.ReadAllText(Path.Combine(assets, "fixtures", "gamedata.json")));
        KestruneMessages.Deliver(service, "UserDataAvailable", """{"wallet":"{\"currencies\":[{\"id\":100051,\"currentBalance\":20}]}","inventory":"{}","containers":"[]","missions":"[]"}""");

        SceneManager.Register(0, "Wheel", _ => WheelScene.Build());
        host.LoadSceneNow(0);
        RunFrames(240);
        if (Lamps)
        {
            GameObject.Find(WheelSceneData.BasicWheelName)!.GetComponent<GachaLightsManager>()!.StartSpiralLights();
            RunFrames(120);
        }
    }

    /// <summary>Whether the lamp ring runs its chase, as while the wheel turns.</summary>
    [Params(false, true)]
    public bool Lamps { get; set; }

    [Benchmark]
    public void SteadyFrame() => Frame();

    [GlobalCleanup]
    public void CleanUp()
    {
        host.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Frame()
    {
        ui.Input.BeginFrame();
        host.Step(Step);
    }

    private void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }
}
