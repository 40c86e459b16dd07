using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Input;

/// <summary>
/// A circular overlap sensor around its object (a board tile, say). After each frame's late update the
/// sensors are compared pairwise and each pair that starts, keeps or stops overlapping raises
/// <see cref="OverlapEntered"/>, <see cref="OverlapStayed"/> or <see cref="OverlapExited"/> on both sensors.
/// Disabling a sensor ends its overlaps (exit events included).
/// </summary>
public sealed class CircleTouchArea : Behaviour
{
    private readonly List<CircleTouchArea> overlapping = new(8);

    /// <summary>Radius in the object's own units (scaled with it).</summary>
    public float Radius { get; set; } = 50f;

    /// <summary>Centre offset from the object's origin, in its own units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The sensors overlapping this one since the latest check.</summary>
    public IReadOnlyList<CircleTouchArea> Overlapping => overlapping;

    public event Action<CircleTouchArea>? OverlapEntered;

    public event Action<CircleTouchArea>? OverlapStayed;

    public event Action<CircleTouchArea>? OverlapExited;

    /// <summary>Centre in world units.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var center = Transform.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(center.X, center.Y);
        }
    }

    /// <summary>Radius in world units (by the larger of the object's x and y scale).</summary>
    public float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public bool IsOverlapping(CircleTouchArea other) => overlapping.Contains(other);

    /// <summary>Whether the two circles overlap right now (ignores the latest check).</summary>
    public bool Overlaps(CircleTouchArea other)
    {
        var reach = WorldRadius + other.WorldRadius;
        return Vector2.DistanceSquared(WorldCenter, other.WorldCenter) < reach * reach;
    }

    internal List<CircleTouchArea> OverlapList => overlapping;

    internal void RaiseEntered(CircleTouchArea other) => OverlapEntered?.Invoke(other);

    internal void RaiseStayed(CircleTouchArea other) => OverlapStayed?.Invoke(other);

    internal void RaiseExited(CircleTouchArea other) => OverlapExited?.Invoke(other);

    protected override void OnEnable() => TouchAreaSystem.Current.Add(this);

    protected override void OnDisable() => TouchAreaSystem.Current.Remove(this);
}
