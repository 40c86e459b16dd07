namespace Tavernola.Engine.Core;

/// <summary>
/// Something a routine can yield to wait on: checked once per frame at the routine stage until
/// <see cref="KeepWaiting"/> is false. Scene loads implement it; tweens and other engine parts can too.
/// </summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
