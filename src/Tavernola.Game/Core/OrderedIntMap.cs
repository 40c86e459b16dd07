using System.Collections;
using System.Text.Json.Serialization;

namespace Tavernola.Game.Core;

/// <summary>
/// A map from whole numbers to values that keeps its entries in the order they were added, as the
/// configuration text lists them: weighted draws walk the entries in that order.
/// In JSON it is an object whose keys are the decimal text of the integer keys.
/// </summary>
[JsonConverter(typeof(OrderedIntMapConverterFactory))]
public sealed class OrderedIntMap<TValue> : IEnumerable<KeyValuePair<int, TValue>>
{
    private readonly List<int> keys = [];
    private readonly List<TValue> values = [];

    public int Count => keys.Count;

    /// <summary>Moves on with every change, so a table flattened from the map can tell it is stale.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<int> Keys => keys;

    public IReadOnlyList<TValue> Values => values;

    /// <summary>Reads the value of <paramref name="key"/>; setting an existing key replaces its value in place.</summary>
    public TValue this[int key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"No entry {key}");
        set
        {
            var index = keys.IndexOf(key);
            if (index >= 0)
            {
                values[index] = value;
                Version++;
            }
            else
            {
                Add(key, value);
            }
        }
    }

    public void Add(int key, TValue value)
    {
        if (keys.Contains(key))
        {
            throw new ArgumentException($"Entry {key} already exists", nameof(key));
        }

        keys.Add(key);
        values.Add(value);
        Version++;
    }

    public bool ContainsKey(int key) => keys.Contains(key);

    public bool TryGetValue(int key, out TValue value)
    {
        var index = keys.IndexOf(key);
        if (index < 0)
        {
            value = default!;
            return false;
        }

        value = values[index];
        return true;
    }

    public IEnumerator<KeyValuePair<int, TValue>> GetEnumerator()
    {
        for (var i = 0; i < keys.Count; i++)
        {
            yield return new KeyValuePair<int, TValue>(keys[i], values[i]);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
