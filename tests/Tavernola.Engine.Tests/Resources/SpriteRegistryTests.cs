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
        foreach (var (name, size) in new[] { ("10_cake", 120), ("02_bread", 100), ("00_empty", 8), ("01_flour", 96), ("1_duplicate_value", 90) })
        {
            PngFixture.Write(Path.Combine(units, name + ".png"), size, size + 1);
        }

        File.WriteAllText(Path.Combine(units, "notes.txt"), "not a sprite");
        PngFixture.Write(folder.PathOf("assets/_SPRITES/UI/popup_panel.png"), 200, 150);
        PngFixture.Write(folder.PathOf("assets/_SPRITES/UI/button.png"), 80, 40);
        folder.Write("assets/_SPRITES/UI/slices.json", "{\"popup_panel\": [40, 30, 20, 10], \"ghost\": [1, 1, 1, 1]}");
        registry = new SpriteRegistry(folder.PathOf("assets"));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_lists_its_pngs_in_natural_order_with_their_header_sizes()
    {
        var sprites = registry.GetFolder(MergeUnits);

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
        Assert.Same(registry.Get("_SPRITES/UI/popup_panel"), sprite);
        Assert.Equal((200, 150), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void Slices_file_gives_borders_only_to_the_sprites_it_names()
    {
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
        folder.Write("assets/_SPRITES/UI/slices.json", slices);
        using var log = LogCapture.Mentioning(folder.Root);

        var button = new SpriteRegistry(folder.PathOf("assets")).Get("_SPRITES/UI/button");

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
        Assert.Same(missing, again);
        Assert.True(otherFolder.IsFallback);
        Assert.Equal((Sprite.FallbackSize, Sprite.FallbackSize), (missing.Width, missing.Height));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_missing_folder_is_empty_and_logged_once()
    {
        using var log = LogCapture.Mentioning(folder.Root);

        Assert.Empty(registry.GetFolder("_SPRITES/MACHINE_9/MERGE_UNITS"));
        Assert.Empty(registry.GetFolder("_SPRITES/MACHINE_9/MERGE_UNITS"));
        Assert.Empty(registry.GetFolder("../outside"));

        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_left_out_with_a_log_line()
    {
        File.WriteAllText(folder.PathOf("assets/" + MergeUnits + "/03_broken.png"), "GIF89a and then some");
        using var log = LogCapture.Mentioning(folder.Root);

        var sprites = new SpriteRegistry(folder.PathOf("assets")).GetFolder(MergeUnits);

        Assert.DoesNotContain(sprites, s => s.Name == "03_broken");
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_assets_folder_is_found_by_walking_up_from_a_nested_folder()
    {
        var nested = folder.PathOf("bin/Debug/net10.0");
        Directory.CreateDirectory(nested);

        Assert.Equal(folder.PathOf("assets"), AssetsRoot.Find(nested));
    }
}
