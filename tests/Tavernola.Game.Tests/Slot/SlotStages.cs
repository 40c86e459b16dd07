using Tavernola.Game.Core;

namespace Tavernola.Game.Tests.Slot;

/// <summary>Hand-made stages whose every barrel draws one symbol, so a test knows each cell's face.</summary>
internal static class SlotStages
{
    /// <summary>Low draws D, Mid E, High F; with <see cref="NoWinOrder"/> no line ever wins.</summary>
    public static StageData FixedFaces(int aPayout = 3000, int bPayout = 250, int freeSpinPayout = 40)
    {
        var stage = new StageData { id = "test_stage" };
        stage.barrelData.Add(Barrel(BarrelType.Low, SlotType.D));
        stage.barrelData.Add(Barrel(BarrelType.Mid, SlotType.E));
        stage.barrelData.Add(Barrel(BarrelType.High, SlotType.F));
        stage.payout.Add((int)SlotType.A, aPayout);
        stage.payout.Add((int)SlotType.B, bPayout);
        stage.payout.Add((int)SlotType.C, 100);
        stage.payout.Add((int)SlotType.D, 50);
        stage.payout.Add((int)SlotType.E, 30);
        stage.payout.Add((int)SlotType.F, 20);
        stage.payout.Add((int)SlotType.FreeSpin, freeSpinPayout);
        return stage;
    }

    /// <summary>
    /// Barrels by cell so that the faces of <see cref="FixedFaces"/> read D E F / E F D / E D F from the bottom:
    /// no row or diagonal holds one symbol.
    /// </summary>
    public static readonly BarrelType[] NoWinOrder =
    [
        BarrelType.Low, BarrelType.Mid, BarrelType.High,
        BarrelType.Mid, BarrelType.High, BarrelType.Low,
        BarrelType.Mid, BarrelType.Low, BarrelType.High,
    ];

    /// <summary>The faces <see cref="NoWinOrder"/> lands on, in cell order.</summary>
    public static readonly SlotType[] NoWinFaces =
    [
        SlotType.D, SlotType.E, SlotType.F,
        SlotType.E, SlotType.F, SlotType.D,
        SlotType.E, SlotType.D, SlotType.F,
    ];

    private static BarrelData Barrel(BarrelType type, SlotType only)
    {
        var barrel = new BarrelData { type = type };
        barrel.AddOdds(only, 1);
        return barrel;
    }
}
