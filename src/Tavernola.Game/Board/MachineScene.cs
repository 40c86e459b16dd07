using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;
using static Tavernola.Game.Board.MachineSceneData;

namespace Tavernola.Game.Board;

/// <summary>
/// Builds the machine scene (also the tutorial's machine scene): the currency header, the slot machine in the
/// upper half, the energy bar, the 3 × 3 merge board with the machine's own pictures and colours, the goal line
/// and map button at the bottom, and the side panels. A stage missing from the configuration builds a short
/// error screen instead.
/// </summary>
public static class MachineScene
{
    public const string CanvasName = "MachineCanvas";

    /// <summary>The container of the slot machine in the upper half.</summary>
    public const string SlotAreaName = "SlotMachineArea";

    /// <summary>Above everything of the machine scene: the slot machine's out-of-spins offer.</summary>
    public const string PopupLayerName = "PopupLayer";

    /// <summary>What the host says the first time a new machine opens.</summary>
    public const string NewMachineTextKey = "WELCOME_TEXT";

    public static void Build()
    {
        var kit = MachineSceneKit.ForCurrentHost();
        var canvas = CreateCanvas();
        var stageIndex = Math.Max(GameData.balancingToLoad, 0);
        if (GameManager.StageAt(stageIndex) == null)
        {
            Log.Error($"The machine scene needs stage {stageIndex}, which the configuration does not have ({GameData.gameConfig.stages.Count} stages)");
            BuildError(kit, canvas);
            return;
        }

        var machine = MachineAssetLoader.MachineNumber;
        SceneKit.Tint(MachineSceneKit.Fill(canvas, "Background"), SceneryColors[Math.Min(machine, SceneryColors.Length - 1)]).RaycastTarget = false;

        var assets = new GameObject("MachineAssetLoader", canvas).AddComponent<MachineAssetLoader>();
        var game = new GameObject("GameManager", canvas).AddComponent<GameManager>();
        new GameObject(nameof(BoosterManager), canvas).AddComponent<BoosterManager>();
        new GameObject(nameof(CatalogueTracker), canvas).AddComponent<CatalogueTracker>();
        var ui = new GameObject("UIManager", canvas).AddComponent<UIManager>();
        var popupLayer = MachineSceneKit.Fill(canvas, PopupLayerName);
        var slotArea = BuildSlotMachine(canvas, popupLayer, machine, game, ui);
        var board = MachineBoardBuilder.Build(kit, canvas, assets);
        MachineOverlayBuilder.Build(kit, canvas, slotArea, ui, assets);
        var trail = MachineBoardBuilder.BuildEnergyTrail(kit, canvas, ui.energyTarget!);
        board.mergeObjectTemplate = parent => MachineBoardBuilder.Tile(kit, parent, trail);
        board.lootDropTemplate = parent => MachineBoardBuilder.Gift(kit, parent);
        board.currencyTrail = CurrencyTrail.Template();
        board.pointer = MachineBoardBuilder.BuildPointer(kit, canvas);
        board.MachineCanvas = canvas.GetComponent<Canvas>();
        HeaderBuilder.Build(canvas);
        var welcome = popupLayer.Add<QuickTooltipPopup>();
        welcome.toolTip = HostToolTipBuilder.Build(popupLayer);
        welcome.locaKey = NewMachineTextKey;
        game.newMachinePopup = welcome;
        popupLayer.SetAsLastSibling();
        LootdropPopupBuilder.Build();
        var input = new GameObject("InputManager", canvas).AddComponent<InputManager>();
        input.canvas = board.MachineCanvas;
    }

    private static RectTransform CreateCanvas()
    {
        var canvas = RectTransform.Create(CanvasName);
        canvas.Add<Canvas>().SortOrder = CanvasLayer.Game;
        canvas.Add<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>The upper half: the slot machine of this machine, its offer on the scene's popup layer.</summary>
    private static RectTransform BuildSlotMachine(RectTransform canvas, RectTransform popupLayer, int machine, GameManager game, UIManager ui)
    {
        var area = MachineSceneKit.Box(canvas, SlotAreaName, new Vector2(0.5f, 0f), SlotAreaSize, SlotAreaPosition);
        area.Pivot = new Vector2(0.5f, 0.5f);
        var parts = SlotMachineBuilder.Build(area, popupLayer, machine, game);
        ui.totalPayout = parts.PayoutLabel;
        ui.spinButton = parts.SpinButton.spinImage;
        ui.spinOn = parts.SpinButton.spinOn;
        ui.spinOff = parts.SpinButton.spinOff;
        ui.autoSpinImage = parts.SpinButton.autoSpinImage;
        ui.autoSpinOn = parts.SpinButton.autoSpinOnSprite;
        ui.autoSpinOff = parts.SpinButton.autoSpinOffSprite;
        return area;
    }

    private static void BuildError(MachineSceneKit kit, RectTransform canvas)
    {
        SceneKit.Tint(MachineSceneKit.Fill(canvas, "Background"), SceneryColors[0]);
        var panel = MachineSceneKit.Centred(canvas, "StageError", new Vector2(860f, 520f));
        kit.Picture(panel, SceneSprites.Panel, ImageType.Sliced);
        kit.Label(MachineSceneKit.Box(panel, "Title", new Vector2(0.5f, 1f), new Vector2(760f, 110f), new Vector2(0f, -50f)), kit.Text("CANNOT_START_TITLE").ToUpperInvariant(), 64f, Gold);
        var text = kit.Label(MachineSceneKit.Centred(panel, "Text", new Vector2(740f, 260f), new Vector2(0f, -50f)), kit.Text("CANNOT_START_TEXT").Replace("\\n", "\n", StringComparison.Ordinal), 40f, SceneKit.Ink, TextAnchor.MiddleCenter, 0f);
        text.Wrap = true;
    }
}
