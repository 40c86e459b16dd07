using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

/// <summary>
/// What the slot machine asks of the machine scene around it: the saved tutorial flag and stage progress, the
/// jackpot manager's effect, whether the board blocks input (a popup or the menu is open), and the store rating
/// prompt. The scene's composition provides it (the game manager in play, a small fixture in tests).
/// </summary>
public interface ISlotMachineHost
{
    bool TutorialDone { get; }

    /// <summary>The saved stage progress (level and upgrade step).</summary>
    StageProgressData StageProgress { get; }

    /// <summary>The jackpot manager's effect in per cent of the line payouts at its current level (100 = none).</summary>
    int JackpotBoosterEffect { get; }

    /// <summary>True while the board and the spin button must ignore input.</summary>
    bool IsBlockingField();

    /// <summary>Asks for a store rating (after a mega jackpot once the first building is under way).</summary>
    void OpenRatePopup();
}
