namespace Tavernola.Engine.Rendering.Fonts;

/// <summary>One laid-out line: the characters [Start, End) of the text, its width, and whether it ends in "…".</summary>
public readonly record struct TextLine(int Start, int End, float Width, bool Ellipsis);
