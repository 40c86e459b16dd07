/*
 * Builds the read-outs, buttons and side panels around the board and stores the parts that change
 * in UIManager's fields, through which they are updated or moved. Build calls one method per
 * group; most groups hang on the canvas, while the spins-left box belongs to the slot machine's
 * area, which must therefore exist first. The energy bar step sets ui.energyTarget, which the
 * scene needs straight afterwards to build the energy trail. The spins-left number is also
 * registered with the asset loader, whose Awake colours it for the machine.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;
using static Tavernola.Game.Board.MachineSceneData;

namespace Tavernola.Game.Board;

/// <summary>The machine overlay around board and slot machine: energy bar, spins left, goal line, map button and the side panels.</summary>
internal static class MachineOverlayBuilder
{
    public static void Build(MachineSceneKit kit, RectTransform canvas, RectTransform slotArea, UIManager ui, MachineAssetLoader assets)
    {
        BuildEnergyBar(kit, canvas, ui);
        BuildSpinsLeft(kit, slotArea, ui, assets);
        BuildGoalLine(kit, canvas, ui);
        BuildBoosterPanel(kit, canvas, ui);
        BuildVideoPanel(kit, canvas, ui);
    }

    private static void BuildEnergyBar(MachineSceneKit kit, RectTransform canvas, UIManager ui)
    {
        var bar = MachineSceneKit.Box(canvas, "EnergyBar", new Vector2(0.5f, 0f), EnergyBarSize, EnergyBarPosition);
        // With the pivot in the middle, EnergyBarPosition names the centre of the bar: at y 808
        // and 64 high it spans 776 to 840.
        bar.Pivot = new Vector2(0.5f, 0.5f);
        kit.Picture(bar, SceneSprites.ProgressTrack, ImageType.Sliced);
        var area = MachineSceneKit.Fill(bar, "FillArea", 6f);
        var fill = RectTransform.Create("Fill", area);
        // The fill is tied to the left edge at full height with no width of its own, which matches
        // the starting value 0. The slider widens it through FillRect, so a fixed size here would
        // show energy on an empty bar.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.SizeDelta = Vector2.Zero;
        fill.Pivot = new Vector2(0f, 0.5f);
        kit.Picture(fill, "_SPRITES/UI/progress_fill_energy", ImageType.Sliced).BorderScale = 0.9f;
        var slider = bar.Add<Slider>();
        slider.MinValue = 0f;
        // The range ends at the energy needed for one spin, so a full bar stands for one spin's
        // worth.
        slider.MaxValue = GameManager.EnergyPerSpin;
        slider.FillRect = fill;
        // The slider only displays a value; players must not be able to drag it.
        slider.Interactable = false;
        // Setting the value without notifying keeps listeners from taking the initial zero for a
        // change in energy.
        slider.SetValueWithoutNotify(0f);
        ui.excessSlider = slider;

        // The icon is centred just left of the bar: 130 × 0.55 = 71.5 units outside its edge.
        // Scaled by 1.2 it is 156 wide, so it reaches 78 units to the right and overlaps the bar's
        // end by 6.5.
        var icon = MachineSceneKit.Box(bar, "EnergyIcon", new Vector2(0f, 0.5f), EnergyIconSize, new Vector2(-EnergyIconSize.X * 0.55f, 0f));
        icon.Pivot = new Vector2(0.5f, 0.5f);
        kit.Picture(icon, SceneSprites.Energy);
        icon.LocalScale = new Vector3(1.2f);
        ui.energyTarget = icon;
        // Created after the fill, so the caption is drawn over it and stays readable as the bar
        // grows.
        kit.LocalizedLabel(MachineSceneKit.Fill(bar, "Caption"), "ENERGY", 34f, Color.White, TextAnchor.MiddleCenter, 3f);
    }

    private static void BuildSpinsLeft(MachineSceneKit kit, RectTransform slotArea, UIManager ui, MachineAssetLoader assets)
    {
        // The position counts from the centre of the slot area, so the box moves along with the
        // slot machine.
        var box = MachineSceneKit.Centred(slotArea, "SpinsLeft", new Vector2(200f, 130f), SpinsLeftPosition);
        kit.Picture(box, SceneSprites.PanelDark, ImageType.Sliced).BorderScale = 0.5f;
        // The caption stays inside the panel's inner frame line, where a long language at a large text size would cross it.
        kit.LocalizedLabel(MachineSceneKit.Box(box, "Caption", new Vector2(0.5f, 1f), new Vector2(168f, 56f), new Vector2(0f, -12f)), "SPINS_LEFT", 26f, Color.White, TextAnchor.MiddleCenter, 2f).Wrap = true;
        var value = kit.Label(MachineSceneKit.Box(box, "SpinsLeftLabel", new Vector2(0.5f, 0f), new Vector2(190f, 64f), new Vector2(0f, 4f)), "0", 56f, Color.White);
        // The same label goes to two owners: UIManager for the number and the loader for the
        // colour. White remains only if the machine number lies beyond SpinTextColors.
        ui.spinsLeftLabel = value;
        assets.spinsLeftLabels.Add(value);
        assets.spinTextColors = SpinTextColors;
    }

    private static void BuildGoalLine(MachineSceneKit kit, RectTransform canvas, UIManager ui)
    {
        var group = MachineSceneKit.Box(canvas, "UpgradeGroup", new Vector2(1f, 0f), GoalLineSize, GoalLinePosition);
        group.Pivot = new Vector2(1f, 0.5f);
        kit.Picture(group, SceneSprites.PanelDark, ImageType.Sliced).BorderScale = 0.6f;
        kit.Picture(MachineSceneKit.Box(group, "Coin", new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(-20f, 0f)), SceneSprites.Coin);
        kit.LocalizedLabel(MachineSceneKit.Box(group, "Caption", new Vector2(0.5f, 1f), new Vector2(400f, 40f), new Vector2(20f, 14f)), "NEXT_UPGRADE", 28f, Gold, TextAnchor.MiddleCenter, 3f);
        // The amount starts empty because it is not known while the scene is being built; the
        // caption above it is translated text.
        ui.upgradeLabel = kit.Label(MachineSceneKit.Box(group, "UpgradeLabel", new Vector2(0.5f, 0.5f), new Vector2(420f, 70f), new Vector2(20f, -4f)), string.Empty, 44f, Color.White);
        ui.upgradeGroup = group.GameObject;

        var map = MachineSceneKit.Box(canvas, "SagaMapButton", Vector2.Zero, MapButtonSize, MapButtonPosition);
        // Picture turns touches off, so a picture that serves as a button has to turn them on
        // again.
        kit.Picture(map, SceneSprites.MapIcon).RaycastTarget = true;
        map.Add<Button>().Clicked += ui.LoadSagamap;
        kit.LocalizedLabel(MachineSceneKit.Box(map, "Caption", new Vector2(0.5f, 0f), new Vector2(180f, 40f), new Vector2(0f, -6f)), "MENU_SAGA_MAP", 28f, Color.White, TextAnchor.MiddleCenter, 3f);

        // Built after the goal line so that it is drawn on top when it slides over it. It waits
        // off-screen: its right edge is 620 units past the screen's edge and it is 570 wide, which
        // leaves its left edge 50 units outside. A wider panel needs a larger UpgradeReadyHiddenX.
        var ready = MachineSceneKit.Box(canvas, "UpgradeCostPopup", new Vector2(1f, 0f), UpgradeReadySize, new Vector2(UpgradeReadyHiddenX, UpgradePanelY));
        ready.Pivot = new Vector2(1f, 0.5f);
        kit.Picture(ready, SceneSprites.ButtonGreen, ImageType.Sliced).RaycastTarget = true;
        // Leads to the same place as the map button, through the same UIManager method.
        ready.Add<Button>().Clicked += ui.LoadSagamap;
        kit.Picture(MachineSceneKit.Box(ready, "Icon", new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(18f, 0f)), SceneSprites.MapIcon);
        // The exclamation mark is a suffix, so it is added to the translation in each language and
        // need not be part of the text itself.
        kit.LocalizedLabel(MachineSceneKit.Box(ready, "Caption", new Vector2(1f, 0.5f), new Vector2(270f, 110f), new Vector2(-24f, 0f)), "MANAGERS_UPGRADE", 44f, Gold, suffix: "!");
        ui.upgradeCostPopup = ready;
    }

    private static void BuildBoosterPanel(MachineSceneKit kit, RectTransform canvas, UIManager ui)
    {
        var panel = SidePanel(kit, canvas, "ActiveBoosterPanel", new Vector2(1f, 0f), BoosterPanelY, UIManager.PanelHiddenRight);
        ui.activeBoosterIcon = kit.Picture(MachineSceneKit.Box(panel, "Icon", new Vector2(0.5f, 1f), new Vector2(120f, 120f), new Vector2(0f, -18f)), "_SPRITES/BOOSTERS/booster_energy");
        // UIManager gets its own table of booster sprites, filled from the same list as the gifts,
        // so a booster added to that list reaches both.
        foreach (var (type, sprite) in BoosterSprites)
        {
            ui.boosterSprites[type] = kit.Sprite(sprite);
        }

        // The name starts empty, and wrapping is switched on because Label turns it off and the
        // panel is only 172 wide.
        var name = kit.Label(MachineSceneKit.Centred(panel, "BoosterName", new Vector2(156f, 100f), new Vector2(0f, -20f)), string.Empty, 26f, Gold, TextAnchor.MiddleCenter, 3f);
        name.Wrap = true;
        ui.activeBoosterNameLabel = name;
        ui.activeBoosterTimeLeftLabel = kit.Label(MachineSceneKit.Box(panel, "TimeLeft", new Vector2(0.5f, 0f), new Vector2(156f, 60f), new Vector2(0f, 18f)), "00:00", 40f, Color.White);
        ui.activeBoosterPanel = panel;
    }

    private static void BuildVideoPanel(MachineSceneKit kit, RectTransform canvas, UIManager ui)
    {
        var panel = SidePanel(kit, canvas, "LootDropForVideoPanel", new Vector2(0f, 0f), VideoPanelY, UIManager.PanelHiddenLeft);
        kit.Picture(MachineSceneKit.Box(panel, "Gift", new Vector2(0.5f, 1f), new Vector2(130f, 130f), new Vector2(0f, -14f)), "_SPRITES/LOOT/loot_premium");
        var caption = kit.LocalizedLabel(MachineSceneKit.Centred(panel, "Caption", new Vector2(156f, 90f), new Vector2(0f, -30f)), "LOOTDROP_VIDEO_TITLE", 28f, Gold, TextAnchor.MiddleCenter, 3f);
        caption.Wrap = true;
        kit.Picture(MachineSceneKit.Box(panel, "Video", new Vector2(0.5f, 0f), new Vector2(84f, 84f), new Vector2(0f, 16f)), SceneSprites.VideoIcon);
        // The board is looked up at the moment of the click, not while building; if there is none
        // then, the click does nothing.
        panel.Add<Button>().Clicked += () => MergeGridManager.Instance?.WatchAdForLootdrop();
        ui.lootDropForVideoPanel = panel;
    }

    /// <summary>A panel against a screen side, resting off-screen at its hidden position.</summary>
    private static RectTransform SidePanel(MachineSceneKit kit, RectTransform canvas, string name, Vector2 anchor, float y, float hiddenX)
    {
        // The pivot takes the anchor's x, so hiddenX is the distance from a screen side to the
        // panel's edge on that same side: 0 would put the panel flush with the screen. The
        // vertical pivot is the middle, so y names the panel's centre.
        var panel = MachineSceneKit.Box(canvas, name, anchor, SidePanelSize, new Vector2(hiddenX, y));
        panel.Pivot = new Vector2(anchor.X, 0.5f);
        kit.Picture(panel, SceneSprites.PanelDark, ImageType.Sliced).BorderScale = 0.7f;
        return panel;
    }
}
