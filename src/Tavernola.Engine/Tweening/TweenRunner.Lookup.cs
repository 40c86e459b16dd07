namespace Tavernola.Engine.Tweening;

/// <summary>Finding tweens by id or target, to end them or ask whether they run.</summary>
public sealed partial class TweenRunner
{
    /// <summary>Ends every tween with this id, completing it (end value and completion step) or leaving the value where it is.</summary>
    /// <returns>How many tweens ended.</returns>
    public int Kill(string id, bool complete = false) => KillWhere(id, null, complete);

    /// <summary>Ends every tween whose target is <paramref name="target"/>, completing it or leaving the value where it is.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(null, target, complete);

    /// <summary>Completes every tween with this id: each jumps to its end value and runs its completion step.</summary>
    public int Complete(string id) => KillWhere(id, null, complete: true);

    public bool IsTweening(string id) => FindFirst(id, null) is not null;

    public bool IsTweening(object target) => FindFirst(null, target) is not null;

    private int KillWhere(string? id, object? target, bool complete)
    {
        var ended = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = slots[active[i]];
            if (!Matches(slot, id, target))
            {
                continue;
            }

            ended++;
            if (complete)
            {
                CompleteNow(slot);
            }
            else
            {
                Release(slot);
            }
        }

        return ended;
    }

    private TweenSlot? FindFirst(string? id, object? target)
    {
        foreach (var index in active)
        {
            var slot = slots[index];
            if (Matches(slot, id, target))
            {
                return slot;
            }
        }

        return null;
    }

    private static bool Matches(TweenSlot slot, string? id, object? target) =>
        IsTopLevel(slot) && (id is null ? ReferenceEquals(slot.Target, target) : string.Equals(slot.Id, id, StringComparison.Ordinal));
}
