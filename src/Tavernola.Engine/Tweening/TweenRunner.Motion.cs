using System.Diagnostics.CodeAnalysis;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Tweening;

/// <summary>Reduced motion: decorative tweens brought to rest the moment it is switched on.</summary>
public sealed partial class TweenRunner
{
    private bool reducedMotion;

    /// <summary>
    /// While on, tweens marked <see cref="Tween.SetMotion"/> do not move: turning it on puts every running one back
    /// at its start value (a sequence at the start of its pass) and ends it without its completion step, in the
    /// same call, not at its next beat; one marked later ends as it is marked, before it moved.
    /// </summary>
    public bool ReducedMotion
    {
        get => reducedMotion;
        set
        {
            if (value == reducedMotion)
            {
                return;
            }

            reducedMotion = value;
            if (!value)
            {
                return;
            }

            // Resting writes values but creates no tweens, so the active list keeps its length while it is walked.
            foreach (var index in active)
            {
                if (IsTopLevel(slots[index]) && slots[index].IsMotion)
                {
                    Rest(slots[index]);
                }
            }

            if (!updating)
            {
                Compact();
            }
        }
    }

    internal void RestIfReduced(TweenSlot slot)
    {
        if (reducedMotion && slot.Parent == TweenSlot.None)
        {
            Rest(slot);
        }
    }

    /// <summary>Writes a tween's start value back (a sequence's earliest started children win) and releases it.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    private void Rest(TweenSlot slot)
    {
        try
        {
            if (slot.Kind == TweenKind.Sequence)
            {
                Rewind(slot.FirstChild);
            }
            else if (slot.StartCaptured && slot.Owner is not { IsAlive: false })
            {
                Apply(slot, 0, 0f);
            }
        }
        catch (Exception exception)
        {
            Log.Error($"Tween {slot.Id ?? "without id"} could not be brought to rest: its setter failed: {exception.Message}");
        }

        Release(slot);
    }
}
