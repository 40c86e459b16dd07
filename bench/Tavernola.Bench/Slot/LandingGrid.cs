using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.Bench.Slot;

/// <summary>
/// Puts a fixed grid on the cells as soon as all nine have landed, once per spin, before the check looks at
/// them: the benchmark's way of making every spin the same win. Walks the cells by index, so it allocates nothing.
/// </summary>
public sealed class LandingGrid : Behaviour
{
    public SpinManager? manager;
    public SlotType[] faces = [];

    private bool placed;

    protected override void Update()
    {
        if (manager == null)
        {
            return;
        }

        var cells = manager.spinSlots;
        var landed = true;
        for (var i = 0; i < cells.Count; i++)
        {
            landed &= !cells[i].isSpinning && cells[i].FlickerCount == SpinSlot.Flickers;
        }

        if (!landed)
        {
            placed = false;
            return;
        }

        if (placed || !manager.isSpinning || manager.checkedPayouts)
        {
            return;
        }

        placed = true;
        for (var i = 0; i < faces.Length && i < cells.Count; i++)
        {
            cells[i].type = faces[i];
            cells[i].RefreshSprite();
        }
    }
}
