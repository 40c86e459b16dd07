namespace Tavernola.Engine.Core;

/// <summary>
/// Puts a pooled instance to rest (inactive) once game time reaches <see cref="restAt"/>; set by
/// <see cref="ComponentPool{T}.RestAfter"/>. LateUpdate: the check.
/// </summary>
internal sealed class PoolRestTimer : Behaviour
{
    public double restAt = double.PositiveInfinity;

    protected override void LateUpdate()
    {
        if (Time.ScaledTime + Time.DueTolerance >= restAt)
        {
            restAt = double.PositiveInfinity;
            GameObject.SetActive(false);
        }
    }
}
