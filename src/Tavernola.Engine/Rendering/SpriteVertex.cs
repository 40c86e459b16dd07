using System.Numerics;

namespace Tavernola.Engine.Rendering;

/// <summary>A corner of a sprite triangle: where it lands in target pixels and where it samples in texture pixels.</summary>
public readonly record struct SpriteVertex(Vector2 Position, Vector2 TexCoord);
