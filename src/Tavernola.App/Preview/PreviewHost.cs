using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.App.Preview;

/// <summary>The machine scene around the preview's slot machine: tutorial done, no manager, nothing blocking.</summary>
internal sealed class PreviewHost : ISlotMachineHost
{
    public bool TutorialDone => true;

    public StageProgressData StageProgress { get; } = new(0, 0);

    public int JackpotBoosterEffect => 100;

    public bool IsBlockingField() => false;

    public void OpenRatePopup()
    {
    }
}
