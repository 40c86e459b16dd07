using Raylib_cs;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// A sprite a worker decoded, waiting for its upload: the image (padded for an atlas page or not), its decoded size
/// over its baked size, and the scale generation it was decoded for.
/// </summary>
internal readonly record struct DecodedTexture(string Path, Image Image, bool Padded, float ScaleX, float ScaleY, int Generation);
