namespace Tavernola.Engine.Storage;

/// <summary>One stored value: its type and either a number or a text, kept unboxed so writes allocate nothing.</summary>
public readonly record struct StoreValue(StoreValueKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    public static StoreValue FromInt(int value) => new(StoreValueKind.Int, value, 0f, null);

    public static StoreValue FromFloat(float value) => new(StoreValueKind.Float, 0, value, null);

    public static StoreValue FromString(string value) => new(StoreValueKind.String, 0, 0f, value);
}
