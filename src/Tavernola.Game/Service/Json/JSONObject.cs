using System.Globalization;
using System.Text;

namespace Tavernola.Game.Service.Json;

/// <summary>
/// One node of a JSON tree, for payloads whose shape is loose (optional keys, parameter maps). Objects keep
/// their keys in order in <see cref="keys"/>, parallel to <see cref="list"/>. Parsing is lenient (trailing
/// commas are accepted) and never throws: a text that is not JSON gives a <see cref="Type.NULL"/> node.
/// </summary>
public sealed class JSONObject
{
    public enum Type
    {
        NULL = 0,
        STRING = 1,
        NUMBER = 2,
        OBJECT = 3,
        ARRAY = 4,
        BOOL = 5,
        BAKED = 6,
    }

    public Type type;
    public List<JSONObject>? list;
    public List<string>? keys;
    public string? str;
    public float n;
    public bool useInt;
    public long i;
    public bool b;

    public JSONObject(Type type)
    {
        this.type = type;
        if (type == Type.OBJECT)
        {
            list = [];
            keys = [];
        }
        else if (type == Type.ARRAY)
        {
            list = [];
        }
    }

    /// <summary>Parses <paramref name="json"/>; unreadable text leaves a null node (see <see cref="IsNull"/>).</summary>
    public JSONObject(string? json)
        : this(Type.NULL)
    {
        if (json != null && JsonTextReader.TryParse(json, out var parsed))
        {
            CopyFrom(parsed);
        }
    }

    public bool IsNull => type == Type.NULL;

    public bool IsObject => type == Type.OBJECT;

    public bool IsArray => type == Type.ARRAY;

    public int Count => list?.Count ?? 0;

    public static JSONObject CreateString(string value) => new(Type.STRING) { str = value };

    public static JSONObject CreateBool(bool value) => new(Type.BOOL) { b = value };

    public static JSONObject CreateNumber(long value) => new(Type.NUMBER) { useInt = true, i = value, n = value };

    public static JSONObject CreateNumber(float value) => new(Type.NUMBER) { n = value, i = (long)value };

    /// <summary>A node that prints <paramref name="json"/> unchanged (text made in advance).</summary>
    public static JSONObject CreateBaked(string json) => new(Type.BAKED) { str = json };

    public bool HasField(string name) => IndexOf(name) >= 0;

    /// <summary>The child named <paramref name="name"/> of an object node, or null.</summary>
    public JSONObject? GetField(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? list![index] : null;
    }

    public void AddField(string name, string? value) => AddField(name, value == null ? new JSONObject(Type.NULL) : CreateString(value));

    public void AddField(string name, bool value) => AddField(name, CreateBool(value));

    public void AddField(string name, int value) => AddField(name, CreateNumber(value));

    public void AddField(string name, long value) => AddField(name, CreateNumber(value));

    public void AddField(string name, float value) => AddField(name, CreateNumber(value));

    /// <summary>Adds a field; a null node becomes a null field. A null or array node turns into an object first.</summary>
    public void AddField(string name, JSONObject? value)
    {
        if (type != Type.OBJECT)
        {
            type = Type.OBJECT;
            list ??= [];
            keys = [];
            list.Clear();
        }

        keys!.Add(name);
        list!.Add(value ?? new JSONObject(Type.NULL));
    }

    /// <summary>Appends a member to an array node (a null node turns into an array first).</summary>
    public void Add(JSONObject value)
    {
        if (type != Type.ARRAY)
        {
            type = Type.ARRAY;
            list = [];
            keys = null;
        }

        list!.Add(value);
    }

    /// <summary>The node as JSON text; the service always prints compact text.</summary>
    public string Print(bool pretty = false)
    {
        var builder = new StringBuilder();
        JsonTextWriter.Write(this, builder, pretty, 0);
        return builder.ToString();
    }

    public override string ToString() => Print();

    private int IndexOf(string name)
    {
        if (type != Type.OBJECT || keys == null)
        {
            return -1;
        }

        for (var index = 0; index < keys.Count; index++)
        {
            if (keys[index] == name)
            {
                return index;
            }
        }

        return -1;
    }

    private void CopyFrom(JSONObject other)
    {
        type = other.type;
        list = other.list;
        keys = other.keys;
        str = other.str;
        n = other.n;
        useInt = other.useInt;
        i = other.i;
        b = other.b;
    }

    internal static string FormatFloat(float value) =>
        float.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : "null";
}
