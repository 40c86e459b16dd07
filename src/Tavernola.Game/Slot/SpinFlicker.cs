using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>
/// A cell's spin as a routine body that can run again: wait the cell's delay, show its flicker faces one step
/// apart, then land on the final symbol. <see cref="Begin"/> rewinds it once its previous run has ended, so the
/// cells' spins make no new iterator (with <see cref="Behaviour.StartRoutine(IEnumerator, ref Routine)"/>, no new routine either).
/// </summary>
internal sealed class SpinFlicker(SpinSlot slot) : IEnumerator
{
    private const int Delaying = 0;
    private const int Flickering = 1;
    private const int Landed = 2;

    private SlotType finalType;
    private int stage = Landed;
    private int flickers;
    private int shown;
    private WaitForSeconds? step;

    public object? Current { get; private set; }

    /// <summary>Rewinds the spin to land on <paramref name="landOn"/>.</summary>
    public void Begin(SlotType landOn)
    {
        finalType = landOn;
        stage = Delaying;
        Current = null;
    }

    public bool MoveNext()
    {
        switch (stage)
        {
            case Delaying:
                slot.BeginFlickers();
                stage = Flickering;
                shown = -1;
                Current = Wait.ForSeconds(slot.delay);
                return true;
            case Flickering:
                if (shown < 0)
                {
                    // Read after the delay, as the spin's settings stand when the reel starts turning.
                    flickers = AccessibilitySettings.ReducedMotion ? SpinSlot.ReducedFlickers : SpinSlot.Flickers;
                    step = Wait.ForSeconds(slot.spinTime / flickers);
                    slot.SuppressMark();
                    shown = 0;
                }

                if (shown < flickers)
                {
                    shown++;
                    slot.Flicker();
                    Current = step;
                    return true;
                }

                stage = Landed;
                Current = null;
                slot.Land(finalType);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();
}
