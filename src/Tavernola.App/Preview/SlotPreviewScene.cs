/*
 * Registers a scene whose builder fills the game's static data first and the widgets second,
 * because the header and the machine read balances and configuration. Build then lays out board,
 * machine area and header on one canvas, lets SlotMachineBuilder create the machine with a
 * PreviewHost around it, and hands the resulting manager and button to a SlotPreviewDirector that
 * plays the script. Sprites are optional throughout: without a registry, pictures stay unset and
 * files are looked up beside the program.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Slot;

namespace Tavernola.App.Preview;

/// <summary>
/// A look at the slot machine on its own, until the machine scene composes it with the board: the stage-0
/// balancing, a header with the three counters, the machine in the upper half and the board picture below.
/// The wallet is local to the preview (the service is not started), so nothing it spins is kept.
/// </summary>
public static class SlotPreviewScene
{
    public const string Name = "SlotPreview";

    private static readonly Color Background = new(0.99f, 0.83f, 0.55f);
    private static readonly Color HeaderBand = new(0.42f, 0.2f, 0.1f, 0.9f);

    /// <summary>
    /// The script is captured by the builder, so nothing is built or changed in Inventory until the
    /// scene is loaded.
    /// </summary>
    public static void Register(int buildIndex, IReadOnlyList<string> script) => SceneManager.Register(buildIndex, Name, _ => Build(script));

    private static void Build(IReadOnlyList<string> script)
    {
        var host = EngineHost.Require();
        host.TryGetService<SpriteRegistry>(out var sprites);
        LoadBalancing(sprites);
        LoadTexts(host, sprites);
        Inventory.localSoftCurrency = 250;
        Inventory.localHardCurrency = 20;
        // One spin per script step, but at least 10: 3 steps give 10 spins, 14 steps give 14.
        Inventory.localSpins = Math.Max(10, script.Count);

        var canvas = RectTransform.Create("PreviewCanvas");
        canvas.Add<Canvas>().SortOrder = CanvasLayer.Game;
        canvas.Add<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        canvas.Add<Image>().Color = Background;

        var board = RectTransform.Create("Board", canvas);
        // Both anchors sit at a quarter of the height, the middle of the lower half that the
        // machine area leaves free.
        board.AnchorMin = board.AnchorMax = new Vector2(0.5f, 0.25f);
        board.SizeDelta = new Vector2(660f, 660f);
        board.Add<Image>().Sprite = sprites?.Get(SlotSprites.Machine(0, "grid"));

        var machineArea = RectTransform.Create("MachineArea", canvas);
        machineArea.AnchorMin = new Vector2(0f, 0.5f);
        machineArea.AnchorMax = new Vector2(1f, 1f);
        machineArea.OffsetMin = new Vector2(20f, 0f);
        // Negative values pull the corner inwards: 20 units off the right side and 190 off the
        // top, which clears the 170 unit header with 20 to spare.
        machineArea.OffsetMax = new Vector2(-20f, -190f);

        var header = BuildHeader(canvas, sprites, UISystem.For(host).Fonts);
        var parts = SlotMachineBuilder.Build(machineArea, canvas, 0, new PreviewHost());
        parts.NotEnoughSpinsPopup.Transform.SetAsLastSibling();

        // The director looks at these fields 0.8 seconds after its Start, and its routine ends at
        // the first step if the manager or button is still null.
        var director = new GameObject("PreviewDirector", canvas).AddComponent<SlotPreviewDirector>();
        director.script = [.. script];
        director.manager = parts.SpinManager;
        director.button = parts.SpinButton;
    }

    /// <summary>
    /// A missing or unreadable balancing file is passed over silently and leaves GameData as it
    /// was.
    /// </summary>
    private static void LoadBalancing(SpriteRegistry? sprites)
    {
        var file = Path.Combine(sprites?.AssetsRoot ?? AppContext.BaseDirectory, "fixtures", "balancing.json");
        if (File.Exists(file) && GameConfigReader.TryParse(File.ReadAllText(file), out var config, out _))
        {
            GameData.gameConfig = config;
            GameData.balancingToLoad = 0;
        }
    }

    /// <summary>The localization table as a host service, so the machine's labels read in the device language.</summary>
    private static void LoadTexts(EngineHost host, SpriteRegistry? sprites)
    {
        var table = Path.Combine(sprites?.AssetsRoot ?? AppContext.BaseDirectory, "texts", "localization.tsv");
        // The table is read inside the factory, so a localization service already on the host is
        // kept instead of being replaced.
        host.GetOrAddService(_ =>
        {
            var texts = new LocalizationSystem();
            texts.LoadTable(table);
            return texts;
        });
    }

    private static RectTransform BuildHeader(RectTransform canvas, SpriteRegistry? sprites, FontLibrary fonts)
    {
        var band = RectTransform.Create("Header", canvas);
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = Vector2.One;
        band.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the full width, so 0 adds nothing to it; with the pivot on the top edge
        // the 170 units hang down from there.
        band.SizeDelta = new Vector2(0f, 170f);
        band.Add<Image>().Color = HeaderBand;
        var header = band.Add<PreviewHeader>();
        (InGameCurrency Currency, string Icon, float X)[] counters =
        [
            (InGameCurrency.Soft, "_SPRITES/CURRENCY/coin", -340f),
            (InGameCurrency.Hard, "_SPRITES/CURRENCY/diamond", 0f),
            (InGameCurrency.Spins, "_SPRITES/CURRENCY/energy", 340f),
        ];
        // Centres 340 apart with panels 300 wide leave gaps of 40: the left panel ends at -190 and
        // the middle one starts at -150.
        foreach (var (currency, icon, x) in counters)
        {
            var panel = RectTransform.Create("Counter_" + currency, band);
            panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0.5f);
            panel.SizeDelta = new Vector2(300f, 96f);
            panel.AnchoredPosition = new Vector2(x, -14f);
            var back = panel.Add<Image>();
            back.Sprite = sprites?.Get("_SPRITES/UI/panel_dark");
            back.Type = ImageType.Sliced;
            var iconRect = RectTransform.Create("Icon", panel);
            iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
            iconRect.SizeDelta = new Vector2(110f, 110f);
            iconRect.AnchoredPosition = new Vector2(10f, 0f);
            iconRect.Add<Image>().Sprite = sprites?.Get(icon);
            var labelRect = RectTransform.Create("Amount", panel);
            labelRect.Stretch();
            // Starts the label 80 units in, so the centred number keeps clear of the icon on the
            // left edge.
            labelRect.OffsetMin = new Vector2(80f, 0f);
            var label = labelRect.Add<Text>();
            label.Font = fonts.Find("Comfortaa-Bold") ?? fonts.Default;
            label.FontSize = 48f;
            label.Color = Color.White;
            label.Alignment = TextAnchor.MiddleCenter;
            // PreviewHeader finds its icons and labels only through this entry; a currency left
            // out gets no icon and its updates draw nothing.
            header.counters[currency] = (iconRect, label);
        }

        return band;
    }
}
