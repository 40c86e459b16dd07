using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Support;
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.PassiveBoosters;

namespace Tavernola.Bench.Meta;

/// <summary>
/// Steady headless frames with the managers popup open on the shipped balancing while the timed discount counts
/// down, and the effect query the board and the slot make. Allocated must read 0 B for both (the countdown
/// label is rewritten once per second, not per frame).
/// </summary>
[MemoryDiagnoser]
public class ManagersFrameBenchmark
{
    private HeadlessScreen screen = null!;
    private PassiveBoosterManager manager = null!;

    [GlobalSetup]
    public void SetUp()
    {
        screen = new HeadlessScreen();
        if (!GameConfigReader.TryParse(screen.Fixture("balancing.json"), out var config, out var error))
        {
            throw new InvalidOperationException(error);
        }

        GameData.gameConfig = config;
        PassiveBoostersPopup popup = null!;
        screen.Show(() =>
        {
            manager = new GameObject(nameof(PassiveBoosterManager)).AddComponent<PassiveBoosterManager>();
            popup = PassiveBoostersPopupBuilder.Build();
            manager.passiveBoostersPopup = popup;
        });
        popup.UpdatePopup();
        popup.pbManagersPrice!.OnPurchaseSuccess();
        popup.Open();
        screen.RunFrames(120);
        if (!popup.pbManagersPrice.activated)
        {
            throw new InvalidOperationException("the discount did not start");
        }
    }

    [Benchmark]
    public void SteadyFrame() => screen.Frame();

    [Benchmark]
    public int JackpotEffect() => manager.GetBoosterEffect(PassiveBoosterType.JACKPOT);

    [GlobalCleanup]
    public void CleanUp()
    {
        screen.Dispose();
        GameData.Reset();
    }
}
