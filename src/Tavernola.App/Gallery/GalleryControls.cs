/*
 * Builds four bands of the gallery canvas, one per public method: each hangs its band from the
 * canvas top through GalleryParts.Band and fills it with widgets. GalleryScene.Build calls them,
 * and because a band takes its place from its own GalleryLook vector, the screen order does not
 * depend on the call order. BuildFills and BuildListAndParticles also hand their moving parts to
 * the GalleryMotion they receive, whose Update animates them from then on. No state is kept here;
 * the widgets live on under the canvas.
 */
using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.App.Gallery;

/// <summary>The lower half of the gallery: slider and drop-down, fills and grid, label modes, list and particles.</summary>
internal static class GalleryControls
{
    public static void BuildSliderAndDropdown(RectTransform canvas)
    {
        var band = GalleryParts.Band(canvas, "SliderRow", GalleryLook.SliderBand);
        var track = RectLayout.Box(band, "Volume", new Vector2(0f, 0.5f), new Vector2(520f, 48f));
        SceneKit.Picture(track, GalleryLook.Track, ImageType.Sliced);
        var fill = RectLayout.Fill(track, "Fill");
        SceneKit.Picture(fill, GalleryLook.GoldFill, ImageType.Sliced);
        // At 72 units the knob is taller than the 48-unit track, so it stands out 12 units above
        // and below when centred on it.
        var knob = RectLayout.Box(track, "Knob", new Vector2(0.5f, 0.5f), new Vector2(72f, 72f));
        knob.Pivot = new Vector2(0.5f, 0.5f);
        SceneKit.Picture(knob, GalleryLook.Knob);
        var slider = track.Add<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = knob;
        // The value comes last, once the slider has both the fill and the handle it has to place.
        slider.Value = 0.65f;

        var dropdownRect = RectLayout.Box(band, "LanguageDropdown", new Vector2(1f, 0.5f), new Vector2(380f, 90f));
        SceneKit.Picture(dropdownRect, GalleryLook.DropdownFrame, ImageType.Sliced);
        var caption = RectLayout.Fill(dropdownRect, "Caption");
        // The insets keep the caption 28 units off the left edge and 80 off the right, leaving 380
        // - 28 - 80 = 272 units for the language name.
        caption.OffsetMin = new Vector2(28f, 0f);
        caption.OffsetMax = new Vector2(-80f, 0f);
        var dropdown = dropdownRect.Add<Dropdown>();
        dropdown.CaptionText = SceneKit.Label(caption, "", 36f, GalleryLook.Ink, alignment: TextAnchor.MiddleLeft);
        dropdown.ListSprite = GameServices.Sprite(GalleryLook.PanelDark);
        dropdown.Options.AddRange(GalleryLook.LanguageNames);
        // The caption label was created empty, so this call has to follow both the caption's
        // assignment and the filling of the options it reads from.
        dropdown.RefreshShownValue();
    }

    public static void BuildFills(RectTransform canvas, GalleryMotion motion)
    {
        var band = GalleryParts.Band(canvas, "Fills", GalleryLook.FillBand);
        SceneKit.Picture(band, GalleryLook.PanelDark, ImageType.Sliced);
        // The group's alpha covers the whole band, so the bar, timer, spinner and grid below fade
        // along with the panel.
        band.Add<CanvasGroup>().Alpha = 0.92f;

        var bar = RectLayout.Box(band, "EnergyBar", new Vector2(0f, 1f), new Vector2(480f, 56f), new Vector2(40f, -40f));
        SceneKit.Picture(bar, GalleryLook.Track, ImageType.Sliced);
        // The 4-unit margin leaves a rim of the track visible round the fill. GalleryMotion moves
        // the fill amount from 0.15 towards 1 and then starts over.
        var energy = SceneKit.Picture(RectLayout.Fill(bar, "Energy", 4f), GalleryLook.EnergyFill, ImageType.Filled);
        energy.FillMethod = FillMethod.Horizontal;
        var icon = RectLayout.Box(bar, "EnergyIcon", new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(-40f, 0f));
        SceneKit.Picture(icon, GalleryLook.Energy).PreserveAspect = true;

        var timer = RectLayout.Box(band, "Timer", new Vector2(0f, 0f), new Vector2(110f, 110f), new Vector2(40f, 20f));
        // A faint copy of the coin stays under the sweep, so the full disc can still be made out
        // while the sweep empties.
        SceneKit.Picture(timer, GalleryLook.Coin).Color = new Color(1f, 1f, 1f, 0.3f);
        var sweep = SceneKit.Picture(RectLayout.Fill(timer, "Sweep"), GalleryLook.Coin, ImageType.Filled);
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;

        var spinner = RectLayout.Box(band, "Spinner", new Vector2(0f, 0f), new Vector2(100f, 100f));
        // GalleryMotion changes only the rotation, which turns about the pivot: centred, the
        // diamond spins in place instead of swinging round a corner. The position set next is
        // therefore that of its centre.
        spinner.Pivot = new Vector2(0.5f, 0.5f);
        spinner.AnchoredPosition = new Vector2(270f, 75f);
        SceneKit.Picture(spinner, GalleryLook.Diamond);
        var mirrored = RectLayout.Box(band, "Mirrored", new Vector2(0f, 0f), new Vector2(100f, 100f));
        mirrored.Pivot = new Vector2(0.5f, 0.5f);
        mirrored.AnchoredPosition = new Vector2(410f, 75f);
        SceneKit.Picture(mirrored, GalleryLook.Energy);
        // The negative X scale flips the sprite left to right about the centred pivot, so it stays
        // where it was placed.
        mirrored.Scale = new Vector2(-1f, 1f);

        var grid = RectLayout.Box(band, "Grid", new Vector2(1f, 0.5f), new Vector2(420f, 190f), new Vector2(-30f, 0f));
        var layout = grid.Add<GridLayoutGroup>();
        // Four columns need 4 x 90 + 3 x 10 = 390 of the 420 units and a fifth would need 490, so
        // the eight cells form two rows, which take exactly the 190 units of height. Changing the
        // cell size, spacing or count means checking the box again.
        layout.CellSize = new Vector2(90f, 90f);
        layout.Spacing = new Vector2(10f, 10f);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < 8; i++)
        {
            SceneKit.Picture(RectTransform.Create($"Cell{i}", grid), i % 2 == 0 ? GalleryLook.Coin : GalleryLook.Diamond).PreserveAspect = true;
        }

        var badge = RectLayout.Box(grid, "Badge", new Vector2(1f, 1f), new Vector2(56f, 56f), new Vector2(10f, 10f));
        // The badge is a child of the grid, so without this the layout would treat it as a ninth
        // cell and override its corner position.
        badge.Add<LayoutElement>().IgnoreLayout = true;
        SceneKit.Picture(badge, GalleryLook.Badge);

        // GalleryMotion skips a target that is null, so one left out here would simply stand
        // still. The timer gets the sweep and not its faint backdrop, as only the sweep is a
        // filled image.
        motion.EnergyBar = energy;
        motion.Timer = sweep;
        motion.Spinner = spinner;
    }

    public static void BuildTexts(RectTransform canvas)
    {
        var band = GalleryParts.Band(canvas, "Texts", GalleryLook.TextBand);
        var row = band.Add<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        // Forced expansion shares the band's width among the three boxes, which set no size of
        // their own.
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        const string sample = "A long label keeps inside its box by wrapping, an ellipsis or by shrinking to fit.";
        (string Name, Action<Text> Mode)[] modes =
        [
            ("Wrap", t =>
            {
                t.Alignment = TextAnchor.UpperLeft;
                t.Overflow = TextOverflow.Truncate;
            }),
            ("Ellipsis", t => t.Overflow = TextOverflow.Ellipsis),
            ("BestFit", t =>
            {
                t.BestFit = true;
                t.MinSize = 12f;
                t.MaxSize = 60f;
                t.Alignment = TextAnchor.MiddleCenter;
            }),
        ];
        // Each mode runs after the label exists, so it overrides the shared defaults: "Wrap"
        // replaces the middle-left alignment with upper-left, while "Ellipsis" keeps it.
        foreach (var (name, mode) in modes)
        {
            var box = RectTransform.Create(name, band);
            SceneKit.Picture(box, GalleryLook.PanelInner, ImageType.Sliced);
            var text = SceneKit.Label(RectLayout.Fill(box, "Label", 24f), sample, 30f, GalleryLook.Ink, GalleryLook.BodyFont, TextAnchor.MiddleLeft);
            mode(text);
        }
    }

    public static void BuildListAndParticles(RectTransform canvas, GalleryMotion motion)
    {
        var band = GalleryParts.Band(canvas, "ListRow", GalleryLook.ListBand);
        var view = RectLayout.Box(band, "ScrollView", new Vector2(0f, 1f), new Vector2(620f, GalleryLook.ListBand.Y));
        SceneKit.Picture(view, GalleryLook.PanelInner, ImageType.Sliced);
        var viewport = RectLayout.Fill(view, "Viewport", 16f);
        viewport.Add<RectMask>();
        viewport.Add<Image>().Color = Color.Clear;
        var content = RectTransform.Create("Content", viewport);
        // Anchored along the viewport's top edge with the pivot there too, the content keeps its
        // first row at the top and grows downwards. The zero size delta makes it as wide as the
        // viewport, and the fitter below sets its height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var list = content.Add<VerticalLayoutGroup>();
        list.ChildControlWidth = true;
        list.ChildForceExpandWidth = true;
        list.ChildControlHeight = true;
        // The height follows the rows' preferred heights: 30 rows of 64 units make 1920 before any
        // spacing, so adding rows needs no change here.
        content.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 1; i <= 30; i++)
        {
            var item = RectTransform.Create($"Row{i}", content);
            item.Add<LayoutElement>().PreferredHeight = 64f;
            item.Add<Image>().Color = i % 2 == 0 ? GalleryLook.RowEven : GalleryLook.RowOdd;
            // The invariant culture keeps the numbers' format independent of the machine's
            // settings. Row 7 reads "merge 21 dishes" and "+1050 ₺".
            var label = SceneKit.Label(RectLayout.Fill(item, "Label", 12f), string.Create(CultureInfo.InvariantCulture, $"Mission {i}: merge {i * 3} dishes  ·  +{i * 150} ₺"), 30f, GalleryLook.Ink, GalleryLook.BodyFont, TextAnchor.MiddleLeft);
            label.Wrap = false;
        }

        var scroll = view.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;

        var emitterRect = RectLayout.Box(band, "Sparkles", new Vector2(1f, 0.5f), new Vector2(10f, 10f), new Vector2(-170f, 0f));
        var emitter = emitterRect.Add<ParticleEmitter>();
        // GalleryMotion emits 60 particles a burst, 1.6 seconds apart; none lives past 1.4, so
        // timed bursts do not overlap. Quick presses of the burst button do: the cap of 160 has
        // room for two full bursts and 40 particles of a third.
        emitter.Settings = new ParticleSettings
        {
            Sprite = GameServices.Sprite(GalleryLook.Sparkle),
            MaxParticles = 160,
            Lifetime = new FloatRange(0.8f, 1.4f),
            StartSpeed = new FloatRange(250f, 600f),
            Spread = 360f,
            Gravity = new Vector2(0f, -500f),
            Drag = 0.6f,
            StartSize = new FloatRange(48f, 96f),
            SizeOverLife = new FloatRange(1f, 0.2f),
            StartColor = GalleryLook.Gold,
            EndColor = Color.White.WithAlpha(0f),
            AngularVelocity = new FloatRange(-180f, 180f),
            Blend = BlendMode.Additive,
        };
        motion.Burst = emitter;
        var caption = RectLayout.Box(band, "ParticleCaption", new Vector2(1f, 0f), new Vector2(340f, 60f));
        SceneKit.Label(caption, "Particles", 36f, GalleryLook.Light);
    }
}
