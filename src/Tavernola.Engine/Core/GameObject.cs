using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Core;

/// <summary>
/// A named thing in a scene: a <see cref="Core.Transform"/> that places it among its parent's children,
/// an active flag, and components. New objects join the active scene (or their parent's) at once; their
/// behaviours wake as described on <see cref="Behaviour"/>. Objects are built in code, and templates are
/// factory methods (<c>Func&lt;Transform, T&gt;</c>) run through <see cref="Instantiate{T}"/>.
/// </summary>
public sealed partial class GameObject : ILifetime
{
    private readonly List<Component> components = new(4);
    private string name;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private bool destroying;

    public GameObject(string name, Transform? parent = null)
        : this(name, new Transform(), parent)
    {
    }

    /// <summary>Creates an object whose transform is a subclass (the UI's rectangle transform).</summary>
    public GameObject(string name, Transform transform, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsAlive)
        {
            throw new ArgumentException("The transform already belongs to another object.", nameof(transform));
        }

        if (parent is { IsAlive: false })
        {
            throw new ArgumentException($"\"{name}\" cannot be created under a destroyed parent.", nameof(parent));
        }

        Host = EngineHost.Require();
        this.name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        Host.Objects.Add(this);
        if (parent == null)
        {
            Host.Scenes.Active.AddRoot(this);
            activeInHierarchy = true;
        }
        else
        {
            transform.SetParent(parent, worldPositionStays: false);
        }
    }

    public string Name
    {
        get => name;
        set
        {
            if (name != value)
            {
                Host.Objects.Rename(this, name, value);
                name = value;
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene of this object's root.</summary>
    public Scene? Scene => Transform.Root.GameObject.RootScene;

    /// <summary>Whether the object itself is switched on (its parents may still keep it inactive).</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the object and all its parents are switched on: only then do its behaviours run.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True for an object kept across scene switches.</summary>
    public bool IsPersistent => Scene == Host.Scenes.Persistent;

    internal EngineHost Host { get; }

    internal Scene? RootScene { get; set; }

    /// <summary>Position in the host's list of all objects.</summary>
    internal int IndexSlot { get; set; } = -1;

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component; on an active object outside a creation batch its Awake and OnEnable run before this returns.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to the destroyed object \"{name}\".");
        }

        var component = new T();
        if (component is Transform)
        {
            throw new InvalidOperationException($"\"{name}\" already has its transform; pass a custom transform to the constructor instead.");
        }

        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour && activeInHierarchy)
        {
            Host.RequestActivation(behaviour);
        }

        return component;
    }

    /// <summary>Sends <paramref name="methodName"/>(text) to every component that has such a method (or one without parameters).</summary>
    /// <returns>Whether any component received it; when none did, one line is logged.</returns>
    public bool SendMessage(string methodName, string? text = null)
    {
        if (!IsAlive || !activeInHierarchy)
        {
            Log.Warn($"SendMessage \"{methodName}\" to inactive or destroyed object \"{name}\" dropped");
            return false;
        }

        var delivered = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsDestroyed && MessageTargets.TryDeliver(component, methodName, text))
            {
                delivered = true;
            }
        }

        if (!delivered)
        {
            Log.Warn($"SendMessage \"{methodName}\" to \"{name}\" had no receiver");
        }

        return delivered;
    }

    public override string ToString() => IsAlive ? name : $"{name} (destroyed)";

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var shouldBeActive = activeSelf && (parent == null || parent.GameObject.activeInHierarchy);
        if (shouldBeActive == activeInHierarchy || !IsAlive)
        {
            return;
        }

        activeInHierarchy = shouldBeActive;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                if (shouldBeActive)
                {
                    Host.RequestActivation(behaviour);
                }
                else
                {
                    behaviour.Deactivate(objectDeactivated: true);
                }
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Destroys the object, its components and its children right away: OnDisable and OnDestroy run now.</summary>
    internal void DestroyNow()
    {
        if (destroying)
        {
            return;
        }

        destroying = true;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                behaviour.Destroy();
            }
        }

        while (Transform.ChildCount > 0)
        {
            Transform.GetChild(Transform.ChildCount - 1).GameObject.DestroyNow();
        }

        RootScene?.RemoveRoot(this);
        Transform.DetachFromParentForDestroy();
        Transform.IsDestroyed = true;
        activeInHierarchy = false;
        IsAlive = false;
        Host.Objects.Remove(this);
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component is Transform)
        {
            Log.Error($"The transform of \"{name}\" cannot be destroyed on its own; destroy the object instead");
            return;
        }

        if (component is Behaviour behaviour)
        {
            behaviour.Destroy();
        }
        else
        {
            component.IsDestroyed = true;
        }

        components.Remove(component);
    }
}
