namespace Tavernola.Engine.Core;

/// <summary>Yielded to resume at the end of the current frame (<see cref="Wait.EndOfFrame"/>).</summary>
public sealed class EndOfFrameWait
{
    internal EndOfFrameWait()
    {
    }
}
