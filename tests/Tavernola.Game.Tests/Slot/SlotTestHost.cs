using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.Game.Tests.Slot;

/// <summary>The machine scene around the slot machine, as a test sets it.</summary>
internal sealed class SlotTestHost : ISlotMachineHost
{
    public bool TutorialDone { get; set; } = true;

    public StageProgressData StageProgress { get; set; } = new(0, 0);

    public int JackpotBoosterEffect { get; set; } = 100;

    public bool Blocking { get; set; }

    public int RatePopupsOpened { get; private set; }

    public bool IsBlockingField() => Blocking;

    public void OpenRatePopup() => RatePopupsOpened++;
}
