using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Game.Board;

/// <summary>Where things sit on the machine screen (1080 × 1920 canvas units, y up), with its pictures and colours.</summary>
internal static class MachineSceneData
{
    public const float OutlineWidth = 4f;

    /// <summary>The keyboard's cursor on the board: its name and the width of its frame.</summary>
    public const string CursorName = "BoardCursor";
    public const float CursorThickness = 12f;

    public static readonly Color Gold = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>The backdrop colour of each machine, by machine number.</summary>
    public static readonly Color[] SceneryColors =
    [
        new(0.42f, 0.25f, 0.16f, 1f), new(0.55f, 0.33f, 0.2f, 1f), new(0.2f, 0.42f, 0.3f, 1f),
        new(0.45f, 0.28f, 0.12f, 1f), new(0.16f, 0.32f, 0.45f, 1f), new(0.38f, 0.22f, 0.42f, 1f),
        new(0.5f, 0.16f, 0.2f, 1f), new(0.2f, 0.24f, 0.42f, 1f), new(0.3f, 0.2f, 0.12f, 1f),
    ];

    /// <summary>The colour behind the board picture of each machine.</summary>
    public static readonly Color[] BoardColors =
    [
        new(0.85f, 0.62f, 0.38f, 1f), new(0.93f, 0.74f, 0.5f, 1f), new(0.55f, 0.78f, 0.56f, 1f),
        new(0.88f, 0.66f, 0.35f, 1f), new(0.5f, 0.7f, 0.86f, 1f), new(0.74f, 0.58f, 0.84f, 1f),
        new(0.9f, 0.52f, 0.55f, 1f), new(0.6f, 0.64f, 0.9f, 1f), new(0.8f, 0.6f, 0.4f, 1f),
    ];

    /// <summary>The spins-left label's colour on each machine.</summary>
    public static readonly Color[] SpinTextColors =
    [
        new(1f, 0.92f, 0.55f, 1f), new(1f, 0.95f, 0.7f, 1f), new(0.85f, 1f, 0.7f, 1f),
        new(1f, 0.85f, 0.5f, 1f), new(0.75f, 0.92f, 1f, 1f), new(0.95f, 0.8f, 1f, 1f),
        new(1f, 0.8f, 0.8f, 1f), new(0.82f, 0.85f, 1f, 1f), new(1f, 0.9f, 0.7f, 1f),
    ];

    public const float HeaderTop = 30f;
    public const float HeaderHeight = 130f;

    public static readonly Vector2 SlotAreaSize = new(900f, 880f);
    public static readonly Vector2 SlotAreaPosition = new(0f, 1290f);
    public static readonly Vector2 SpinsLeftPosition = new(-330f, -330f);

    public static readonly Vector2 EnergyBarPosition = new(40f, 808f);
    public static readonly Vector2 EnergyBarSize = new(760f, 64f);
    public static readonly Vector2 EnergyIconSize = new(130f, 130f);

    public static readonly Vector2 BoardPosition = new(0f, 445f);
    public static readonly Vector2 BoardSize = new(660f, 660f);
    public static readonly Vector2 BoardBackdropSize = new(716f, 716f);
    public static readonly Vector2 CellSize = new(200f, 200f);

    /// <summary>The dark plate behind a tile's number (colour-blind-safe marks on) and a loot drop's kind mark.</summary>
    public static readonly Vector2 BadgePlateSize = new(66f, 54f);

    /// <summary>Where a tile's number and its plate sit from the tile's bottom-right corner.</summary>
    public static readonly Vector2 BadgePlateOffset = new(-4f, 8f);
    public static readonly Vector2 KindMarkSize = new(58f, 58f);
    public static readonly Vector2 CellSpacing = new(9f, 9f);
    public const float BoardPadding = 21f;
    public const float PickupRadius = 80f;
    public const float ClickRadius = 96f;

    public static readonly Vector2 GoalLinePosition = new(-24f, 55f);
    public static readonly Vector2 GoalLineSize = new(480f, 90f);
    /// <summary>The upgrade-ready panel covers the whole goal line it slides over: the coin at its left and the caption above it.</summary>
    public static readonly Vector2 UpgradeReadySize = new(570f, 140f);

    /// <summary>Where the upgrade-ready panel waits: wholly past the right edge, wider than the other side panels.</summary>
    public const float UpgradeReadyHiddenX = 620f;
    public static readonly Vector2 MapButtonPosition = new(36f, 20f);
    public static readonly Vector2 MapButtonSize = new(130f, 130f);

    /// <summary>The side panels stand beside the board, clear of its cells.</summary>
    public static readonly Vector2 SidePanelSize = new(172f, 330f);
    public const float BoosterPanelY = 560f;
    public const float VideoPanelY = 560f;
    public const float UpgradePanelY = 62f;

    public const int SparkCount = 15;

    public static readonly (BoosterType Type, string Sprite)[] BoosterSprites =
    [
        (BoosterType.Energy, "_SPRITES/BOOSTERS/booster_energy"),
        (BoosterType.Tile, "_SPRITES/BOOSTERS/booster_tile"),
        (BoosterType.TileRain, "_SPRITES/BOOSTERS/booster_tile_rain"),
        (BoosterType.Timer, "_SPRITES/BOOSTERS/booster_timer"),
    ];

    /// <summary>The fingertip of the pointing hand, as a pivot of its picture.</summary>
    public static readonly Vector2 PointerPivot = new(56f / 128f, 1f - (10f / 128f));
}
