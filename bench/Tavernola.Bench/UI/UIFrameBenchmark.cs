/*
 * Measures what a UI frame costs the engine without a window. SetUp builds one canvas with a
 * masked grid of sprites and a set of labels, then runs 120 frames through Frame itself, so the
 * measured calls do not include the first frames of a new tree. Frame re-texts a tenth of the
 * labels and steps the host, while DrawListOnly calls the UI system directly and changes no label.
 * Both work on the host and tree that SetUp made and TearDown disposes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;

namespace Tavernola.Bench.UI;

/// <summary>
/// A headless UI frame of 2,000 sprites (a third filled, a third sliced, in a grid inside a masked scroll view)
/// and 300 labels (every tenth re-texted each frame): the whole engine frame, and the draw-list pass alone.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmark
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    /// <summary>
    /// Built once, from "0 ₺" to "12375 ₺", so re-texting a label in a measured frame only picks a
    /// ready string and formats nothing.
    /// </summary>
    private static readonly string[] Counters = Enumerable.Range(0, 100).Select(i => $"{i * 125} ₺").ToArray();

    private readonly List<Text> labels = [];
    private EngineHost host = null!;
    private UISystem ui = null!;
    private int frame;

    [Params(2000)]
    public int Sprites { get; set; }

    [Params(300)]
    public int Labels { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        Log.WriteToConsole = false;
        host = new EngineHost();
        ui = UISystem.For(host);
        ui.Input.ScreenSize = new Vector2(540f, 960f);
        var fonts = AssetsRoot.Find() is { } assets ? Path.Combine(assets, "fonts") : null;
        if (fonts != null && Directory.Exists(fonts))
        {
            ui.Fonts.LoadFolder(fonts);
        }

        // Covers both a missing font folder and a folder that left no default font.
        if (ui.Fonts.Default == null)
        {
            ui.Fonts.Load(SystemFont);
        }

        var canvas = RectTransform.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>();
        var view = RectTransform.Create("View", canvas);
        view.Stretch();
        view.Add<RectMask>();
        view.Add<Image>().Color = Color.Black;
        var content = RectTransform.Create("Content", view);
        content.Stretch();
        var grid = content.Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(24f, 24f);
        var tile = Sprite.Fallback("bench/tile");
        for (var i = 0; i < Sprites; i++)
        {
            var image = RectTransform.Create($"Sprite{i}", content).Add<Image>();
            image.Sprite = tile;
            image.Type = (ImageType)(i % 3);
            image.FillAmount = 0.6f;
        }

        for (var i = 0; i < Labels; i++)
        {
            var rect = RectTransform.Create($"Label{i}", canvas);
            rect.SizeDelta = new Vector2(240f, 60f);
            // The remainder gives one of four columns (x -375, -125, 125, 375) and the integer
            // division gives the row, so label 5 sits at (-125, -876).
            rect.AnchoredPosition = new Vector2((i % 4) * 250f - 375f, (i / 4) * 24f - 900f);
            var label = rect.Add<Text>();
            label.Content = Counters[i % Counters.Length];
            label.FontSize = 32f;
            label.Alignment = TextAnchor.MiddleCenter;
            labels.Add(label);
        }

        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    /// <summary>A whole engine frame: layout, label changes, the draw list.</summary>
    [Benchmark]
    public void Frame()
    {
        frame++;
        // Frame 23 starts at label 3 and goes on with 13, 23 and so on, 30 of 300 labels. A
        // label's turn comes every 10 frames, which moves its index into Counters by 10, so each
        // turn brings a string other than the one it shows.
        for (var i = frame % 10; i < labels.Count; i += 10)
        {
            labels[i].Content = Counters[(i + frame) % Counters.Length];
        }

        host.Step(1.0 / 60.0);
    }

    /// <summary>The draw-list pass only, over an unchanged tree.</summary>
    [Benchmark]
    public void DrawListOnly() => ui.BuildDrawList();
}
