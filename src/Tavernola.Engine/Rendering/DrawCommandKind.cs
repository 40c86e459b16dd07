namespace Tavernola.Engine.Rendering;

/// <summary>What one entry of a <see cref="DrawList"/> asks the renderer to do.</summary>
public enum DrawCommandKind : byte
{
    /// <summary>Draw <see cref="DrawList.Sprites"/>[Index].</summary>
    Sprite,

    /// <summary>Draw <see cref="DrawList.Texts"/>[Index] and its glyphs.</summary>
    Text,

    /// <summary>Clip everything that follows to <see cref="DrawList.Clips"/>[Index] until the matching pop.</summary>
    PushClip,

    /// <summary>Restore the clip that was in force before the matching push (none when the stack empties).</summary>
    PopClip,
}
