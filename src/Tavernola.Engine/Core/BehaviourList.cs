namespace Tavernola.Engine.Core;

/// <summary>
/// A list of behaviours that is changed only at frame boundaries: additions wait in a side list and
/// destroyed entries are dropped on <see cref="Apply"/>, so iterating never sees the list move under it.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> items = [];
    private readonly List<Behaviour> pending = [];
    private bool hasRemovals;

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour behaviour) => pending.Add(behaviour);

    public void MarkRemoved() => hasRemovals = true;

    public void Apply()
    {
        if (hasRemovals)
        {
            hasRemovals = false;
            items.RemoveAll(static behaviour => behaviour.IsDestroyed);
            pending.RemoveAll(static behaviour => behaviour.IsDestroyed);
        }

        if (pending.Count > 0)
        {
            items.AddRange(pending);
            pending.Clear();
        }
    }
}
