/*
 * Produces frames by running an EngineHost. The constructor registers the sprites, obtains the UI
 * system, then loads a scene that BusyUiScene fills; each Run feeds input, steps the host and
 * returns the UI system's own draw list.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Platform.Raylib.Input;
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.Bench.Frames;

/// <summary>A whole engine frame: <see cref="BusyUiScene"/> as real UI objects, stepped by the host, drawn from the UI's draw list.</summary>
internal sealed class EngineFrame : IBenchFrame, IDisposable
{
    private readonly EngineHost host = new();
    private readonly UISystem ui;
    private readonly RaylibInputFeed feed = new();

    public EngineFrame(SpriteRegistry sprites, string[] spritePaths, FontFace font)
    {
        host.GetOrAddService(_ => sprites);
        ui = UISystem.For(host);
        SceneManager.Register(0, "Busy", _ => BusyUiScene.Build(sprites, spritePaths, font));
        host.LoadSceneNow(0);
    }

    public string Description => $"engine and UI: {BusyUiScene.ImageCount} images, {BusyUiScene.LabelCount} labels";

    public DrawList Run(RaylibWindow window, float time)
    {
        // Input goes in before the step so that the step sees it. The time argument is unused, as
        // the host advances a fixed 1/60 s per call however long the frame took.
        feed.Feed(ui.Input, window.Viewport);
        host.Step(1.0 / 60.0);
        return ui.DrawList;
    }

    public void Dispose() => host.Dispose();
}
