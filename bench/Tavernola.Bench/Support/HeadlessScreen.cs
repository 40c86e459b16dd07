using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Engine.UI;

namespace Tavernola.Bench.Support;

/// <summary>
/// A headless engine with what the game's screens need to draw: the shipped fonts, texts and sprites and a
/// device store in a temp folder, on a 540×960 screen stepped at 60 frames a second.
/// </summary>
public sealed class HeadlessScreen : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavernola-bench-" + Guid.NewGuid().ToString("N"));

    public HeadlessScreen()
    {
        Log.WriteToConsole = false;
        Assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        Directory.CreateDirectory(folder);
        Host = new EngineHost();
        UI = UISystem.For(Host);
        UI.Input.ScreenSize = new Vector2(540f, 960f);
        UI.Fonts.LoadFolder(Path.Combine(Assets, "fonts"));
        Store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        Host.GetOrAddService(_ => Store);
        Host.GetOrAddService(_ => new LocalizationSystem(Store, "en")).LoadTable(Path.Combine(Assets, "texts", "localization.tsv"));
        Host.GetOrAddService(_ => new SpriteRegistry(Assets));
    }

    public string Assets { get; }

    public EngineHost Host { get; }

    public UISystem UI { get; }

    public DeviceStore Store { get; }

    /// <summary>Registers <paramref name="build"/> as the only scene and loads it.</summary>
    public void Show(Action build)
    {
        SceneManager.Register(0, "Bench", _ => build());
        Host.LoadSceneNow(0);
    }

    public string Fixture(string name) => File.ReadAllText(Path.Combine(Assets, "fixtures", name));

    public void Frame()
    {
        UI.Input.BeginFrame();
        Host.Step(Step);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
