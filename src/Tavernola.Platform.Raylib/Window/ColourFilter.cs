namespace Tavernola.Platform.Raylib.Window;

/// <summary>A colour-vision deficiency that screenshots can be rendered through.</summary>
public enum ColourFilter
{
    None,

    /// <summary>Protanopia: no long-wavelength (red) cones.</summary>
    Protan,

    /// <summary>Deuteranopia: no medium-wavelength (green) cones.</summary>
    Deutan,

    /// <summary>Tritanopia: no short-wavelength (blue) cones.</summary>
    Tritan,
}
