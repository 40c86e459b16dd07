using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

/// <summary>
/// The slot machine's scene data. Cells are numbered as the machine makes them: row by row from the bottom, each
/// row left to right (Slot_1 bottom left, Slot_9 top right). Five lines pay: the three rows and both diagonals.
/// The outer rows draw from the <see cref="BarrelType.Low"/> odds, the middle row from <see cref="BarrelType.Mid"/>
/// and the centre cell, shared by four lines, from <see cref="BarrelType.High"/>. The balancing fixture was tuned
/// for exactly this layout (assets/fixtures/BALANCE.md); tools/Tavernola.EconomySim ("slot") measures it.
/// </summary>
public static class SlotSceneData
{
    public const int Reels = 3;
    public const int Rows = 3;

    /// <summary>Size of the reel window (the machine_reels picture) and of one cell in it.</summary>
    public static readonly Vector2 WindowSize = new(720f, 570f);
    public static readonly Vector2 CellSize = new(240f, 190f);
    public static readonly Vector2 SymbolSize = new(170f, 170f);

    /// <summary>The symbol's shape mark (colour-blind-safe marks on), over the symbol's bottom-right corner.</summary>
    public static readonly Vector2 MarkSize = new(60f, 60f);
    public static readonly Vector2 MarkPosition = new(72f, -60f);

    /// <summary>How long the winning lines show before the cycle goes on.</summary>
    public const float LineWinSeconds = 1.1f;

    /// <summary>Matched cells fall and refill over this long before the settled grid is looked at again.</summary>
    public const float CascadeSeconds = 0.75f;

    /// <summary>The pause before a big win's banner, the wait after its animation, and the coins' flight home.</summary>
    public const float JackpotLeadInSeconds = 0.5f;
    public const float JackpotTailSeconds = 0.15f;
    public const float CollectSeconds = 1f;

    /// <summary>Free-spin symbols celebrate one after another, this far apart.</summary>
    public const float FreeSpinStaggerSeconds = 0.05f;

    /// <summary>Height (from the window's centre) where refilled cells enter: the top edge of the window.</summary>
    public const float RefillHeight = 285f;

    public static readonly BarrelType[] BarrelOrder =
    [
        BarrelType.Low, BarrelType.Low, BarrelType.Low,
        BarrelType.Mid, BarrelType.High, BarrelType.Mid,
        BarrelType.Low, BarrelType.Low, BarrelType.Low,
    ];

    public static readonly WinLineData[] WinLines =
    [
        new("Bottom", [1, 2, 3], SlotSprites.Lines + "line_row_bottom"),
        new("Middle", [4, 5, 6], SlotSprites.Lines + "line_row_middle"),
        new("Top", [7, 8, 9], SlotSprites.Lines + "line_row_top"),
        new("Rising", [1, 5, 9], SlotSprites.Lines + "line_diagonal_up"),
        new("Falling", [7, 5, 3], SlotSprites.Lines + "line_diagonal_down"),
    ];

    /// <summary>Start delay of the cell at position p of the reel-by-reel order: the reels start left to right.</summary>
    public static float StartDelay(int position) => position * 0.1f;

    /// <summary>Spin time of the cell at position p: the right reel runs longest.</summary>
    public static float SpinTime(int position) => position < 6 ? 1f : 1.33f;

    /// <summary>Resting place of a cell in the window, from the window's centre.</summary>
    public static Vector2 CellPosition(int reel, int row) => new((reel - 1) * CellSize.X, (row - 1) * CellSize.Y);

    /// <summary>Colour of the win-line drawings while they flash.</summary>
    public static readonly Color LineColor = Color.White;
}
