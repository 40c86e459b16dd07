using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Particles;

/// <summary>
/// One live particle, in canvas units (y down). Fields are open so effects can steer particles after the
/// simulation step (a coin trail bending towards its counter, say).
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Effects steer live particles in place through refs into the particle array.")]
public struct Particle
{
    public Vector2 Position;

    public Vector2 Velocity;

    /// <summary>Seconds since it was born.</summary>
    public float Age;

    /// <summary>Seconds it lives; it is removed once <see cref="Age"/> reaches this.</summary>
    public float Lifetime;

    /// <summary>Size at birth, before the size-over-life curve.</summary>
    public float StartSize;

    /// <summary>Size this frame (start size times the curve).</summary>
    public float Size;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Colour this frame (the colour-over-life blend).</summary>
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? MathF.Min(Age / Lifetime, 1f) : 1f;
}
