using Raylib_cs;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>A font atlas decoded on a worker and waiting for its texture upload on the main thread.</summary>
public readonly record struct RasterizedFont(int PixelHeight, Image Image, Dictionary<int, AtlasGlyph> Glyphs);
