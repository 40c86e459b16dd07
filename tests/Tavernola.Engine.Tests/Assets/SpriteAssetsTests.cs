/*
 * Checks that the baked sprites are complete, intact and described correctly. Expected paths come
 * from the lists here and, per machine, from the stage count in the balancing fixture. SpriteFiles
 * supplies every PNG under _SPRITES, which PngFile validates and the SPRITES.md index has to
 * match. Tests over many files gather the offenders first and assert on an empty list, so that one
 * failure names them all.
 */
using System.Text.Json;
using Tavernola.Engine.Resources;

namespace Tavernola.Engine.Tests.Assets;

public sealed class SpriteAssetsTests
{
    /// <summary>
    /// Each entry starts with a slash because it is appended to a machine's folder: for machine 0,
    /// "/grid" becomes "_SPRITES/MACHINE_0/grid", and ".png" is added for the lookup.
    /// </summary>
    private static readonly string[] MachinePieces =
    [
        "/TIMER/timer_outline", "/TIMER/timer_flat", "/grid", "/machine_frame", "/machine_reels",
        "/machine_reels_shadow", "/machine_divider", "/machine_button_base", "/recipe_icon",
    ];

    /// <summary>
    /// Paths are relative to _SPRITES and have no extension. Each one becomes a test case of its
    /// own.
    /// </summary>
    public static TheoryData<string> SharedSprites =>
    [
        "SLOT/symbol_a", "SLOT/symbol_b", "SLOT/symbol_c", "SLOT/symbol_d", "SLOT/symbol_e", "SLOT/symbol_f",
        "SLOT/symbol_free_spin", "SLOT/symbol_wildcard", "SLOT/LINES/line_row_middle", "SLOT/LINES/line_diagonal_down",
        "SLOT/spin_on", "SLOT/spin_off", "SLOT/autospin_on", "SLOT/autospin_off", "SLOT/highlight_glow",
        "CURRENCY/coin", "CURRENCY/diamond", "CURRENCY/energy",
        "JACKPOT/banner_super", "JACKPOT/banner_mega", "JACKPOT/coin_stack",
        "LOOT/loot_free", "LOOT/loot_premium", "LOOT/glow_burst",
        "BOOSTERS/booster_energy", "BOOSTERS/booster_tile", "BOOSTERS/booster_tile_rain", "BOOSTERS/booster_timer",
        "HOST/pose_0", "HOST/pose_1", "HOST/pose_2", "HOST/pose_3",
        "UI/panel", "UI/button_green", "UI/button_grey", "UI/tab_on", "UI/tab_off", "UI/toggle_on", "UI/toggle_off",
        "UI/badge", "UI/check", "UI/padlock", "UI/progress_fill_locked", "UI/progress_fill_unlocked", "UI/close", "UI/dimmer",
        "MAP/waypoint_current", "MAP/waypoint_complete", "MAP/SCENERY/meadow_tile",
        "LOADING/logo", "LOADING/spinner", "PARTICLES/sparkle", "PARTICLES/coin",
    ];

    [Fact]
    public void Every_machine_of_the_balancing_has_its_board_and_slot_sprites()
    {
        var missing = new List<string>();
        for (var m = 0; m < ShippedAssets.StageCount; m++)
        {
            missing.AddRange(MachinePieces.Select(p => "_SPRITES/MACHINE_" + m + p).Where(p => !File.Exists(ShippedAssets.File(p + ".png"))));
            // Every building on the map needs all four pictures, numbered like the machines.
            foreach (var stage in new[] { "ruin", "renovated", "finished", "lock_overlay" })
            {
                var building = "_SPRITES/MAP/BUILDING_" + m + "/" + stage;
                if (!File.Exists(ShippedAssets.File(building + ".png")))
                {
                    missing.Add(building);
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Merge_units_load_in_value_order_with_the_empty_cell_first()
    {
        // Goes through the engine's own registry and not a directory listing, so the order checked
        // is the order the registry hands out.
        var registry = new SpriteRegistry(ShippedAssets.Root);
        for (var m = 0; m < ShippedAssets.StageCount; m++)
        {
            var units = registry.GetFolder("_SPRITES/MACHINE_" + m + "/MERGE_UNITS");
            // At least the sprites 0 to 12, where 0 is the empty cell.
            Assert.True(units.Count >= 13, "machine " + m + " has " + units.Count + " merge unit sprites");
            for (var v = 0; v < units.Count; v++)
            {
                // The file name must equal the list index. Sorting names as text would put "10"
                // before "2" and fail at index 2, and a missing number shifts all that follow.
                Assert.Equal(v, int.Parse(units[v].Name, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }

    [Theory]
    [MemberData(nameof(SharedSprites))]
    public void Shared_sprite_exists(string path) => Assert.True(File.Exists(ShippedAssets.File("_SPRITES/" + path + ".png")), path);

    [Fact]
    public void Every_sprite_file_is_a_whole_png()
    {
        // The sizes are discarded; only the reason matters, and null means the file is sound.
        var broken = SpriteFiles()
            .Select(f => (File: f, Problem: PngFile.Problem(f, out _, out _)))
            .Where(r => r.Problem is not null)
            .Select(r => Path.GetRelativePath(ShippedAssets.Root, r.File) + ": " + r.Problem)
            .ToList();
        Assert.Empty(broken);
    }

    [Fact]
    public void Slice_borders_name_existing_sprites_and_fit_inside_them()
    {
        var wrong = new List<string>();
        // Slice files may lie in any folder below _SPRITES. The names inside one refer to PNG
        // files next to it.
        foreach (var slices in Directory.GetFiles(ShippedAssets.File("_SPRITES"), SlicesFile.FileName, SearchOption.AllDirectories))
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(slices));
            foreach (var entry in json.RootElement.EnumerateObject())
            {
                var png = Path.Combine(Path.GetDirectoryName(slices)!, entry.Name + ".png");
                var b = entry.Value.EnumerateArray().Select(e => e.GetInt32()).ToArray();
                // The order matters: the file must exist before Problem reads it, and w and h are
                // used only once the PNG has proved sound. Opposite borders must leave at least
                // one pixel between them: for a width of 40, 20 + 20 is wrong and 19 + 20 fits.
                if (!File.Exists(png) || PngFile.Problem(png, out var w, out var h) is not null || b[0] + b[2] >= w || b[1] + b[3] >= h)
                {
                    wrong.Add(Path.GetRelativePath(ShippedAssets.Root, png));
                }
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void Sprite_index_lists_exactly_the_baked_sprites()
    {
        var listed = new HashSet<string>(StringComparer.Ordinal);
        var folder = string.Empty;
        // The index is read as Markdown: a "## " heading sets the folder for the bullets below it,
        // so "## _SPRITES/UI" followed by a bullet naming panel lists "_SPRITES/UI/panel". Other
        // lines are ignored.
        foreach (var line in File.ReadLines(ShippedAssets.File("SPRITES.md")))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                folder = line[3..].Trim();
            }
            else if (line.StartsWith("- `", StringComparison.Ordinal))
            {
                // Takes the name between the first pair of backticks; text after the closing one
                // does not count.
                listed.Add(folder + "/" + line[3..line.IndexOf('`', 3)]);
            }
        }

        // Brought to the form used in the index: forward slashes on every platform, and the four
        // characters of ".png" cut off.
        var baked = SpriteFiles().Select(f => Path.GetRelativePath(ShippedAssets.Root, f).Replace('\\', '/')[..^4]).ToHashSet(StringComparer.Ordinal);
        // Compared both ways, so a sprite missing from the index and an entry without a file each
        // fail with their names.
        Assert.Empty(baked.Except(listed));
        Assert.Empty(listed.Except(baked));
    }

    private static IEnumerable<string> SpriteFiles() => Directory.GetFiles(ShippedAssets.File("_SPRITES"), "*.png", SearchOption.AllDirectories);
}
