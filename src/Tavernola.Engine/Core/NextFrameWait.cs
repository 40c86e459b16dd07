namespace Tavernola.Engine.Core;

/// <summary>Yielded to resume at the next frame (<see cref="Wait.NextFrame"/>).</summary>
public sealed class NextFrameWait
{
    internal NextFrameWait()
    {
    }
}
