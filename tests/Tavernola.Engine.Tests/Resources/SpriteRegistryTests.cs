/*
 * Exercises SpriteRegistry on real files in a scratch assets folder: listings, lookup by path,
 * slice borders, fallbacks and the baked size index. The constructor lays out a merge unit folder
 * and a UI folder and opens a shared registry on them. Tests that need other content write it
 * first and then open a registry of their own. Where log lines are counted, the capture starts
 * before the calls that should log and keeps the lines that mention the scratch root. The index
 * test near the end reads the real assets folder instead.
 */
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tests.Support;

namespace Tavernola.Engine.Tests.Resources;

public sealed class SpriteRegistryTests : IDisposable
{
    private const string MergeUnits = "_SPRITES/MACHINE_0/MERGE_UNITS";
    private readonly ScratchFolder folder = new();
    private readonly SpriteRegistry registry;

    public SpriteRegistryTests()
    {
        var units = folder.PathOf("assets/" + MergeUnits);
        // Written out of natural order, so the listing has to sort them. Height is width plus one,
        // so swapped dimensions would show: 10_cake is 120 by 121.
        foreach (var (name, size) in new[] { ("10_cake", 120), ("02_bread", 100), ("00_empty", 8), ("01_flour", 96), ("1_duplicate_value", 90) })
        {
            PngFixture.Write(Path.Combine(units, name + ".png"), size, size + 1);
        }

        // A file without the .png extension must not turn up in the folder's listing.
        File.WriteAllText(Path.Combine(units, "notes.txt"), "not a sprite");
        PngFixture.Write(folder.PathOf("assets/_SPRITES/UI/popup_panel.png"), 200, 150);
        PngFixture.Write(folder.PathOf("assets/_SPRITES/UI/button.png"), 80, 40);
        // "ghost" has no PNG beside it, so the slices file also holds an entry that matches no
        // sprite.
        folder.Write("assets/_SPRITES/UI/slices.json", "{\"popup_panel\": [40, 30, 20, 10], \"ghost\": [1, 1, 1, 1]}");
        registry = new SpriteRegistry(folder.PathOf("assets"));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_lists_its_pngs_in_natural_order_with_their_header_sizes()
    {
        var sprites = registry.GetFolder(MergeUnits);

        // Leading digits compare as numbers, so 2 comes before 10. 1_duplicate_value and 01_flour
        // tie at 1, and the former is expected first; a plain ordinal sort would put it last,
        // after 10_cake.
        Assert.Equal(["00_empty", "1_duplicate_value", "01_flour", "02_bread", "10_cake"], sprites.Select(s => s.Name));
        Assert.Equal((120, 121), (sprites[4].Width, sprites[4].Height));
        Assert.Equal(MergeUnits + "/10_cake", sprites[4].Path);
        Assert.True(File.Exists(sprites[4].FilePath));
    }

    [Theory]
    [InlineData("_SPRITES/UI/popup_panel")]
    [InlineData("/_SPRITES//UI/popup_panel/")]
    [InlineData("_sprites/ui/POPUP_PANEL.png")]
    [InlineData("_SPRITES\\UI\\popup_panel")]
    public void A_sprite_is_found_by_its_resource_path_in_any_spelling_and_is_one_shared_value(string path)
    {
        var sprite = registry.Get(path);

        Assert.False(sprite.IsFallback);
        // The spellings differ in slashes, letter case and extension, yet must lead to the very
        // same instance, not just to an equal one.
        Assert.Same(registry.Get("_SPRITES/UI/popup_panel"), sprite);
        Assert.Equal((200, 150), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void Slices_file_gives_borders_only_to_the_sprites_it_names()
    {
        // The four numbers go into SpriteBorder in the order the file lists them.
        Assert.Equal(new SpriteBorder(40, 30, 20, 10), registry.Get("_SPRITES/UI/popup_panel").Border);
        Assert.True(registry.Get("_SPRITES/UI/button").Border.IsNone);
    }

    [Theory]
    [InlineData("{\"button\": [1, 2, 3]}")]
    [InlineData("{\"button\": [1, -2, 3, 4]}")]
    [InlineData("{\"button\": [\"1\", 2, 3, 4]}")]
    [InlineData("{\"button\": [60, 0, 30, 0]}")]
    [InlineData("[1, 2, 3, 4]")]
    [InlineData("{not json")]
    public void A_bad_slices_entry_is_logged_once_and_the_sprite_has_no_borders(string slices)
    {
        // Replaces the constructor's slices file, so a new registry is opened below to read it.
        // The [60, 0, 30, 0] case is well formed, but 60 and 30 add up to 90, more than either
        // side of the 80 by 40 button.
        folder.Write("assets/_SPRITES/UI/slices.json", slices);
        using var log = LogCapture.Mentioning(folder.Root);

        var button = new SpriteRegistry(folder.PathOf("assets")).Get("_SPRITES/UI/button");

        // Bad slices cost the sprite its borders only; the image itself is still found.
        Assert.False(button.IsFallback);
        Assert.True(button.Border.IsNone);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_missing_sprite_is_logged_once_and_answered_with_a_fallback()
    {
        using var log = LogCapture.Mentioning(folder.Root);

        var missing = registry.Get(MergeUnits + "/99_unknown");
        var again = registry.Get(MergeUnits + "/99_unknown");
        var otherFolder = registry.Get("_SPRITES/NOWHERE/thing");

        Assert.True(missing.IsFallback);
        // The fallback is remembered for its path, so asking again gives the same instance and no
        // second log line.
        Assert.Same(missing, again);
        Assert.True(otherFolder.IsFallback);
        Assert.Equal((Sprite.FallbackSize, Sprite.FallbackSize), (missing.Width, missing.Height));
        // One line for 99_unknown, though it was asked for twice, and one for the sprite in the
        // folder that does not exist.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_missing_folder_is_empty_and_logged_once()
    {
        using var log = LogCapture.Mentioning(folder.Root);

        Assert.Empty(registry.GetFolder("_SPRITES/MACHINE_9/MERGE_UNITS"));
        Assert.Empty(registry.GetFolder("_SPRITES/MACHINE_9/MERGE_UNITS"));
        Assert.Empty(registry.GetFolder("../outside"));

        // Three calls give two lines: the repeated MACHINE_9 folder logs once, and the path that
        // climbs out of the assets folder logs once and is answered as empty.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_left_out_with_a_log_line()
    {
        // The name says PNG but the content does not, so the extension alone must not admit a
        // file.
        File.WriteAllText(folder.PathOf("assets/" + MergeUnits + "/03_broken.png"), "GIF89a and then some");
        using var log = LogCapture.Mentioning(folder.Root);

        var sprites = new SpriteRegistry(folder.PathOf("assets")).GetFolder(MergeUnits);

        Assert.DoesNotContain(sprites, s => s.Name == "03_broken");
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Folders_the_baked_index_names_take_their_sizes_from_it_and_keep_their_slices()
    {
        // Sizes unlike the files' headers show that the registry read the index and not the PNGs.
        var indexed = new SpriteRegistry(IndexedAssets("_SPRITES/UI/popup_panel\t210\t160\n_SPRITES/UI/button\t7\t9\n_SPRITES/UI/only_in_index\t5\t5\n"));

        // The index says 7 by 9 where the file's header says 80 by 40.
        Assert.Equal((7, 9), (indexed.Get("_sprites/ui/BUTTON").Width, indexed.Get("_SPRITES/UI/button").Height));
        // The index lines carry only path, width and height, so the borders still have to come
        // from slices.json.
        Assert.Equal(new SpriteBorder(40, 30, 20, 10), indexed.Get("_SPRITES/UI/popup_panel").Border);
        // only_in_index has no file on disk; its presence shows that the listing itself comes from
        // the index.
        Assert.Equal(["button", "only_in_index", "popup_panel"], indexed.GetFolder("_SPRITES/UI").Select(s => s.Name));
        Assert.Equal(Path.Combine(indexed.AssetsRoot, "_SPRITES/UI/button.png"), indexed.Get("_SPRITES/UI/button").FilePath);
        // The index names nothing in the merge unit folder, so that folder is still read from its
        // files, with the header size of 96 by 97.
        Assert.Equal((96, 97), (indexed.Get(MergeUnits + "/01_flour").Width, indexed.Get(MergeUnits + "/01_flour").Height));
    }

    [Theory]
    [InlineData("_SPRITES/UI/button\t7\n")]
    [InlineData("_SPRITES/UI/button\t7\tnine\n")]
    [InlineData("_SPRITES/UI/button\t0\t9\n")]
    [InlineData("../outside/button\t7\t9\n")]
    [InlineData("\t7\t9\n")]
    public void A_bad_index_line_is_logged_once_and_every_folder_is_read_from_its_files(string index)
    {
        using var log = LogCapture.Mentioning(folder.Root);

        // A valid popup_panel line precedes the bad one, to show what happens to good lines in a
        // bad index.
        var fallback = new SpriteRegistry(IndexedAssets("_SPRITES/UI/popup_panel\t210\t160\n" + index));

        Assert.Equal((80, 40), (fallback.Get("_SPRITES/UI/button").Width, fallback.Get("_SPRITES/UI/button").Height));
        // The valid line's 210 by 160 is not used: one bad line discards the whole index, and the
        // header's 200 by 150 counts.
        Assert.Equal((200, 150), (fallback.Get("_SPRITES/UI/popup_panel").Width, fallback.Get("_SPRITES/UI/popup_panel").Height));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_baked_index_lists_every_png_of_the_assets_with_its_header_size()
    {
        // Works on the real assets folder, found by walking up from the tests, and fails outright
        // if there is none.
        var assets = AssetsRoot.Find() ?? throw new DirectoryNotFoundException("no assets folder above the tests");
        // Builds the lines the index should hold: path relative to the assets folder, without
        // extension and with forward slashes, then width and height, separated by tabs. An
        // unreadable PNG yields a line without tabs, which makes the comparison fail.
        var onDisk = Directory.EnumerateFiles(Path.Combine(assets, "_SPRITES"), "*.png", SearchOption.AllDirectories)
            .Select(file => PngHeader.TryReadSize(file, out var width, out var height)
                ? $"{Path.ChangeExtension(Path.GetRelativePath(assets, file), null).Replace('\\', '/')}\t{width}\t{height}"
                : file + " unreadable")
            .Order(StringComparer.Ordinal);

        // Compared in sequence, so the index has to be in ordinal order; empty lines are ignored.
        // A PNG added, removed or resized without updating the index fails here.
        Assert.Equal(onDisk, File.ReadAllLines(Path.Combine(assets, SpriteSizeIndex.FileName)).Where(line => line.Length > 0));
    }

    /// <summary>An assets folder of its own (the shared one's registry is already reading it) with a sliced UI folder, a merge unit and the given index.</summary>
    private string IndexedAssets(string index)
    {
        PngFixture.Write(folder.PathOf("indexed/assets/_SPRITES/UI/popup_panel.png"), 200, 150);
        PngFixture.Write(folder.PathOf("indexed/assets/_SPRITES/UI/button.png"), 80, 40);
        PngFixture.Write(folder.PathOf("indexed/assets/" + MergeUnits + "/01_flour.png"), 96, 97);
        folder.Write("indexed/assets/_SPRITES/UI/slices.json", "{\"popup_panel\": [40, 30, 20, 10]}");
        folder.Write("indexed/assets/" + SpriteSizeIndex.FileName, index);
        return folder.PathOf("indexed/assets");
    }

    [Fact]
    public void The_assets_folder_is_found_by_walking_up_from_a_nested_folder()
    {
        // The nested folder lies beside assets, not inside it: the search climbs three levels to
        // the scratch root, where the constructor has put the assets folder.
        var nested = folder.PathOf("bin/Debug/net10.0");
        Directory.CreateDirectory(nested);

        Assert.Equal(folder.PathOf("assets"), AssetsRoot.Find(nested));
    }
}
