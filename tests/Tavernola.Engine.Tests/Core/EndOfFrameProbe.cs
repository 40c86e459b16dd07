using System.Collections;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>Starts, in its first Update, a routine that waits for the end of the frame and then a frame.</summary>
public sealed class EndOfFrameProbe : Behaviour
{
    private bool started;

    public Recorder Record { get; set; } = new();

    protected override void Update()
    {
        Record.Add($"Update{Time.FrameCount}");
        if (!started)
        {
            started = true;
            StartRoutine(Body());
        }
    }

    protected override void LateUpdate() => Record.Add($"LateUpdate{Time.FrameCount}");

    private IEnumerator Body()
    {
        Record.Add($"begin{Time.FrameCount}");
        yield return Wait.EndOfFrame;
        Record.Add($"endOfFrame{Time.FrameCount}");
        yield return null;
        Record.Add($"next{Time.FrameCount}");
    }
}
