/*
 * Loads the gallery scene into a watched engine host and checks what it contains, what it draws
 * and how it answers the pointer. The constructor prepares a fresh host for each test: screen
 * size, fonts and sprites first, then the scene, then a few frames so that there is a draw list to
 * inspect. The tests reach the scene through the driver and read the drawn result from the UI
 * system of the same host.
 */
using Tavernola.App.Gallery;
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Input;
using Tavernola.Engine.Particles;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;

namespace Tavernola.App.Tests.Gallery;

public sealed class GalleryTests : IDisposable
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly WatchedEngineDriver driver = new();
    private readonly UISystem ui;

    public GalleryTests()
    {
        ui = UISystem.For(driver.Host);
        // Set before the scene loads, so that its first layout already sees a portrait screen of
        // 540 by 960.
        ui.Input.ScreenSize = new System.Numerics.Vector2(540f, 960f);
        var assets = AssetsRoot.Find();
        if (assets != null && Directory.Exists(Path.Combine(assets, "fonts")))
        {
            ui.Fonts.LoadFolder(Path.Combine(assets, "fonts"));
            driver.Host.GetOrAddService(_ => new SpriteRegistry(assets));
        }

        // Reached when there is no assets folder or its fonts gave no default; the text then
        // depends on this system file being installed.
        if (ui.Fonts.Default == null)
        {
            ui.Fonts.Load(SystemFont);
        }

        // The scene has to be registered under index 0 before that index can be loaded.
        GalleryScene.Register(0);
        driver.Host.LoadSceneNow(0);
        driver.RunFrames(5);
    }

    public void Dispose() => driver.Dispose();

    [Fact]
    public void Gallery_shows_every_widget()
    {
        AssertPresent<Button>();
        AssertPresent<Toggle>();
        AssertPresent<ToggleGroup>();
        AssertPresent<Slider>();
        AssertPresent<Dropdown>();
        AssertPresent<ScrollRect>();
        AssertPresent<RectMask>();
        AssertPresent<CanvasGroup>();
        AssertPresent<Outline>();
        AssertPresent<VerticalLayoutGroup>();
        AssertPresent<HorizontalLayoutGroup>();
        AssertPresent<GridLayoutGroup>();
        AssertPresent<ContentSizeFitter>();
        AssertPresent<ParticleEmitter>();
        // One widget of a type says nothing about its settings, so the image variants are looked
        // for one by one among the canvas's children.
        var images = driver.Find("GalleryCanvas").GetComponentsInChildren<Image>();
        Assert.Contains(images, image => image.Type == ImageType.Sliced);
        Assert.Contains(images, image => image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360);
        Assert.Contains(images, image => image.Type == ImageType.Filled && image.FillMethod == FillMethod.Horizontal);
        Assert.Contains(images, image => image.PreserveAspect);
        // The components above only show what was asked for; the draw list shows that the radial
        // fill and the clipping reached the renderer.
        Assert.Contains(ui.DrawList.Sprites.ToArray(), quad => quad.Mode == SpriteDrawMode.FilledRadial360);
        Assert.Contains(ui.DrawList.Commands.ToArray(), command => command.Kind == DrawCommandKind.PushClip);
    }

    [Fact]
    public void Every_drawn_glyph_is_in_its_font()
    {
        var list = ui.DrawList;
        var languages = 0;
        foreach (var run in list.Texts)
        {
            foreach (var glyph in list.GlyphsOf(run))
            {
                Assert.True(run.Font.Metrics.HasGlyph(glyph.Codepoint), $"U+{glyph.Codepoint:X4} is missing from {run.Font.Name}");
                // Counts drawn glyphs, not languages: two "я" and one "ß" already make 3. The
                // total guards against a gallery whose special letters were never drawn, where the
                // check above would pass without having tested them.
                languages += glyph.Codepoint is 'Я' or 'я' or 'ß' or 'ç' or '₺' or '€' ? 1 : 0;
            }
        }

        Assert.True(languages >= 3);
    }

    [Fact]
    public void Burst_button_and_language_drop_down_respond_to_the_pointer()
    {
        var emitter = GameObject.FindFirstObjectByType<ParticleEmitter>()!;
        driver.RunSeconds(3);
        // Emptied right before the click, so that particles already in flight cannot satisfy the
        // check after it.
        emitter.Clear();
        driver.Click("BurstButton");
        Assert.True(emitter.ParticleCount > 0);

        var dropdown = driver.Find<Dropdown>("LanguageDropdown");
        driver.Click("LanguageDropdown");
        // The first click opens the list, which makes this item exist; the 7 in its name is the
        // value expected below.
        driver.Click("LanguageDropdown List/Item 7: Русский");
        Assert.Equal(7, dropdown.Value);
        Assert.Equal("Русский", dropdown.CaptionText!.Content);
    }

    private static void AssertPresent<T>()
        where T : class => Assert.True(GameObject.FindFirstObjectByType<T>() != null, $"no {typeof(T).Name} in the gallery");
}
