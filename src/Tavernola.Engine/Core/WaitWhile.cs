namespace Tavernola.Engine.Core;

/// <summary>Waits as long as a condition holds (<see cref="Wait.While"/>); checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting => condition();
}
