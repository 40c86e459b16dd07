/*
 * Requests gather in three lists until EngineHost.Step calls Run, after the end-of-frame routines.
 * Run first moves due delayed objects into the object list, then destroys components, then
 * objects. Liveness is checked again at each stage, since a target may have died after it was
 * queued.
 */
namespace Tavernola.Engine.Core;

/// <summary>Destroys requested during a frame, carried out together at the frame's destroy stage.</summary>
internal sealed class DestroyQueue
{
    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<(GameObject Target, double At)> delayed = [];

    public void Queue(GameObject gameObject)
    {
        if (!objects.Contains(gameObject))
        {
            objects.Add(gameObject);
        }
    }

    public void Queue(Component component)
    {
        if (!components.Contains(component))
        {
            components.Add(component);
        }
    }

    /// <summary>
    /// A negative delay counts as zero; at scaled time 10, a delay of 2 falls due at 12.
    /// </summary>
    public void QueueAfter(GameObject gameObject, float delaySeconds) =>
        delayed.Add((gameObject, Time.ScaledTime + Math.Max(0f, delaySeconds)));

    public void Run()
    {
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayed[i];
            if (!target.IsAlive)
            {
                delayed.RemoveAt(i);
            }
            else if (Time.ScaledTime + Time.DueTolerance >= at)
            {
                delayed.RemoveAt(i);
                Queue(target);
            }
        }

        // A destroy hook may ask for more destroys; those run in the same pass.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsAlive)
            {
                component.GameObject.DestroyComponentNow(component);
            }
        }

        components.Clear();
        for (var i = 0; i < objects.Count; i++)
        {
            // Destroying a parent also destroys its children, so a child queued after it is
            // already dead here.
            if (objects[i].IsAlive)
            {
                objects[i].DestroyNow();
            }
        }

        objects.Clear();
    }
}
