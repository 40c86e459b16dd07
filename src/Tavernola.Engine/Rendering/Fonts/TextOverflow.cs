namespace Tavernola.Engine.Rendering.Fonts;

/// <summary>What happens to text that does not fit its box.</summary>
public enum TextOverflow : byte
{
    /// <summary>Lines run past the box (a mask may still clip them).</summary>
    Overflow,

    /// <summary>Lines that do not fit vertically are dropped.</summary>
    Truncate,

    /// <summary>Like Truncate, and the last shown line ends in "…" when something was cut.</summary>
    Ellipsis,
}
