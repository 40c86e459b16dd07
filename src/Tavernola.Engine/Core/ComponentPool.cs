namespace Tavernola.Engine.Core;

/// <summary>
/// Instances of one template, made once and started again instead of made and destroyed each time (the bursts
/// and trails an effect starts over and over). <see cref="Take"/> hands out a resting instance,
/// woken under the given parent as its last child as a new one would be placed, or makes a new one when none
/// rests. An instance rests while it is inactive: its user deactivates it where it would have destroyed it, or
/// <see cref="RestAfter"/> does so after a delay. Instances destroyed with their scene are dropped.
/// </summary>
/// <typeparam name="T">The component the template returns.</typeparam>
public sealed class ComponentPool<T>(Func<Transform, T> template)
    where T : Component
{
    private readonly List<T> made = [];

    /// <summary>What the pool makes its instances from.</summary>
    public Func<Transform, T> Template => template;

    /// <summary>Instances made so far that are still alive or not yet found destroyed.</summary>
    public int Count => made.Count;

    /// <summary>A resting instance woken under <paramref name="parent"/> (a delayed rest asked before is called off), or a new one.</summary>
    public T Take(Transform parent)
    {
        for (var i = made.Count - 1; i >= 0; i--)
        {
            var item = made[i];
            if (!item.IsAlive)
            {
                made.RemoveAt(i);
                continue;
            }

            if (item.GameObject.ActiveSelf)
            {
                continue;
            }

            var transform = item.Transform;
            if (transform.Parent != parent)
            {
                transform.SetParent(parent, worldPositionStays: false);
            }

            transform.SetAsLastSibling();
            if (item.GameObject.GetComponent<PoolRestTimer>() is { } timer)
            {
                timer.restAt = double.PositiveInfinity;
            }

            item.GameObject.SetActive(true);
            return item;
        }

        var created = GameObject.Instantiate(template, parent);
        made.Add(created);
        return created;
    }

    /// <summary>
    /// Puts <paramref name="item"/> to rest <paramref name="seconds"/> of game time from now, in the frame where
    /// <c>GameObject.Destroy(item, seconds)</c> would destroy it.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="item"/> was not made by this pool.</exception>
    public void RestAfter(T item, float seconds)
    {
        if (!made.Contains(item))
        {
            throw new ArgumentException("the instance was not made by this pool", nameof(item));
        }

        var timer = item.GameObject.GetComponent<PoolRestTimer>() ?? item.GameObject.AddComponent<PoolRestTimer>();
        timer.restAt = Time.ScaledTime + Math.Max(0f, seconds);
    }
}
