namespace Tavernola.Engine.Core;

/// <summary>
/// Every live object of the host by name, so finding by name (the tutorial, native messages) does not
/// walk every scene. Objects of one name are kept in creation order; the list of all objects is unordered.
/// </summary>
internal sealed class ObjectIndex
{
    /// <summary>How many emptied name lists are kept for the next new name, so a renaming object (a reused placeholder) allocates nothing.</summary>
    private const int MaxSpareLists = 16;

    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    private readonly Stack<List<GameObject>> spareLists = new();
    private readonly List<GameObject> all = [];

    public int Count => all.Count;

    public void Add(GameObject gameObject)
    {
        gameObject.IndexSlot = all.Count;
        all.Add(gameObject);
        AddName(gameObject, gameObject.Name);
    }

    /// <summary>Swap-removes from the list of all objects, so tearing down a big scene stays linear.</summary>
    public void Remove(GameObject gameObject)
    {
        var slot = gameObject.IndexSlot;
        if (slot < 0 || slot >= all.Count || all[slot] != gameObject)
        {
            return;
        }

        var last = all[^1];
        all[slot] = last;
        last.IndexSlot = slot;
        all.RemoveAt(all.Count - 1);
        gameObject.IndexSlot = -1;
        RemoveName(gameObject, gameObject.Name);
    }

    public void Rename(GameObject gameObject, string oldName, string newName)
    {
        RemoveName(gameObject, oldName);
        AddName(gameObject, newName);
    }

    public GameObject? FindActive(string name)
    {
        if (!byName.TryGetValue(name, out var candidates))
        {
            return null;
        }

        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].ActiveInHierarchy)
            {
                return candidates[i];
            }
        }

        return null;
    }

    public T? FindActiveComponent<T>()
        where T : class
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].ActiveInHierarchy && all[i].GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void AddName(GameObject gameObject, string name)
    {
        if (!byName.TryGetValue(name, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : [];
            byName[name] = list;
        }

        list.Add(gameObject);
    }

    private void RemoveName(GameObject gameObject, string name)
    {
        if (byName.TryGetValue(name, out var list))
        {
            list.Remove(gameObject);
            if (list.Count == 0)
            {
                byName.Remove(name);
                if (spareLists.Count < MaxSpareLists)
                {
                    spareLists.Push(list);
                }
            }
        }
    }
}
