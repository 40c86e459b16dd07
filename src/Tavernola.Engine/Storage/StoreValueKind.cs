namespace Tavernola.Engine.Storage;

/// <summary>The three value types a device store key can hold.</summary>
public enum StoreValueKind
{
    Int,
    Float,
    String,
}
