using System.Numerics;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Tests.Rendering;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Tests.UI;

/// <summary>A headless host with one canvas on a screen the size of the 1080 × 1920 reference (one unit per pixel).</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(float screenWidth = 1080f, float screenHeight = 1920f)
    {
        Driver = new WatchedEngineDriver();
        System = UISystem.For(Driver.Host);
        System.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        System.Fonts.Load(TestFonts.Regular.FilePath);
        CanvasRect = RectTransform.Create("Canvas");
        Canvas = CanvasRect.Add<Canvas>();
        CanvasRect.Add<CanvasScaler>();
    }

    public WatchedEngineDriver Driver { get; }

    public UISystem System { get; }

    public RectTransform CanvasRect { get; }

    public Canvas Canvas { get; }

    /// <summary>A child rectangle with the given anchors (both at one point unless a max is given).</summary>
    public static RectTransform Child(RectTransform parent, string name, Vector2 anchorMin, Vector2? anchorMax = null, Vector2? size = null, Vector2? position = null)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax ?? anchorMin;
        rect.SizeDelta = size ?? new Vector2(100f, 100f);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    public void Dispose() => Driver.Dispose();
}
