/*
 * Drives the game's machine scene without a window, through EngineHost and synthetic pointer
 * input. SetUp loads the balancing fixture, gives the host its services and a save object, builds
 * the scene, then has MakeBusy start the long-running states and press the pointer on a tile. Both
 * benchmarks go through Frame, which moves that held pointer along a circle and steps the host.
 * The pressed pointer, the drag centre and the frame counter carry over from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Scenes;

namespace Tavernola.Bench.Board;

/// <summary>
/// One frame of the machine scene at its busiest steady state: a full 3 × 3 board with three tiles counting down
/// behind their radial rings, one tile dragged around by a held pointer over the others, the merge burst
/// emitting without pause, a loot drop waiting in a cell, a merge booster running with its panel counting down,
/// the slot machine idle above and the header; the engine frame alone and with the draw list the window would render.
/// </summary>
[MemoryDiagnoser]
public class MachineFrameBenchmark
{
    private const double Step = 1.0 / 60.0;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavernola-bench-machine", Guid.NewGuid().ToString("N"));
    private EngineHost host = null!;
    private DeviceStore store = null!;
    private UISystem ui = null!;
    private Canvas canvas = null!;
    private Vector2 dragCentre;
    private int frame;

    [GlobalSetup]
    public void SetUp()
    {
        Log.WriteToConsole = false;
        var assets = AssetsRoot.Find() ?? throw new DirectoryNotFoundException("assets/ not found");
        if (!GameConfigReader.TryParse(File.ReadAllText(Path.Combine(assets, "fixtures", "balancing.json")), out var config, out var error))
        {
            throw new InvalidDataException(error);
        }

        GameData.gameConfig = config;
        GameData.totalLevels = config.stages.Count - 1;
        Directory.CreateDirectory(folder);
        host = new EngineHost();
        store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        host.GetOrAddService(_ => store);
        host.GetOrAddService(_ => new SpriteRegistry(assets));
        ui = UISystem.For(host);
        ui.Fonts.LoadFolder(Path.Combine(assets, "fonts"));
        ui.Input.ScreenSize = new Vector2(1080f, 1920f);
        using (host.BeginBatch())
        {
            // The save object has to exist, with the tutorial marked done, before the scene is
            // loaded, and DontDestroyOnLoad lets it outlive that load.
            var save = new GameObject("SaveDataManager").AddComponent<SaveDataManager>();
            save.data.tutorialDone = true;
            GameObject.DontDestroyOnLoad(save.GameObject);
        }

        GameScenes.Register(SceneType.Machine, MachineScene.Build);
        host.LoadSceneNow((int)SceneType.Machine);
        for (var i = 0; i < 10; i++)
        {
            host.Step(Step);
        }

        MakeBusy();
        for (var i = 0; i < 240; i++)
        {
            Frame(drawList: true);
        }

        // Checks that the drag, a spawning tile, the loot drop and the booster are still in force
        // after 240 frames (4 simulated seconds), so a scene that went idle fails setup instead of
        // giving a misleading figure.
        var board = MergeGridManager.Instance ?? throw new InvalidOperationException("The machine scene did not build");
        if (board.currentPickedUpObject is not { pickedUp: true } || !((MergeObject)board.grid[0, 2]!).isSpawning
            || board.grid[2, 0] is not LootDrop || BoosterManager.Instance?.IsBoosterActive() != true)
        {
            throw new InvalidOperationException("The board is not dragging and spawning");
        }
    }

    [GlobalCleanup]
    public void TearDown()
    {
        // The host goes before the store it was given as a service, and the folder goes last
        // because the store's file lies in it.
        host.Dispose();
        store.Dispose();
        GameData.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void EngineFrame() => Frame(drawList: false);

    [Benchmark]
    public void FrameWithDrawList() => Frame(drawList: true);

    private void MakeBusy()
    {
        var board = MergeGridManager.Instance!;
        canvas = board.MachineCanvas!;
        // A duration of 1e7 is huge against steps of 1/60, so these tiles, and the loot drop and
        // booster below, stay in their state for the whole run.
        for (var i = 0; i < 3; i++)
        {
            ((MergeObject)board.grid[i, 2]!).Spawning(1e7f, true);
        }

        board.CreateLootDrop(board.grid[2, 0]!, false)!.timer = 1e7f;
        var boosters = BoosterManager.Instance!;
        boosters.ActivateBooster(BoosterType.Energy, LootDropType.Booster_Low);
        boosters.IncreaseTimer(1e7f);

        var burst = ((MergeObject)board.grid[0, 0]!).mergeParticles!.burst!;
        burst.Settings.Rate = 60f;
        burst.Playing = true;

        var dragged = (MergeObject)board.grid[1, 1]!;
        dragCentre = dragged.RectTransform.WorldRect.Center;
        // The pointer moves onto the tile's centre before the press so that the press lands there.
        // No release follows, which keeps the tile held in later frames.
        ui.Input.BeginFrame();
        ui.Input.MovePointer(canvas.CanvasToScreen(dragCentre));
        ui.Input.PressPointer();
        host.Step(Step);
    }

    private void Frame(bool drawList)
    {
        frame++;
        // At 0.05 radians a frame, a full circle of radius 230 around the tile's starting centre
        // takes about 126 frames, or 2.1 simulated seconds.
        var angle = frame * 0.05f;
        var point = dragCentre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 230f);
        ui.Input.BeginFrame();
        ui.Input.MovePointer(canvas.CanvasToScreen(point));
        host.Step(Step);
        if (drawList)
        {
            ui.BuildDrawList();
        }
    }
}
