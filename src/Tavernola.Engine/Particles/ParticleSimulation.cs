using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Particles;

/// <summary>
/// A fixed pool of particles and the rules that move them: births (bursts and a rate), motion under gravity
/// and drag, size and colour over life, removal at the end of life. The pool is sized once from
/// <see cref="ParticleSettings.MaxParticles"/>, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleSimulation
{
    private readonly Random dice;
    private Particle[] particles;
    private int count;
    private float pendingBirths;

    public ParticleSimulation(ParticleSettings settings, int seed = 0)
    {
        Settings = settings;
        dice = new Random(seed);
        particles = new Particle[Math.Max(1, settings.MaxParticles)];
    }

    public ParticleSettings Settings { get; }

    /// <summary>The live particles, readable and writable until the next step.</summary>
    public Span<Particle> Particles => particles.AsSpan(0, count);

    public int Count => count;

    /// <summary>Births come from <see cref="ParticleSettings.Rate"/> while this is true.</summary>
    public bool Emitting { get; set; }

    /// <summary>Births <paramref name="amount"/> particles at once around <paramref name="origin"/>.</summary>
    public void Burst(int amount, Vector2 origin)
    {
        EnsureCapacity();
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            particles[count++] = Born(origin);
        }
    }

    public void Clear()
    {
        count = 0;
        pendingBirths = 0f;
    }

    /// <summary>Advances every particle by <paramref name="deltaTime"/> seconds and adds this step's births at <paramref name="origin"/>.</summary>
    public void Step(float deltaTime, Vector2 origin)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var settings = Settings;
        var drag = MathF.Max(0f, 1f - (settings.Drag * deltaTime));
        for (var i = 0; i < count;)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particle = particles[--count];
                continue;
            }

            particle.Velocity = (particle.Velocity + (settings.Gravity * deltaTime)) * drag;
            particle.Position += particle.Velocity * deltaTime;
            particle.Rotation += particle.AngularVelocity * deltaTime;
            Age(ref particle);
            i++;
        }

        if (Emitting && settings.Rate > 0f)
        {
            pendingBirths += settings.Rate * deltaTime;
            var births = (int)pendingBirths;
            pendingBirths -= births;
            Burst(births, origin);
        }
    }

    private Particle Born(Vector2 origin)
    {
        var settings = Settings;
        var heading = (settings.Direction + ((Roll() - 0.5f) * settings.Spread)) * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Sin(heading), -MathF.Cos(heading));
        var offsetAngle = Roll() * MathF.Tau;
        var offset = new Vector2(MathF.Cos(offsetAngle), MathF.Sin(offsetAngle)) * (settings.SpawnRadius * MathF.Sqrt(Roll()));
        var particle = new Particle
        {
            Position = origin + offset,
            Velocity = direction * settings.StartSpeed.Lerp(Roll()),
            Lifetime = MathF.Max(0.01f, settings.Lifetime.Lerp(Roll())),
            StartSize = settings.StartSize.Lerp(Roll()),
            Rotation = settings.StartRotation.Lerp(Roll()),
            AngularVelocity = settings.AngularVelocity.Lerp(Roll()),
        };
        Age(ref particle);
        return particle;
    }

    private void Age(ref Particle particle)
    {
        var t = particle.NormalizedAge;
        particle.Size = particle.StartSize * Settings.SizeOverLife.Lerp(t);
        particle.Color = Color.Lerp(Settings.StartColor, Settings.EndColor, t);
    }

    [SuppressMessage("Security", "CA5394:Do not use insecure randomness", Justification = "Particle looks, not security: a seed must replay the same effect.")]
    private float Roll() => dice.NextSingle();

    private void EnsureCapacity()
    {
        if (particles.Length != Settings.MaxParticles && Settings.MaxParticles > 0 && count <= Settings.MaxParticles)
        {
            Array.Resize(ref particles, Settings.MaxParticles);
        }
    }
}
