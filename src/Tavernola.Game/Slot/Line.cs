using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

/// <summary>A win line of three cells: decides whether they win and with which symbol, and flashes its drawing when it pays.</summary>
public sealed class Line
{
    public string name = "";

    /// <summary>The line's cells, bound at set-up from <see cref="slotNumbers"/>.</summary>
    public SpinSlot[] slots = [];

    /// <summary>1-based numbers of the cells (index in the machine's cell list plus 1).</summary>
    public int[] slotNumbers = [];

    /// <summary>The drawing of the line over the reels; transparent except while it flashes.</summary>
    public Image? visual;

    /// <summary>Symbol of the line's current win, −1 when none.</summary>
    public int winningType = -1;

    public void AssignSlots(SpinSlot[] lineSlots) => slots = lineSlots;

    /// <summary>The winning symbol of the line, or −1.</summary>
    public int CheckLine()
    {
        Span<SlotType> types = stackalloc SlotType[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            types[i] = slots[i].type;
        }

        return CheckLine(types);
    }

    /// <summary>
    /// The line rule: wildcards stand for the first other symbol; three wildcards or three free-spin symbols do
    /// not win; a line of free-spin symbols and wildcards wins with <see cref="SlotType.FreeSpin"/>.
    /// </summary>
    public static int CheckLine(ReadOnlySpan<SlotType> types)
    {
        if (types.Length == 0)
        {
            return -1;
        }

        var wildcards = 0;
        var freeSpins = 0;
        var winner = SlotType.None;
        foreach (var type in types)
        {
            if (type == SlotType.WildCard)
            {
                wildcards++;
                continue;
            }

            if (type == SlotType.FreeSpin)
            {
                freeSpins++;
            }

            if (winner == SlotType.None)
            {
                winner = type;
            }
        }

        if (wildcards == types.Length || freeSpins == types.Length)
        {
            return -1;
        }

        foreach (var type in types)
        {
            if (type != SlotType.WildCard && type != winner)
            {
                return -1;
            }
        }

        return (int)winner;
    }

    /// <summary>Flashes the drawing once and celebrates the three cells one after another.</summary>
    public void ShowWin()
    {
        winningType = -1;
        if (visual != null)
        {
            Tweens.Kill(visual);
            Tweens.To(visual, static v => v.Alpha, static (v, a) => v.Alpha = a, 1f, 0.2f)
                .SetEase(Ease.Linear)
                .OnComplete(visual, static v => Tweens.To(v, static i => i.Alpha, static (i, a) => i.Alpha = a, 0f, 0.2f).SetEase(Ease.Linear));
        }

        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].ShowWin(i * 0.1f, SlotType.None);
        }
    }

    /// <summary>Stops the flash at once and the cells' win animation.</summary>
    public void HideWin()
    {
        if (visual != null)
        {
            Tweens.Kill(visual);
            visual.Alpha = 0f;
        }

        foreach (var slot in slots)
        {
            slot.StopShowingWin();
        }
    }
}
