using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Resources;

namespace Tavernola.Engine.Particles;

/// <summary>The look and motion of one emitter's particles, as data a scene builder fills in.</summary>
public sealed class ParticleSettings
{
    /// <summary>The picture every particle shows; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Upper bound of live particles; births beyond it are skipped (the pool never grows).</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles per second while playing (0 for burst-only effects).</summary>
    public float Rate { get; set; }

    public FloatRange Lifetime { get; set; } = new(0.6f, 1f);

    /// <summary>Canvas units per second at birth.</summary>
    public FloatRange StartSpeed { get; set; } = new(200f, 400f);

    /// <summary>Degrees, 0 pointing up, clockwise on screen.</summary>
    public float Direction { get; set; }

    /// <summary>Full width in degrees of the cone particles leave in (360 for all round).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Canvas units per second squared; positive Y pulls down.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Radius of the disc particles are born in, around the emitter.</summary>
    public float SpawnRadius { get; set; }

    public FloatRange StartSize { get; set; } = new(24f, 40f);

    /// <summary>Size multiplier at birth and at death, blended linearly.</summary>
    public FloatRange SizeOverLife { get; set; } = new(1f, 0f);

    public FloatRange StartRotation { get; set; } = FloatRange.Constant(0f);

    public FloatRange AngularVelocity { get; set; } = FloatRange.Constant(0f);

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public BlendMode Blend { get; set; } = BlendMode.Alpha;
}
