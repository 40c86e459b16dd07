using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

/// <summary>
/// The machine's odds and payouts of the stage being played (<see cref="GameData.balancingToLoad"/>; the early
/// tutorial's −1 plays stage 0). Incomplete balancing never stops a spin: a missing barrel or empty odds draw
/// <see cref="SlotType.None"/> (a blank cell that wins nothing) and a missing payout pays 0, each with one log line.
/// </summary>
public static class SlotOdds
{
    private static readonly HashSet<string> Reported = [];

    /// <summary>The stage whose balancing the machine uses, or null when the configuration holds none.</summary>
    public static StageData? CurrentStage
    {
        get
        {
            var stages = GameData.gameConfig.stages;
            if (stages.Count == 0)
            {
                return null;
            }

            return stages[CurrentStageIndex];
        }
    }

    /// <summary>The index of <see cref="CurrentStage"/> in the configuration's stages (0 when it holds none).</summary>
    public static int CurrentStageIndex => Math.Clamp(GameData.balancingToLoad, 0, Math.Max(0, GameData.gameConfig.stages.Count - 1));

    /// <summary>The first barrel record of the stage with type <paramref name="barrelType"/>, or null.</summary>
    public static BarrelData? GetBarrelChance(BarrelType barrelType) => GetBarrelChance(CurrentStage, barrelType);

    public static BarrelData? GetBarrelChance(StageData? stage, BarrelType barrelType)
    {
        if (stage != null)
        {
            foreach (var barrel in stage.barrelData)
            {
                if (barrel.type == barrelType)
                {
                    return barrel;
                }
            }
        }

        ReportOnce($"barrel:{stage?.id}:{barrelType}", $"Stage {stage?.id} has no odds for the {barrelType} barrel: its cells stay blank");
        return null;
    }

    /// <summary>Coins the current stage pays for a line of <paramref name="type"/>; 0 when it names none.</summary>
    public static int GetPayout(int type) => GetPayout(CurrentStage, type);

    public static int GetPayout(StageData? stage, int type)
    {
        if (stage != null && stage.payout.TryGetValue(type, out var coins))
        {
            return coins;
        }

        ReportOnce($"payout:{stage?.id}:{type}", $"Stage {stage?.id} has no payout for symbol {(SlotType)type}: it pays 0");
        return 0;
    }

    /// <summary>One symbol drawn by the weights of a barrel with the game's dice.</summary>
    public static SlotType Draw(BarrelData? barrel) => barrel?.GetSlotType(GameRandom.Range) ?? SlotType.None;

    private static void ReportOnce(string key, string message)
    {
        lock (Reported)
        {
            if (!Reported.Add(key))
            {
                return;
            }
        }

        Log.Warn(message);
    }
}
