namespace Tavernola.Engine.Rendering;

/// <summary>One step of a frame's drawing, in order: a kind and an index into the list's array for that kind.</summary>
public readonly record struct DrawCommand(DrawCommandKind Kind, int Index);
