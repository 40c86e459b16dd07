using Raylib_cs;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Where a sprite's pixels are on the GPU: a texture of its own (offset 0) or a place on a shared atlas page, and
/// how the decoded pixels relate to the baked ones (<see cref="ScaleX"/>, <see cref="ScaleY"/>: decoded over baked
/// size, below 1 when the sprite was decoded smaller for a small window).
/// </summary>
public readonly record struct TextureRegion(Texture2D Texture, float OffsetX, float OffsetY, float ScaleX = 1f, float ScaleY = 1f)
{
    public bool IsReady => Texture.Id != 0;

    /// <summary>True when texture coordinates in baked pixels need no change to address this region.</summary>
    public bool IsIdentity => OffsetX == 0f && OffsetY == 0f && ScaleX == 1f && ScaleY == 1f;
}
