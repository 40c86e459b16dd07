namespace Tavernola.Engine.Rendering;

/// <summary>How a sprite quad covers its destination rectangle.</summary>
public enum SpriteDrawMode : byte
{
    /// <summary>The source rectangle stretched over the destination.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges stretch along one axis, the centre along both.</summary>
    Sliced,

    /// <summary>Only a horizontal part of the quad, <see cref="SpriteQuad.FillAmount"/> wide, from the fill origin.</summary>
    FilledHorizontal,

    /// <summary>A pie of <see cref="SpriteQuad.FillAmount"/> × 360° around the quad's centre, from the fill origin.</summary>
    FilledRadial360,
}
