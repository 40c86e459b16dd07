using Raylib_cs;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Where one glyph sits in its atlas (padding included) and how its bitmap is placed relative to the pen
/// point on the baseline, in atlas pixels.
/// </summary>
public readonly record struct AtlasGlyph(Rectangle Source, float OffsetX, float OffsetY);
