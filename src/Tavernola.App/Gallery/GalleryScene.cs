/*
 * Registers and builds the gallery scene, which SceneManager creates by calling Build through the
 * callback given in Register. Build makes the root canvas with one GalleryMotion on it, then lets
 * the private methods here and those of GalleryControls each add a band to that canvas. The motion
 * object is what the bands share: the burst button calls it, and the fills and particles bands
 * give it the parts to animate, so it has to exist before any of them is built.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.UI;

namespace Tavernola.App.Gallery;

/// <summary>
/// A scene with every widget of the UI toolkit on one portrait screen: texts in all eight languages, buttons,
/// switches, tabs, a slider, a drop-down, sliced, filled and aspect-kept images, a grid, label overflow modes,
/// a scroll view and particles. The app shows it until the game's own scenes exist.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>Registers the gallery's builder under <paramref name="buildIndex"/>.</summary>
    public static void Register(int buildIndex) => SceneManager.Register(buildIndex, Name, _ => Build());

    /// <summary>Builds the gallery into the scene being loaded (sprites from the host's registry, when it has one).</summary>
    public static void Build()
    {
        var canvas = RectTransform.Create("GalleryCanvas");
        canvas.Add<Canvas>().SortOrder = CanvasLayer.Game;
        canvas.Add<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        canvas.Add<Image>().Color = GalleryLook.Background;
        // Its targets stay null until BuildFills and BuildListAndParticles set them, which its
        // null checks allow for.
        var motion = canvas.Add<GalleryMotion>();

        BuildTitle(canvas);
        BuildLanguages(canvas);
        BuildButtons(canvas, motion);
        BuildToggles(canvas);
        GalleryControls.BuildSliderAndDropdown(canvas);
        GalleryControls.BuildFills(canvas, motion);
        GalleryControls.BuildTexts(canvas);
        GalleryControls.BuildListAndParticles(canvas, motion);
    }

    private static void BuildTitle(RectTransform canvas)
    {
        var band = GalleryParts.Band(canvas, "Title", GalleryLook.TitleBand);
        var ribbon = RectLayout.Box(band, "Ribbon", new Vector2(0.5f, 0.5f), new Vector2(820f, 150f));
        SceneKit.Picture(ribbon, GalleryLook.Ribbon, ImageType.Sliced);
        var title = SceneKit.Label(RectLayout.Fill(ribbon, "Caption", 20f), "Tavernola UI", 64f, Color.White, font: GalleryLook.TitleFont);
        // Lifts the caption 10 units above the ribbon's centre; it has to follow the label's
        // creation, since Fill set the rectangle first.
        title.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        SceneKit.Outlined(title, 4f);
    }

    private static void BuildLanguages(RectTransform canvas)
    {
        var band = GalleryParts.Band(canvas, "Languages", GalleryLook.LanguageBand);
        SceneKit.Picture(band, GalleryLook.Panel, ImageType.Sliced);
        var lines = RectLayout.Fill(band, "Lines", 36f);
        var group = lines.Add<VerticalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.Spacing = 2f;
        foreach (var line in GalleryLook.LanguageLines)
        {
            // The first two characters of the line name its row, so a line in
            // GalleryLook.LanguageLines must have at least two, or the slice throws and the scene
            // is not built.
            var row = RectTransform.Create(line[..2], lines);
            // Eight lines take 8 x 42 + 7 x 2 = 350 units, plus 36 of margin above and below;
            // another language needs 44 more from the band.
            row.Add<LayoutElement>().PreferredHeight = 42f;
            var text = SceneKit.Label(row, line, 34f, GalleryLook.Ink, GalleryLook.BodyFont, TextAnchor.MiddleLeft);
            // A row is one line high, so a text that is too long ends in an ellipsis instead of
            // wrapping into the next language.
            text.Wrap = false;
            text.Overflow = TextOverflow.Ellipsis;
        }
    }

    private static void BuildButtons(RectTransform canvas, GalleryMotion motion)
    {
        var band = GalleryParts.Band(canvas, "Buttons", GalleryLook.ButtonBand);
        // The row is not told to control its children's size, so the buttons keep the size passed
        // to CandyButton: 3 x 300 + 2 x 30 = 960 units across, centred.
        var row = band.Add<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        GalleryParts.CandyButton(band, "PlayButton", GalleryLook.ButtonGreen, "Play", new Vector2(300f, 126f));
        // The handler is bound to the motion object, not to the emitter, so the button can be
        // built before BuildListAndParticles supplies the particles.
        GalleryParts.CandyButton(band, "BurstButton", GalleryLook.ButtonOrange, "Burst!", new Vector2(300f, 126f)).Clicked += motion.BurstNow;
        GalleryParts.CandyButton(band, "DisabledButton", GalleryLook.ButtonGrey, "Locked", new Vector2(300f, 126f)).Interactable = false;
    }

    private static void BuildToggles(RectTransform canvas)
    {
        var band = GalleryParts.Band(canvas, "Toggles", GalleryLook.ToggleBand);
        // Three tabs of 200 units with two gaps of 16 take 632 of the 640; a fourth would not fit.
        var tabs = RectLayout.Box(band, "Tabs", new Vector2(0f, 0.5f), new Vector2(640f, 96f));
        var group = tabs.Add<ToggleGroup>();
        var row = tabs.Add<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        string[] captions = ["Coins", "Gems", "Spins"];
        for (var i = 0; i < captions.Length; i++)
        {
            // Tab has already joined the toggle to the group when its state is set, and only the
            // first tab is switched on.
            GalleryParts.Tab(tabs, $"Tab{captions[i]}", captions[i], group).IsOn = i == 0;
        }

        // Both switches share an anchor and are 150 units wide, so the shift of 170 leaves a gap
        // of 20 between them.
        GalleryParts.Switch(band, "SoundSwitch", new Vector2(1f, 0.5f), new Vector2(-170f, 0f), isOn: true);
        GalleryParts.Switch(band, "MusicSwitch", new Vector2(1f, 0.5f), Vector2.Zero, isOn: false);
    }
}
