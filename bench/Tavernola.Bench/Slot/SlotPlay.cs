namespace Tavernola.Bench.Slot;

/// <summary>What the slot machine does while <see cref="SlotBusyFrameBenchmarks"/> measures it.</summary>
public enum SlotPlay
{
    /// <summary>Auto-spin on the stage-0 odds: flickers, landings, line wins, cascades, trails.</summary>
    AutoSpin,

    /// <summary>Auto-spin where every landing shows a grid that wins a mega jackpot and cascades.</summary>
    CascadeJackpot,
}
