using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Support;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Slot;
using static Tavernola.Game.Core.SlotType;

namespace Tavernola.Bench.Slot;

/// <summary>
/// A second of the slot machine at work with the shipped fonts, texts and sprites loaded, so labels lay out and
/// every picture resolves, and the draw list the window would render built each frame: auto-spin on the stage-0
/// odds, and auto-spin where every spin lands a mega-jackpot grid that cascades and raises the banner.
/// Allocated is per frame, averaged over the second (spin starts, wins and cascades included).
/// </summary>
[MemoryDiagnoser]
public class SlotBusyFrameBenchmarks
{
    private static readonly SlotType[] MegaGrid = [C, E, D, A, WildCard, A, E, F, C];

    private HeadlessScreen screen = null!;

    [Params(SlotPlay.AutoSpin, SlotPlay.CascadeJackpot)]
    public SlotPlay Play { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        screen = new HeadlessScreen();
        GameData.Reset();
        if (!GameConfigReader.TryParse(screen.Fixture("balancing.json"), out var config, out var error))
        {
            throw new InvalidDataException(error);
        }

        GameData.gameConfig.stages.Add(config.stages[0]);
        SlotMachineParts parts = null!;
        screen.Show(() =>
        {
            var canvas = RectTransform.Create("Canvas");
            canvas.Add<Canvas>();
            canvas.Add<CanvasScaler>();
            parts = SlotMachineBuilder.Build(canvas, canvas, 0, null);
            if (Play == SlotPlay.CascadeJackpot)
            {
                var grid = new GameObject("LandingGrid").AddComponent<LandingGrid>();
                grid.faces = MegaGrid;
            }
        });
        screen.RunFrames(120);
        if (GameObject.FindFirstObjectByType<LandingGrid>() is { } landing)
        {
            landing.manager = SpinManager.Instance;
        }

        Inventory.localSpins = int.MaxValue / 2;
        parts.SpinButton.ToggleAutoSpin(true);
        parts.SpinButton.SpinSlots();
        var jackpots = 0;
        void Count(string tier) => jackpots++;
        SpinManager.JackpotWon += Count;
        for (var i = 0; i < 900; i++)
        {
            Frame();
        }

        SpinManager.JackpotWon -= Count;
        if (Play == SlotPlay.CascadeJackpot && jackpots == 0)
        {
            throw new InvalidOperationException("The mega grid raised no jackpot banner");
        }
    }

    [GlobalCleanup]
    public void TearDown()
    {
        screen.Dispose();
        GameData.Reset();
    }

    /// <summary>Sixty frames: a second of play.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void Second()
    {
        Inventory.localSpins = int.MaxValue / 2;
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        screen.Frame();
        screen.UI.BuildDrawList();
    }
}
