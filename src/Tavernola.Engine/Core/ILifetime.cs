namespace Tavernola.Engine.Core;

/// <summary>
/// Something that can die. Tweens, routines and subscriptions tied to an owner check it every frame and
/// end quietly once the owner is gone, so no effect outlives the object it animates.
/// </summary>
public interface ILifetime
{
    bool IsAlive { get; }
}
