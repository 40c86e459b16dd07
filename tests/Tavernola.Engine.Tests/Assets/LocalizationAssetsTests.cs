/*
 * Checks the shipped localization table against the languages, keys and fonts the game relies on.
 * Rows cuts the tab-separated text into cells, with the key at index 0 and the eight languages at
 * 1 to 8, English first. Only the first test goes through LocalizationTable; the others work on
 * the raw cells, so that they can name the keys or characters at fault. Keys that depend on the
 * balancing fixture are composed from ShippedAssets.
 */
using System.Text.RegularExpressions;
using Tavernola.Engine.Localization;

namespace Tavernola.Engine.Tests.Assets;

public sealed partial class LocalizationAssetsTests
{
    private const string Header = "key\ten\tfr\tes\tit\tde\tnl\tpt\tru";

    /// <summary>The keys the game looks up by name; keys built from configuration ids are added in the test.</summary>
    private static readonly string[] NamedKeys =
    [
        "WELCOME_TEXT", "SPIN_TEXT", "GO_BACK", "GO_SAGA_MAP", "UPGRADE_TEXT_1", "UPGRADE_TEXT_2", "PLAYGAME_TEXT",
        "TIMER_HINT_TEXT_1", "TIMER_HINT_TEXT_2", "NOTIFICATION_GACHA_1", "NOTIFICATION_GACHA_2", "NOTIFICATION_GACHA_3", "BACK_TO_GAME",
        "UPGRADE_TITLE_RENOVATE", "UPGRADE_TITLE_BONUS", "UPGRADE_TITLE_TWIST", "UPGRADE_TITLE_REWARDS", "UPGRADE_TITLE_BUILDING",
        "UPGRADE_DESC_RENOVATE", "UPGRADE_DESC_BONUS", "UPGRADE_DESC_REWARDS", "UPGRADE_DESC_BUILDING", "UNLOCKED_BUILDING_DIALOGUE",
        "CATALOGUE_LOCKED", "CATALOGUE_COMPLETED", "BOOSTER_MORE_ENERGY", "BOOSTER_HIGH_MERGE_UNIT", "BOOSTER_FOOD_RAIN", "BOOSTER_FAST_TIMER",
        "SOFT_CURRENCY", "HARD_CURRENCY", "ENERGY", "CHANCES_DIALOG_BASIC", "CHANCES_DIALOG_PREMIUM", "WHEEL_BUTTON_SPIN_FREE",
        "DAILYMISSIONS_REFRESH_IN", "AFK_REWARD_DESC", "AFK_REWARD_DOUBLE", "AFK_REWARD_INCREASE", "AFK_REWARD_ENERGY_SINGLE",
        "AFK_REWARD_ENERGY_MULTIPLE", "LOGIN_BONUS_CLAIM", "LOGIN_BONUS_COMPLETE", "LOGIN_BONUS_DAY", "RATE_GAME_MESSAGE", "RATE_GAME_LATER",
        "RATE_GAME_REJECT", "CANNOT_START_TITLE", "CANNOT_START_TEXT", "LOADING", "NETWORK_TITLE", "NETWORK_RETRY",
    ];

    private static string Text => File.ReadAllText(ShippedAssets.File("texts/localization.tsv"));

    [Fact]
    public void Table_parses_with_the_eight_languages_in_order()
    {
        // Compared exactly after splitting on '\n', so a reordered column or a Windows line ending
        // fails here.
        Assert.Equal(Header, Text.Split('\n')[0]);
        Assert.True(LocalizationTable.TryParse(Text, out var table, out var error), error);
        Assert.Equal(["en", "fr", "es", "it", "de", "nl", "pt", "ru"], table.Languages.Select(l => l.Code));
    }

    [Fact]
    public void Every_key_has_a_text_in_every_language()
    {
        // Nine cells are the key plus eight languages. A row that is too short, too long or has a
        // blank cell is reported by its key.
        var gaps = Rows().Where(r => r.Length != 9 || r.Skip(1).Any(string.IsNullOrWhiteSpace)).Select(r => r[0]).ToList();
        Assert.Empty(gaps);
    }

    [Fact]
    public void Every_key_the_game_builds_is_in_the_table()
    {
        var keys = Rows().Select(r => r[0]).ToHashSet(StringComparer.Ordinal);
        // The fixed names are joined by keys composed from the fixture: with three stages, for
        // instance, BUILDING_NAME_0 to BUILDING_NAME_2 are required. New missions, boosters or
        // stages therefore demand new texts without a change here.
        var wanted = NamedKeys
            .Concat(ShippedAssets.MissionKeys.Select(k => "DAILYMISSIONS_MISSION_" + k.ToUpperInvariant()))
            .Concat(ShippedAssets.PassiveBoosterIds.SelectMany(id => new[] { "MANAGER_" + id + "_EFECT", "MANAGER_" + id + "_DESC" }))
            .Concat(Enumerable.Range(0, ShippedAssets.StageCount).Select(m => "BUILDING_NAME_" + m));
        // Checked in one direction only, so the table may hold keys that are not listed here.
        var missing = wanted.Where(k => !keys.Contains(k)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Placeholders_survive_translation()
    {
        var broken = new List<string>();
        foreach (var row in Rows())
        {
            var english = Placeholders(row[1]);
            // Each language that differs from English adds the row's key once, which is why the
            // list is made distinct before the check.
            broken.AddRange(row.Skip(2).Where(t => Placeholders(t) != english).Select(_ => row[0]));
        }

        Assert.Empty(broken.Distinct());
    }

    [Theory]
    [InlineData("Comfortaa-Bold.ttf")]
    [InlineData("NotoSans-Regular.ttf")]
    [InlineData("NotoSans-Bold.ttf")]
    public void Font_covers_every_character_of_the_table(string font)
    {
        var cmap = new TrueTypeCmap(ShippedAssets.File("fonts/" + font));
        // The table writes a line break as a backslash followed by n, which is replaced so that
        // the backslash is not taken for a character to draw. Runes keep a character outside the
        // basic plane in one piece. Digits and symbols are added by hand, and the space and
        // control characters are left out.
        var shown = Rows().SelectMany(r => r.Skip(1)).SelectMany(t => t.Replace("\\n", " ", StringComparison.Ordinal).EnumerateRunes())
            .Concat("₺€×…•0123456789%/:+-".EnumerateRunes())
            .Select(r => r.Value)
            .Where(c => c > 0x20)
            .Distinct();
        var missing = shown.Where(c => !cmap.Contains(c)).Select(char.ConvertFromUtf32).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Skips the header and empty lines, such as the one after a final line break. It is lazy, so
    /// each enumeration reads the file again.
    /// </summary>
    private static IEnumerable<string[]> Rows() =>
        Text.Split('\n').Skip(1).Where(l => l.Length > 0).Select(l => l.Split('\t'));

    /// <summary>
    /// Sorted, so a translation may reorder its placeholders: "[max]: [count]" matches "[count] of
    /// [max]". Repeats are kept, so dropping one of two equal placeholders is noticed.
    /// </summary>
    private static string Placeholders(string text) => string.Join(',', PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Only letters between the brackets count, so "[1]" is plain text.
    /// </summary>
    [GeneratedRegex(@"\[[A-Za-z]+\]")]
    private static partial Regex PlaceholderPattern();
}
