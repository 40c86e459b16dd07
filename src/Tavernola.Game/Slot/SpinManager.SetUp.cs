/*
 * Builds the slot machine's cells in a routine that Start launches through FillSpinSlots. Creation
 * order in spinSlots gives each cell its number for barrels and win lines, while slotsGrid holds
 * the same cells by position and feeds the reel-by-reel list used for timing. Spin does nothing
 * until IsSetUp is true.
 */
using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

public sealed partial class SpinManager
{
    /// <summary>
    /// Makes the nine cells with decorative faces (never free spin or wildcard), gives each its barrel, start
    /// delay and spin time, binds the lines to their cells, and lights the spin button once the frame is laid out.
    /// </summary>
    private IEnumerator FillSpinSlotsRoutine()
    {
        spinSlots.Clear();
        spinSlotsAltOrder.Clear();
        // Leaving here skips setting IsSetUp, so a machine without cells ignores Spin.
        if (spinSlotTemplate == null || spinSlotContainer == null)
        {
            Log.Warn("The slot machine has no cell template or container: it cannot spin");
            yield break;
        }

        var faces = Math.Max(1, slotSprites.Length - 2);
        for (var row = 0; row < SlotSceneData.Rows; row++)
        {
            for (var reel = 0; reel < SlotSceneData.Reels; reel++)
            {
                // Read before the cell is added, so it equals row × 3 + reel, the numbering
                // SpinPlan uses: reel 1, row 2 gives 7, named Slot_8.
                var index = spinSlots.Count;
                var cell = GameObject.Instantiate(spinSlotTemplate, spinSlotContainer);
                cell.GameObject.Name = "Slot_" + (index + 1);
                cell.myRect.AnchoredPosition = SlotSceneData.CellPosition(reel, row);
                cell.initialY = cell.myRect.AnchoredPosition.Y;
                if (cell.icon != null && slotSprites.Length > 0)
                {
                    var face = GameRandom.Range(0, faces) % slotSprites.Length;
                    cell.ShowFace((SlotType)face, slotSprites[face]);
                }

                cell.barrelType = index < barrelOrder.Length ? barrelOrder[index] : BarrelType.Low;
                spinSlots.Add(cell);
                slotsGrid[reel, row] = cell;
            }
        }

        for (var reel = 0; reel < SlotSceneData.Reels; reel++)
        {
            // Top row first: position 0 is slotsGrid[0, 2] and position 3 is slotsGrid[1, 2].
            for (var row = SlotSceneData.Rows - 1; row >= 0; row--)
            {
                spinSlotsAltOrder.Add(slotsGrid[reel, row]);
            }
        }

        for (var position = 0; position < spinSlotsAltOrder.Count; position++)
        {
            spinSlotsAltOrder[position].delay = SlotSceneData.StartDelay(position);
            spinSlotsAltOrder[position].spinTime = SlotSceneData.SpinTime(position);
        }

        // Needs the full spinSlots list, because GetSlotsForLine drops any number beyond its
        // count.
        foreach (var line in lines)
        {
            line.AssignSlots(GetSlotsForLine(line));
        }

        IsSetUp = true;
        yield return Wait.EndOfFrame;
        SpinReminder(false);
    }
}
