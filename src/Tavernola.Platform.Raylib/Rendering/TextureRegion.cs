using Raylib_cs;

namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>Where a sprite's pixels are on the GPU: a texture of its own (offset 0) or a place on a shared atlas page.</summary>
public readonly record struct TextureRegion(Texture2D Texture, float OffsetX, float OffsetY)
{
    public bool IsReady => Texture.Id != 0;
}
