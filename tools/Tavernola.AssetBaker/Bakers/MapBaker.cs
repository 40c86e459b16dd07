/*
 * Hands the saga map's sprites to a SpriteStore, giving a path, a size and a drawing callback for
 * each. Bake walks the machine themes and, inside each theme, the building stages, then adds the
 * waypoints and passes the scenery folder on to SceneryBaker. BuildingPainter draws the buildings
 * themselves, while the private methods here compose the lock overlay and the path markers. The
 * class keeps no state between calls.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;
using Tavernola.AssetBaker.Themes;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>
/// The saga map: every building at each stage with its lock overlay, the waypoints of the path and the
/// scenery (ground tile, trees, bushes, clouds, path stones) plus the map's play and upgrade buttons.
/// </summary>
public static class MapBaker
{
    public const int BuildingSize = 480;
    private const string Folder = "_SPRITES/MAP/";

    public static void Bake(SpriteStore store, Emoji emoji)
    {
        foreach (var theme in MachineThemes.All)
        {
            var folder = Folder + "BUILDING_" + theme.Number + "/";
            foreach (var stage in Enum.GetValues<BuildingStage>())
            {
                store.Bake(folder + stage.ToString().ToLowerInvariant(), BuildingSize, BuildingSize, c => BuildingPainter.Draw(c, theme, stage, emoji),
                    note: theme.Name + ", " + stage.ToString().ToLowerInvariant());
            }

            store.Bake(folder + "lock_overlay", BuildingSize, BuildingSize, c => DrawLockOverlay(c, theme, emoji), note: "drawn over the building while it is locked");
        }

        store.Bake(Folder + "waypoint_current", 96, 96, c => DrawWaypoint(c, Ink.Hex("#FFE27A"), Ink.Hex("#F08A12"), true), note: "the next step to buy");
        store.Bake(Folder + "waypoint_complete", 96, 96, c => DrawWaypoint(c, Ink.Hex("#8BEA6A"), Ink.Hex("#2FA84A"), false), note: "a bought step");
        store.Bake(Folder + "waypoint_locked", 96, 96, c => DrawWaypoint(c, Ink.Hex("#D5DBE6"), Ink.Hex("#8890A3"), false), note: "a step not reached yet");
        SceneryBaker.Bake(store, Folder + "SCENERY/");
    }

    /// <summary>
    /// Builds the overlay from the Finished stage whatever stage is on show, so one overlay per
    /// theme is enough. The building goes to its own transparent surface first because the tint
    /// must treat it as one flat image.
    /// </summary>
    private static void DrawLockOverlay(SKCanvas canvas, MachineTheme theme, Emoji emoji)
    {
        var info = new SKImageInfo(BuildingSize, BuildingSize, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        BuildingPainter.Draw(surface.Canvas, theme, BuildingStage.Finished, emoji);
        using var image = surface.Snapshot();
        // SrcIn keeps the tint's colour and scales its alpha by the building's, so opaque pixels
        // end at alpha 200 and empty pixels stay empty.
        using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Ink.Hex("#3A3550").WithAlpha(200), SKBlendMode.SrcIn) };
        canvas.DrawImage(image, 0, 0, tint);
        UiKitBaker.DrawPadlock(canvas, 240, 300, 1.3f);
    }

    private static void DrawWaypoint(SKCanvas canvas, SKColor light, SKColor dark, bool current)
    {
        // The glow is drawn before the disc so that it shows around the disc and not over it.
        if (current)
        {
            Toon.Glow(canvas, 48, 48, 48, light.WithAlpha(200));
        }

        using var disc = Shapes.Circle(46, 44, 30);
        Toon.Fill(canvas, disc, Ink.Lighten(light, 0.3f), dark);
        using var star = Shapes.Star(46, 46, 16, 0.5f);
        Toon.Flat(canvas, star, SKColors.White.WithAlpha(current ? (byte)255 : (byte)170), outline: false);
    }
}
