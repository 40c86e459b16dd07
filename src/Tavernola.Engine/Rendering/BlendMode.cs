namespace Tavernola.Engine.Rendering;

/// <summary>How a quad's colour combines with what is already drawn.</summary>
public enum BlendMode : byte
{
    /// <summary>Ordinary straight-alpha blending.</summary>
    Alpha,

    /// <summary>Adds light (glows, sparkles); alpha scales the added colour.</summary>
    Additive,
}
