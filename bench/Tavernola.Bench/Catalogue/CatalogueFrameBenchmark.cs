using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Support;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;
using Tavernola.Game.Scenes;

namespace Tavernola.Bench.Catalogue;

/// <summary>
/// One headless engine frame of the catalogue scene (header, title, the machines' cards, the way back to town)
/// with units recorded for every machine: on the overview of cards or on the first machine's page of shelves,
/// at rest and with the list kept scrolling between its ends as under the player's finger; the engine frame alone
/// and with the draw list the window would render. Allocated must read 0 B.
/// </summary>
[MemoryDiagnoser]
public class CatalogueFrameBenchmark
{
    private HeadlessScreen screen = null!;
    private ScrollRect list = null!;
    private float direction = 1f;
    private float travel;

    /// <summary>Whether a machine's page of units is open instead of the overview.</summary>
    [Params(false, true)]
    public bool MachinePage { get; set; }

    /// <summary>Whether the list is kept moving.</summary>
    [Params(false, true)]
    public bool Scrolling { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        screen = new HeadlessScreen();
        if (!GameConfigReader.TryParse(screen.Fixture("balancing.json"), out var config, out var error))
        {
            throw new InvalidDataException(error);
        }

        GameData.gameConfig = config;
        GameData.totalLevels = config.stages.Count - 1;
        for (var machine = 0; machine <= GameData.totalLevels; machine++)
        {
            LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(machine), 1 + (machine % 6));
        }

        var persistent = new GameObject("Persistent").AddComponent<SaveDataManager>();
        persistent.data.tutorialDone = true;
        GameScenes.Register(SceneType.Catalogue, CatalogueScene.Build);
        screen.Host.LoadSceneNow((int)SceneType.Catalogue);
        screen.RunFrames(60);
        var manager = GameObject.FindFirstObjectByType<CatalogueManager>() ?? throw new InvalidOperationException("the catalogue did not build");
        if (MachinePage)
        {
            manager.LoadCatalogue(0);
            screen.RunFrames(60);
        }

        list = MachinePage ? manager.contentScrollRect! : manager.overviewParent!.GetComponentInParent<ScrollRect>()!;
        travel = list.Content!.Rect.Height - list.Viewport!.Rect.Height;
        if (Scrolling && travel <= 0f)
        {
            throw new InvalidOperationException("the catalogue's list has nothing to scroll");
        }

        screen.RunFrames(120);
    }

    [Benchmark]
    public void Frame()
    {
        if (Scrolling)
        {
            KeepScrolling();
        }

        screen.Frame();
    }

    [Benchmark]
    public void FrameWithDrawList()
    {
        Frame();
        screen.UI.BuildDrawList();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        screen.Dispose();
        GameData.Reset();
    }

    /// <summary>Pushes the list up and down between its ends so it never comes to rest.</summary>
    private void KeepScrolling()
    {
        var y = list.Content!.AnchoredPosition.Y;
        if (y > travel - 50f)
        {
            direction = -1f;
        }
        else if (y < 50f)
        {
            direction = 1f;
        }

        list.Velocity = new Vector2(0f, 1500f * direction);
    }
}
