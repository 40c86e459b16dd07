using System.Text.Json;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.Service.Json;

/// <summary>
/// Typed JSON through the serializer (public fields are the JSON keys) and conversion of parameter maps into
/// <see cref="JSONObject"/> trees, for everything that crosses the native bridge.
/// </summary>
public static class JsonHelper
{
    private const string IllegalTypeStart = "Tried to add a value with an illegal type to a JSONObject: Key ";
    private const string IllegalTypeEnd =
        ". Only values of type string, bool, float, int, JSONOBject or DIctionary<string, object> are allowed.";

    /// <summary>The serializer settings of the bridge: fields included, nulls written, compact, lenient commas.</summary>
    public static readonly JsonSerializerOptions SerializerOptions = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        WriteIndented = false,
    };

    /// <summary>Reads <paramref name="jsonString"/> into a <typeparamref name="T"/>; "null" gives null.</summary>
    /// <exception cref="KestruneJsonException">the text is not a <typeparamref name="T"/> (already logged).</exception>
    public static T? getObjectFromJson<T>(string? jsonString)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(jsonString!, SerializerOptions);
        }
        catch (Exception exception)
        {
            throw Failure(exception);
        }
    }

    /// <summary>Writes a record, list or map as compact JSON text, nulls included.</summary>
    /// <exception cref="KestruneJsonException">the serializer failed (already logged).</exception>
    public static string getJSONFromObject(object? _object)
    {
        try
        {
            return JsonSerializer.Serialize(_object, _object?.GetType() ?? typeof(object), SerializerOptions);
        }
        catch (Exception exception)
        {
            throw Failure(exception);
        }
    }

    /// <summary>
    /// An object node with one field per entry, in the map's order. Lists of simple values become string
    /// fields holding their JSON text; values of any other type are logged and skipped.
    /// </summary>
    public static JSONObject DictToJSONObject(IDictionary<string, object?> dict)
    {
        var result = new JSONObject(JSONObject.Type.OBJECT);
        foreach (var (key, value) in dict)
        {
            switch (value)
            {
                case null:
                    result.AddField(key, (JSONObject?)null);
                    break;
                case IDictionary<string, object?> map:
                    result.AddField(key, DictToJSONObject(map));
                    break;
                case JSONObject node:
                    result.AddField(key, node);
                    break;
                case string text:
                    result.AddField(key, text);
                    break;
                case IEnumerable<string> or IEnumerable<bool> or IEnumerable<float> or IEnumerable<int>:
                    result.AddField(key, getJSONFromObject(value));
                    break;
                case bool flag:
                    result.AddField(key, flag);
                    break;
                case int whole:
                    result.AddField(key, whole);
                    break;
                case float real:
                    result.AddField(key, real);
                    break;
                case long wide:
                    result.AddField(key, wide);
                    break;
                default:
                    Log.Error(IllegalTypeStart + "\"" + key + "\" with value type " + value.GetType().Name + IllegalTypeEnd);
                    break;
            }
        }

        return result;
    }

    /// <summary>Parses, sorts every object's fields by name and prints compactly.</summary>
    public static string SortJSONAlphabetically(string jsonString) =>
        SortJsonNodesAlphabetically(new JSONObject(jsonString)).Print(false);

    /// <summary>
    /// The node with every object's fields ordered by name (current culture), recursively. Arrays keep their
    /// order with their members sorted inside; plain values are returned as they are, and a baked node is
    /// read and sorted like any other text.
    /// </summary>
    public static JSONObject SortJsonNodesAlphabetically(JSONObject jsonObject)
    {
        switch (jsonObject.type)
        {
            case JSONObject.Type.ARRAY:
                var array = new JSONObject(JSONObject.Type.ARRAY);
                foreach (var member in jsonObject.list!)
                {
                    array.Add(IsContainer(member) ? SortJsonNodesAlphabetically(member) : member);
                }

                return array;
            case JSONObject.Type.OBJECT:
                var sorted = new SortedDictionary<string, object?>(StringComparer.CurrentCulture);
                for (var index = 0; index < jsonObject.list!.Count; index++)
                {
                    var member = jsonObject.list[index];
                    sorted[jsonObject.keys![index]] = IsContainer(member) ? SortJsonNodesAlphabetically(member) : member;
                }

                return DictToJSONObject(sorted);
            case JSONObject.Type.BAKED:
                return SortJsonNodesAlphabetically(new JSONObject(jsonObject.str));
            default:
                return jsonObject;
        }
    }

    private static bool IsContainer(JSONObject node) =>
        node.type is JSONObject.Type.OBJECT or JSONObject.Type.ARRAY or JSONObject.Type.BAKED;

    private static KestruneJsonException Failure(Exception exception)
    {
        var line = exception is MissingMethodException
            ? "The JSON serializer's types were stripped from the build; keep them in the build. " + exception.Message
            : "Error loading the JSON library or parsing the supplied JSON: " + exception.Message;
        Log.Error(line);
        return new KestruneJsonException(line, exception);
    }
}
