using System.Diagnostics.CodeAnalysis;

namespace Tavernola.Engine.Core;

/// <summary>
/// Per-frame work plugged into the host by parts the core does not know (tween runner, UI input, audio).
/// Hooks of one phase run in the order they were added; one that throws is logged and the rest still run.
/// </summary>
public sealed class FrameHooks
{
    private readonly List<Action>[] phases = [[], [], [], []];

    public void Add(FramePhase phase, Action hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        phases[(int)phase].Add(hook);
    }

    public bool Remove(FramePhase phase, Action hook) => phases[(int)phase].Remove(hook);

    public int Count(FramePhase phase) => phases[(int)phase].Count;

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    internal void Run(FramePhase phase)
    {
        var hooks = phases[(int)phase];
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception exception)
            {
                EngineErrors.Report(exception, hooks[i].Target, $"{phase} hook");
            }
        }
    }
}
