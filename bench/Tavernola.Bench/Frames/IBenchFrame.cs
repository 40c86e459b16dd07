using Tavernola.Engine.Rendering;
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.Bench.Frames;

/// <summary>One way of producing a frame's draw list for the harness to present.</summary>
internal interface IBenchFrame
{
    string Description { get; }

    /// <summary>False while the frame's content is still starting (a game scene loading); warm-up waits for it.</summary>
    bool Ready => true;

    /// <summary>Reads the window's input, runs the frame's work and returns what to draw.</summary>
    DrawList Run(RaylibWindow window, float time);
}
