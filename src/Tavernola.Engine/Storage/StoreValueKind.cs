using System.Diagnostics.CodeAnalysis;

namespace Tavernola.Engine.Storage;

/// <summary>The three value types a device store key can hold.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Named after the store's typed accessors: GetInt, GetFloat, GetString.")]
public enum StoreValueKind
{
    Int,
    Float,
    String,
}
