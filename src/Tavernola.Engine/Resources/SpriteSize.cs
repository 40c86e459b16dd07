namespace Tavernola.Engine.Resources;

/// <summary>One picture of a sprite folder before its borders are known: its name, its file and its pixel size.</summary>
internal readonly record struct SpriteSize(string Name, string FilePath, int Width, int Height);
