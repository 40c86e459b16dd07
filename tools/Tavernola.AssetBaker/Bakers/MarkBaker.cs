using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>
/// The colour-blind-safe marks: small white shapes on a dark disc, one per slot symbol and per loot drop, told apart
/// by their outline alone (the game shows them when the player asks for them).
/// </summary>
public static class MarkBaker
{
    public const string Folder = "_SPRITES/MARKS/";
    private const int Size = 64;
    private const float Centre = Size / 2f;

    /// <summary>The marks by name, each drawn inside the disc.</summary>
    public static readonly (string Name, Func<SKPath> Shape)[] Marks =
    [
        ("mark_circle", () => Shapes.Circle(Centre, Centre, 15)),
        ("mark_triangle", () => Shapes.Polygon(new SKPoint(Centre, 13), new SKPoint(50, 47), new SKPoint(14, 47))),
        ("mark_square", () => Shapes.RoundRect(new SKRect(17, 17, 47, 47), 3)),
        ("mark_diamond", () => Shapes.Polygon(new SKPoint(Centre, 11), new SKPoint(53, Centre), new SKPoint(Centre, 53), new SKPoint(11, Centre))),
        ("mark_plus", () => Plus()),
        // A flat bar: at the size the reels show marks, a hexagon read as the circle.
        ("mark_bar", () => Shapes.RoundRect(new SKRect(12, 25, 52, 39), 4)),
        ("mark_ring", () => Shapes.Ring(Centre, Centre, 18, 9)),
        ("mark_star", () => Shapes.Star(Centre, Centre, 21, 0.45f)),
    ];

    public static void Bake(SpriteStore store)
    {
        foreach (var (name, shape) in Marks)
        {
            store.Bake(Folder + name, Size, Size, c => Draw(c, shape), note: "colour-blind-safe mark");
        }
    }

    private static void Draw(SKCanvas canvas, Func<SKPath> shape)
    {
        using (var disc = Shapes.Circle(Centre, Centre, 29))
        {
            Toon.Flat(canvas, disc, Ink.Hex("#2B2140").WithAlpha(225), outline: false);
            Toon.Stroke(canvas, disc, SKColors.White.WithAlpha(200), 3);
        }

        using var mark = shape();
        Toon.Flat(canvas, mark, SKColors.White, outline: false);
    }

    private static SKPath Plus()
    {
        var path = new SKPath();
        path.AddRect(new SKRect(26, 12, 38, 52));
        path.AddRect(new SKRect(12, 26, 52, 38));
        return path.Simplify() ?? path;
    }
}
