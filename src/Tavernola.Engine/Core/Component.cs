namespace Tavernola.Engine.Core;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>: its <see cref="Core.Transform"/> and every
/// <see cref="Behaviour"/>. A component lives as long as its object unless it is destroyed on its own first;
/// after that <see cref="IsAlive"/> is false and the engine never calls it again.
/// </summary>
public abstract class Component : ILifetime
{
    private GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    public bool IsAlive => owner != null && !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    internal string NameOrDestroyed => owner?.Name ?? "(detached)";

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} ({NameOrDestroyed})";

    internal void Attach(GameObject gameObject) => owner = gameObject;
}
