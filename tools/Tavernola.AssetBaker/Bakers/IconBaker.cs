/*
 * Turns tables of names, glyphs and colour pairs into badge pictures by handing SpriteStore.Bake a
 * path, a pixel size and a drawing callback for each. Bake walks the three tables, and their rows
 * go through DrawIcon, which paints a disc, a thin ring and the emoji on top. The menu button and
 * the pointing hand have no table row because they don't fit that pattern: one draws bars instead
 * of a glyph, the other has no disc. DrawIcon is laid out for a 128 px canvas and scaled for the
 * 160 px and 140 px sets, so one layout serves all three sizes.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

namespace Tavernola.AssetBaker.Bakers;

/// <summary>
/// Round icons for the side menu, settings, header and popups, the manager (passive booster) portraits,
/// the upgrade-type icons of the upgrade window and the tutorial's pointing hand.
/// </summary>
public static class IconBaker
{
    private const int Size = 128;

    /// <summary>
    /// Name becomes the last part of the sprite path, so renaming a row changes the path it is
    /// baked to. Light is lightened by a further 0.2 in DrawIcon, so the hex value here is not the
    /// exact colour passed to the fill; Dark is passed on unchanged.
    /// </summary>
    private static readonly (string Name, string Glyph, string Light, string Dark)[] Icons =
    [
        ("icon_machine", "🎰", "#FFB36B", "#E0601A"),
        ("icon_map", "🗺", "#8BEA6A", "#2FA84A"),
        ("icon_wheel", "🎡", "#FF9ACB", "#D6337A"),
        ("icon_shop", "🛒", "#7FD0FF", "#2A7BF0"),
        ("icon_catalogue", "📖", "#FFD36B", "#E0861A"),
        ("icon_missions", "📋", "#B6F0C8", "#2FA86A"),
        ("icon_managers", "🤵", "#C9B2FF", "#6A3FD6"),
        ("icon_calendar", "🗓", "#FF9A9A", "#D62A45"),
        ("icon_idle", "💤", "#A8D8FF", "#3A6FD6"),
        ("icon_achievements", "🏆", "#FFE27A", "#E09A12"),
        ("icon_leaderboard", "📊", "#9AE6E0", "#1F9A92"),
        ("icon_settings", "⚙", "#D5DBE6", "#7A8499"),
        ("icon_music", "🎵", "#C9B2FF", "#6A3FD6"),
        ("icon_sfx", "🔊", "#7FD0FF", "#2A7BF0"),
        ("icon_video", "🎬", "#FF9ACB", "#D6337A"),
        ("icon_gift", "🎁", "#FF9A9A", "#D62A45"),
        ("icon_support", "💬", "#A8D8FF", "#3A6FD6"),
        ("icon_privacy", "🔒", "#D5DBE6", "#7A8499"),
        ("icon_terms", "📜", "#FFD36B", "#E0861A"),
        ("icon_copy", "📎", "#D5DBE6", "#7A8499"),
        ("icon_info", "❔", "#7FD0FF", "#2A7BF0"),
        ("icon_games", "🎮", "#8BEA6A", "#2FA84A"),
        ("icon_offline", "📡", "#FF9A9A", "#D62A45"),
    ];

    private static readonly (string Name, string Glyph, string Light, string Dark, string Note)[] Managers =
    [
        ("manager_booster_time", "⏳", "#FFD36B", "#E0861A", "BOOSTER_TIME: longer merge boosters"),
        ("manager_mu_timer", "⏰", "#8BEA6A", "#2FA84A", "MU_TIMER: faster tile spawns"),
        ("manager_afk", "🛌", "#A8D8FF", "#3A6FD6", "AFK: bigger idle reward"),
        ("manager_jackpot", "🎰", "#FF9ACB", "#D6337A", "JACKPOT: bigger payouts"),
        ("manager_managers_price", "🏷", "#C9B2FF", "#6A3FD6", "MANAGERS_PRICE: timed discount"),
    ];

    private static readonly (string Name, string Glyph, string Light, string Dark)[] Upgrades =
    [
        ("upgrade_renovate", "🔨", "#FFD36B", "#E0861A"),
        ("upgrade_bonus", "🎁", "#FF9A9A", "#D62A45"),
        ("upgrade_twist", "🎰", "#C9B2FF", "#6A3FD6"),
        ("upgrade_rewards", "💰", "#8BEA6A", "#2FA84A"),
        ("upgrade_building", "🏗", "#7FD0FF", "#2A7BF0"),
    ];

    public static void Bake(SpriteStore store, Emoji emoji)
    {
        foreach (var (name, glyph, light, dark) in Icons)
        {
            // The loop variables are new for each row, so each callback keeps its own glyph and
            // colours whenever it is invoked.
            store.Bake("_SPRITES/ICONS/" + name, Size, Size, c => DrawIcon(c, glyph, Ink.Hex(light), Ink.Hex(dark), emoji, null));
        }

        // The filter reaches only the emoji, so the disc has to be given grey colours by hand to
        // match it.
        store.Bake("_SPRITES/ICONS/icon_video_inactive", Size, Size, c => DrawIcon(c, "🎬", Ink.Hex("#D5DBE6"), Ink.Hex("#8890A3"), emoji, Emoji.Greyed()), note: "no video available");
        store.Bake("_SPRITES/ICONS/icon_menu", Size, Size, DrawMenu, note: "side-menu button");
        // The note's fingertip position depends on this rectangle, so moving or resizing the hand
        // means measuring the note again.
        store.Bake("_SPRITES/ICONS/pointer_hand", Size, Size, c => emoji.Draw(c, "👆", new SKRect(14, 8, 114, 120)), note: "tutorial click pointer; fingertip at (56, 10)");
        foreach (var (name, glyph, light, dark, note) in Managers)
        {
            // The size is given twice, for the canvas and for DrawIcon's scale, and the two must
            // agree. With the default of 128 the badge would be drawn small, towards the top left
            // of the 160 px canvas.
            store.Bake("_SPRITES/BOOSTERS/" + name, 160, 160, c => DrawIcon(c, glyph, Ink.Hex(light), Ink.Hex(dark), emoji, null, 160), note: note);
        }

        foreach (var (name, glyph, light, dark) in Upgrades)
        {
            store.Bake("_SPRITES/MAP/" + name, 140, 140, c => DrawIcon(c, glyph, Ink.Hex(light), Ink.Hex(dark), emoji, null, 140), note: "upgrade window row icon");
        }
    }

    private static void DrawIcon(SKCanvas canvas, string glyph, SKColor light, SKColor dark, Emoji emoji, SKColorFilter? filter, int size = Size)
    {
        // The cast forces float division: 160 / 128 gives 1.25, where integer division would give
        // 1 and leave the badge unscaled. The ring's stroke width of 3 is not multiplied, so it
        // stays the same at each size.
        var s = size / (float)Size;
        using (var disc = Shapes.Circle(62 * s, 60 * s, 54 * s))
        {
            Toon.Fill(canvas, disc, Ink.Lighten(light, 0.2f), dark);
        }

        using (var ring = Shapes.Circle(62 * s, 60 * s, 44 * s))
        {
            Toon.Stroke(canvas, ring, SKColors.White.WithAlpha(110), 3);
        }

        // The glyph box is 64 units square and shares the disc's centre (62, 60); at size 160 it
        // becomes 80 px.
        emoji.Draw(canvas, glyph, new SKRect(30 * s, 28 * s, 94 * s, 92 * s), filter: filter);
    }

    /// <summary>
    /// Uses fixed coordinates with the same disc as DrawIcon at scale 1, so it fits only a 128 px
    /// canvas.
    /// </summary>
    private static void DrawMenu(SKCanvas canvas)
    {
        using (var disc = Shapes.Circle(62, 60, 54))
        {
            Toon.Fill(canvas, disc, Ink.Hex("#FFB36B"), Ink.Hex("#E0601A"));
        }

        using var bar = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var edge = new SKPaint { IsAntialias = true, Color = Ink.OutlineOf(Ink.Hex("#E0601A")) };
        for (var i = 0; i < 3; i++)
        {
            // The darker bar goes first and shows around the white one as an outline: 2 px at the
            // sides, 1.5 px above and 2.5 px below. With a step of 20 the bars start at y = 36, 56
            // and 76, leaving gaps of 7 px.
            canvas.DrawRoundRect(34, 36 + (i * 20), 56, 13, 6.5f, 6.5f, edge);
            canvas.DrawRoundRect(36, 37.5f + (i * 20), 52, 9, 4.5f, 4.5f, bar);
        }
    }
}
