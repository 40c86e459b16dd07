namespace Tavernola.Engine.Core;

/// <summary>Points of the frame where other engine parts plug their per-frame work in (see <see cref="EngineHost.Step"/>).</summary>
public enum FramePhase
{
    /// <summary>After the frame's time is set, before native messages: input sampling and pointer events.</summary>
    Input,

    /// <summary>After Update, before timers and routines: tweens, audio.</summary>
    Tick,

    /// <summary>After LateUpdate, before end-of-frame routines: layout and anything that reads final positions.</summary>
    LateTick,

    /// <summary>After the frame's destroys, last of all: presentation bookkeeping.</summary>
    FrameEnd,
}
