/*
 * Produces frames by having BusyScene refill one reused draw list, so a returned list holds its
 * content until the next Run.
 */
using Tavernola.Engine.Input;
using Tavernola.Engine.Rendering;
using Tavernola.Platform.Raylib.Input;
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.Bench.Frames;

/// <summary>The renderer alone: <see cref="BusyScene"/> written straight into a draw list every frame, no engine.</summary>
internal sealed class DrawListOnlyFrame(string[] textures, FontFace font) : IBenchFrame
{
    private readonly BusyScene scene = new(textures, font);
    private readonly DrawList list = new();
    private readonly InputState input = new();
    private readonly RaylibInputFeed feed = new();

    public string Description => $"draw list only: {BusyScene.SpriteCount} sprites, {BusyScene.LabelCount} labels";

    public DrawList Run(RaylibWindow window, float time)
    {
        // The scene does not read this input; feeding it puts the cost of input polling into the
        // frame, as EngineFrame does.
        feed.Feed(input, window.Viewport);
        scene.Build(list, time);
        return list;
    }
}
