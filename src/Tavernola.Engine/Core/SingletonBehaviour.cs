using System.Diagnostics.CodeAnalysis;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Core;

/// <summary>
/// A behaviour of which one instance lives at a time. The first one to wake sets <see cref="Instance"/>;
/// a later duplicate destroys its own object at once, before any of its own hooks run, so it never
/// subscribes or saves anything. Subclasses put their set-up in <see cref="OnInstanceAwake"/> and their
/// clean-up in <see cref="OnInstanceDestroy"/>; <see cref="Instance"/> is cleared when the instance dies.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour
    where T : SingletonBehaviour<T>
{
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "Each singleton type has its own Instance, which the game reads as HUD.Instance and the like.")]
    public static T? Instance { get; private set; }

    protected sealed override void Awake()
    {
        if (Instance is { IsAlive: true } existing && existing != this)
        {
            Log.Info($"Duplicate {typeof(T).Name} on \"{GameObject.Name}\" destroyed; \"{existing.GameObject.Name}\" stays");
            LifecycleAbandoned = true;
            GameObject.DestroyImmediate(GameObject);
            return;
        }

        Instance = (T)this;
        OnInstanceAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (Instance != this)
        {
            return;
        }

        try
        {
            OnInstanceDestroy();
        }
        finally
        {
            Instance = null;
        }
    }

    /// <summary>Awake of the instance that was kept.</summary>
    protected virtual void OnInstanceAwake()
    {
    }

    /// <summary>OnDestroy of the kept instance, while <see cref="Instance"/> still points at it.</summary>
    protected virtual void OnInstanceDestroy()
    {
    }
}
