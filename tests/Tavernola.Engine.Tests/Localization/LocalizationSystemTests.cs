/*
 * Checks translation tables in tab-separated form, from parsing and escapes to the choice of
 * language and the lookup of texts. Every test has its own scratch folder and DeviceStore, and
 * Loaded builds a system on that store, so calling it twice imitates two runs that share a saved
 * language. A table that is refused must leave the texts and languages of the earlier one in use.
 */
using Tavernola.Engine.Localization;
using Tavernola.Engine.Storage;
using Tavernola.Engine.Tests.Support;

namespace Tavernola.Engine.Tests.Localization;

public sealed class LocalizationSystemTests : IDisposable
{
    /// <summary>
    /// Mixes the special cases of the format: a line ending in CRLF, a blank line, a row that stops
    /// after its first text and a row with empty cells. In the file, a backslash followed by n
    /// means a line break, a doubled backslash means one, and the unknown pair \x stays as written.
    /// </summary>
    private const string Fixture =
        "key\ten\tfr\tru\n" +
        "SPIN\tSpin\tTourner\tКрутить\r\n" +
        "AFK_REWARD_DESC\tYou earned[amount]\\n[type]\tVous avez gagné[amount]\\n[type]\tВы заработали[amount]\\n[type]\n" +
        "\n" +
        "ONLY_ENGLISH\tJust English\n" +
        "PATH\tC:\\\\games\\\\tavernola \\x\t\t\n";

    private readonly ScratchFolder folder = new();
    private readonly DeviceStore store;

    public LocalizationSystemTests()
    {
        store = DeviceStore.Open(folder.PathOf("device.store"));
    }

    public void Dispose()
    {
        // The store's file lies inside the folder, so the store is closed first.
        store.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Table_gives_its_languages_in_order_and_each_text_by_key()
    {
        var texts = Loaded();

        Assert.Equal(["en", "fr", "ru"], texts.Languages.Select(l => l.Code));
        // The header holds only codes; the names are derived from them.
        Assert.Equal(["English", "French", "Russian"], texts.Languages.Select(l => l.Name));
        Assert.Equal("en", texts.CurrentLanguage!.Code);
        Assert.Equal("Spin", texts.Translate("SPIN"));
        Assert.Equal("You earned[amount]\n[type]", texts.Translate("AFK_REWARD_DESC"));
        Assert.Equal("C:\\games\\tavernola \\x", texts.Translate("PATH"));

        texts.SetLanguage(2);
        // Russian is the last column and this row ends in CRLF, so an exact match also shows that
        // the carriage return is dropped.
        Assert.Equal("Крутить", texts.Translate("SPIN"));
    }

    [Fact]
    public void Changing_the_language_re_translates_and_is_remembered_by_the_next_run()
    {
        var texts = Loaded();
        var raised = 0;
        texts.Retranslated += () => raised++;

        // A language can be chosen by name, but what gets stored is its code.
        Assert.True(texts.SetLanguage("French"));
        Assert.Equal(1, raised);
        Assert.Equal(1, texts.CurrentLanguageIndex);
        Assert.Equal("Tourner", texts.Translate("SPIN"));
        Assert.Equal("fr", store.GetString(LocalizationSystem.LanguageKey));

        // The device language is "en" here, so French can only come from the store.
        var nextRun = Loaded();
        Assert.Equal("fr", nextRun.CurrentLanguage!.Code);
    }

    [Fact]
    public void Without_a_stored_choice_the_device_language_is_used_when_the_table_has_it()
    {
        Assert.Equal("ru", Loaded(deviceLanguage: "ru").CurrentLanguage!.Code);
        // Turkish is not in the table, so the first column is used. The Russian picked from the
        // device one line earlier does not carry over, as only an explicit choice is stored.
        Assert.Equal("en", Loaded(deviceLanguage: "tr").CurrentLanguage!.Code);
    }

    [Fact]
    public void A_language_number_outside_the_list_changes_nothing()
    {
        var texts = Loaded();
        var raised = 0;
        texts.Retranslated += () => raised++;

        // Three languages make 0 to 2 the valid numbers, so 3 is the first one past the end.
        Assert.False(texts.SetLanguage(3));
        Assert.False(texts.SetLanguage(-1));
        Assert.False(texts.SetLanguage("klingon"));
        Assert.Equal(0, raised);
        Assert.Equal("en", texts.CurrentLanguage!.Code);
    }

    [Fact]
    public void A_missing_key_shows_the_key_and_is_logged_once()
    {
        var texts = Loaded();
        // A fresh key ensures that the captured lines can only stem from this test.
        var key = "MISSING_" + Guid.NewGuid().ToString("N");
        using var log = LogCapture.Mentioning(key);

        Assert.Equal(key, texts.Translate(key));
        Assert.Equal(key, texts.Translate(key));

        Assert.Single(log.Lines);
    }

    [Fact]
    public void An_empty_text_falls_back_to_the_first_language()
    {
        var texts = Loaded();
        texts.SetLanguage("ru");

        // This row has no Russian cell at all, and a missing cell counts as an empty text.
        Assert.Equal("Just English", texts.Translate("ONLY_ENGLISH"));
    }

    /// <summary>
    /// Each row breaks one rule of the format and names a part of the expected log line. A row with
    /// fewer cells than the header is accepted, as ONLY_ENGLISH shows, but one with more is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("", "must start with \"key\"")]
    [InlineData("id\ten\nSPIN\tSpin\n", "must start with \"key\"")]
    [InlineData("key\n", "names no language")]
    [InlineData("key\ten\ten\n", "repeated language code")]
    [InlineData("key\ten\tfr\nSPIN\tSpin\tTourner\textra\n", "more cells")]
    [InlineData("key\ten\nSPIN\tSpin\nSPIN\tAgain\n", "repeats the key")]
    [InlineData("key\ten\n\tNo key\n", "has no key")]
    public void A_bad_table_is_logged_once_and_the_previous_table_stays(string bad, string reason)
    {
        var texts = Loaded();
        texts.SetLanguage("fr");
        var path = folder.Write("bad.tsv", bad);
        var raised = 0;
        texts.Retranslated += () => raised++;
        using var log = LogCapture.Mentioning(path);

        Assert.False(texts.LoadTable(path));

        Assert.Contains(reason, Assert.Single(log.Lines).Text, StringComparison.Ordinal);
        // Nothing of a refused table is applied: no event, French still current and all three
        // languages still listed.
        Assert.Equal(0, raised);
        Assert.Equal("Tourner", texts.Translate("SPIN"));
        Assert.Equal(3, texts.Languages.Count);
    }

    [Fact]
    public void A_missing_table_file_is_logged_and_changes_nothing()
    {
        var texts = Loaded();
        var path = folder.PathOf("absent.tsv");
        using var log = LogCapture.Mentioning(path);

        Assert.False(texts.LoadTable(path));

        Assert.Single(log.Lines);
        Assert.Equal("Spin", texts.Translate("SPIN"));
    }

    [Fact]
    public void A_new_table_keeps_the_current_language_and_re_translates()
    {
        var texts = Loaded();
        texts.SetLanguage("ru");
        var raised = 0;
        texts.Retranslated += () => raised++;

        // Russian moves from number 2 to number 1 in this table, so the language has to be kept by
        // its code and not by its position.
        Assert.True(texts.LoadTableText("key\tde\tru\nSPIN\tDrehen\tВращать\n", "update"));

        Assert.Equal(1, raised);
        Assert.Equal("ru", texts.CurrentLanguage!.Code);
        Assert.Equal("Вращать", texts.Translate("SPIN"));
    }

    /// <summary>
    /// Writes the fixture and loads it into a new system on the shared store, failing the test at
    /// once if the table is refused. The device language counts only while the store holds no
    /// choice.
    /// </summary>
    private LocalizationSystem Loaded(string deviceLanguage = "en")
    {
        var texts = new LocalizationSystem(store, deviceLanguage);
        Assert.True(texts.LoadTable(folder.Write("localization.tsv", Fixture)));
        return texts;
    }
}
