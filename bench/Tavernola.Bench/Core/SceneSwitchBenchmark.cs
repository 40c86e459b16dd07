using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Bench.Core;

/// <summary>
/// A scene switch that tears down and builds 1,000 objects (a tenth of them updating), and the delivery
/// of 100 native messages to a named receiver, each measured as one frame.
/// </summary>
[MemoryDiagnoser]
public class SceneSwitchBenchmark
{
    private const int Scene = 1;
    private const int ObjectsPerScene = 1000;
    private EngineHost host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.WriteToConsole = false;
        host = new EngineHost();
        SceneManager.Register(Scene, "Bench", Build);
        host.LoadSceneNow(Scene);
        var receiver = new GameObject("KestruneSDK").AddComponent<BenchReceiver>();
        GameObject.DontDestroyOnLoad(receiver.GameObject);
        host.Step(1.0 / 60.0);
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public void SwitchScene()
    {
        SceneManager.LoadScene(Scene);
        host.Step(1.0 / 60.0);
    }

    [Benchmark]
    public void DeliverNativeMessages()
    {
        for (var i = 0; i < 100; i++)
        {
            host.NativeMessages.Post("KestruneSDK", "OnMessage", "payload");
        }

        host.Step(1.0 / 60.0);
    }

    private static void Build(Scene scene)
    {
        for (var i = 0; i < ObjectsPerScene / 10; i++)
        {
            var group = new GameObject("Group");
            group.AddComponent<BenchWorker>();
            for (var j = 0; j < 9; j++)
            {
                new GameObject("Item", group.Transform).AddComponent<BenchReceiver>();
            }
        }
    }
}
