/*
 * Registers small effect sprites with a SpriteStore, all from the single Bake method. Toon, Pieces
 * and Shapes do the drawing, and the shapes here mostly pass shadow: false, so a flying particle
 * carries no baked shadow. The sprites do not depend on one another, so their order is free.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>Small particle sprites: sparkle, coin, star, confetti, cloud puff and a soft dot.</summary>
public static class ParticleBaker
{
    private const string Folder = "_SPRITES/PARTICLES/";

    public static void Bake(SpriteStore store)
    {
        store.Bake(Folder + "sparkle", 64, 64, c =>
        {
            // The glow comes first so that the twinkle stays crisp on top of it.
            Toon.Glow(c, 32, 32, 30, SKColors.White.WithAlpha(200));
            Toon.Twinkle(c, 32, 32, 28, SKColors.White);
        });
        store.Bake(Folder + "coin", 56, 56, c => Pieces.Coin(c, 27, 26, 22, shadow: false));
        store.Bake(Folder + "diamond", 56, 56, c => Pieces.Gem(c, new SKRect(6, 8, 50, 50), Pieces.GemLight, Pieces.GemDark, shadow: false));
        store.Bake(Folder + "energy", 56, 56, c => Pieces.Bolt(c, new SKRect(12, 4, 44, 52), shadow: false));
        store.Bake(Folder + "star", 64, 64, c =>
        {
            using var star = Shapes.Star(32, 33, 27, 0.5f);
            Toon.Fill(c, star, Pieces.GoldLight, Pieces.GoldDark, shadow: false, gloss: false);
        });
        string[] confetti = ["#FF5A7A", "#FFC53A", "#4AD66D", "#3AB4FF", "#B36BFF"];
        for (var i = 0; i < confetti.Length; i++)
        {
            var color = Ink.Hex(confetti[i]);
            // Odd indices are round, so confetti_2 and confetti_4 are discs and the others are
            // paper strips. Both locals belong to one round of the loop, so each callback keeps
            // its own colour and shape.
            var round = i % 2 == 1;
            store.Bake(Folder + "confetti_" + (i + 1), 32, 32, c =>
            {
                using var piece = round ? Shapes.Circle(16, 16, 10) : Shapes.RoundRect(new SKRect(6, 10, 26, 22), 3);
                Toon.Fill(c, piece, Ink.Lighten(color, 0.4f), color, shadow: false, gloss: false, outline: false);
            });
        }

        store.Bake(Folder + "puff", 128, 96, c =>
        {
            using var cloud = new SKPath();
            cloud.AddCircle(40, 56, 26);
            cloud.AddCircle(66, 42, 32);
            cloud.AddCircle(92, 58, 24);
            // The base ends at y = 82, where the two outer circles end as well, which gives the
            // puff a flat bottom.
            cloud.AddRoundRect(new SKRect(16, 54, 114, 82), 14, 14);
            // Merges the overlapping parts into one contour so that drawing along the path does
            // not follow inner edges. Simplify returns null when it fails, and then the unmerged
            // path is used.
            using var merged = cloud.Simplify() ?? cloud;
            Toon.Fill(c, merged, SKColors.White, Ink.Hex("#E3EEFA"), shadow: false, outline: false);
        }, note: "cloud puff for upgrades and scene switches");
        store.Bake(Folder + "dot", 32, 32, c => Toon.Glow(c, 16, 16, 16, SKColors.White), note: "soft dot for trails");
    }
}
