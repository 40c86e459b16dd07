namespace Tavernola.Engine.Core;

/// <summary>Waits until a condition holds (<see cref="Wait.Until"/>); checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting => !condition();
}
