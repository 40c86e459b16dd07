namespace Tavernola.Engine.Core;

/// <summary>
/// One loaded scene: a build index, a name and its root objects in order. The host also keeps a scene
/// for persistent objects (<see cref="GameObject.DontDestroyOnLoad"/>), which is never unloaded.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The index the scene was registered under; -1 for the start-up and persistent scenes.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count;

    public GameObject GetRoot(int index) => roots[index];

    /// <summary>Copies the root objects, in order, into <paramref name="results"/> (cleared first).</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(roots);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(GameObject gameObject)
    {
        roots.Add(gameObject);
        gameObject.RootScene = this;
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        roots.Remove(gameObject);
        if (gameObject.RootScene == this)
        {
            gameObject.RootScene = null;
        }
    }

    internal int RootIndexOf(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        var current = roots.IndexOf(gameObject);
        if (current < 0)
        {
            return;
        }

        roots.RemoveAt(current);
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }
}
