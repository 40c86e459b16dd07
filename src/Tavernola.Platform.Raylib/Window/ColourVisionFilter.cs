using Raylib_cs;

namespace Tavernola.Platform.Raylib.Window;

/// <summary>
/// Shows a picture as a person with a colour-vision deficiency sees it: each pixel's linear RGB through the
/// simulation matrix of Machado, Oliveira and Fernandes (2009) at full severity, so screenshots can prove that
/// what tells things apart does not rest on hue alone.
/// </summary>
public static class ColourVisionFilter
{
    private static readonly float[] Protan =
    [
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    ];

    private static readonly float[] Deutan =
    [
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    ];

    private static readonly float[] Tritan =
    [
        1.255528f, -0.076749f, -0.178779f,
        -0.078411f, 0.930809f, 0.147602f,
        0.004733f, 0.691367f, 0.303900f,
    ];

    private static readonly float[] ToLinear = LinearTable();

    /// <summary>Reads a filter's name as the command line gives it ("protan", "deutan", "tritan").</summary>
    public static ColourFilter? Parse(string text) => text.Trim().ToLowerInvariant() switch
    {
        "protan" or "protanopia" => ColourFilter.Protan,
        "deutan" or "deuteranopia" => ColourFilter.Deutan,
        "tritan" or "tritanopia" => ColourFilter.Tritan,
        _ => null,
    };

    /// <summary>One sRGB colour as it is seen through <paramref name="filter"/>.</summary>
    public static (byte R, byte G, byte B) Simulate(byte r, byte g, byte b, ColourFilter filter)
    {
        if (MatrixOf(filter) is not { } m)
        {
            return (r, g, b);
        }

        var lr = ToLinear[r];
        var lg = ToLinear[g];
        var lb = ToLinear[b];
        return (
            Encode((m[0] * lr) + (m[1] * lg) + (m[2] * lb)),
            Encode((m[3] * lr) + (m[4] * lg) + (m[5] * lb)),
            Encode((m[6] * lr) + (m[7] * lg) + (m[8] * lb)));
    }

    /// <summary>Filters an RGBA image of 8 bits a channel in place; alpha is kept.</summary>
    public static unsafe void Apply(Image image, ColourFilter filter)
    {
        if (filter == ColourFilter.None || image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return;
        }

        var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2]) = Simulate(pixels[i], pixels[i + 1], pixels[i + 2], filter);
        }
    }

    private static float[]? MatrixOf(ColourFilter filter) => filter switch
    {
        ColourFilter.Protan => Protan,
        ColourFilter.Deutan => Deutan,
        ColourFilter.Tritan => Tritan,
        _ => null,
    };

    private static float[] LinearTable()
    {
        var table = new float[256];
        for (var i = 0; i < table.Length; i++)
        {
            var c = i / 255f;
            table[i] = c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }

        return table;
    }

    private static byte Encode(float linear)
    {
        var c = Math.Clamp(linear, 0f, 1f);
        var encoded = c <= 0.0031308f ? c * 12.92f : (1.055f * MathF.Pow(c, 1f / 2.4f)) - 0.055f;
        return (byte)MathF.Round(encoded * 255f);
    }
}
