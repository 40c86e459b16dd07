using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Particles;

/// <summary>
/// A particle effect drawn in its canvas, at its place in the hierarchy. Particles are simulated in canvas
/// space from the emitter's pivot every frame (bursts with <see cref="Emit"/>, a steady stream while
/// <see cref="Playing"/>); <see cref="Particles"/> can be read and steered between frames. Set
/// <see cref="Settings"/> before the emitter wakes, or call <see cref="Configure"/>.
/// </summary>
public sealed class ParticleEmitter : Graphic
{
    private ParticleSimulation? simulation;

    public ParticleEmitter()
    {
        RaycastTarget = false;
    }

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>Seed of the emitter's own dice (cosmetic randomness never touches the game's).</summary>
    public int Seed { get; set; }

    /// <summary>Seconds scaled by the game's time scale (false: real time, for effects over a paused game).</summary>
    public bool UseScaledTime { get; set; } = true;

    public bool Playing
    {
        get => Simulation.Emitting;
        set => Simulation.Emitting = value;
    }

    /// <summary>The live particles in canvas units, readable and writable.</summary>
    public Span<Particle> Particles => Simulation.Particles;

    public int ParticleCount => Simulation.Count;

    /// <summary>Whether anything is still alive or being born.</summary>
    public bool HasParticles => Simulation.Count > 0 || Simulation.Emitting;

    /// <summary>Raised after every simulation step, so an effect can steer the live particles before they are drawn.</summary>
    public event Action<ParticleEmitter>? Stepped;

    private ParticleSimulation Simulation => simulation ??= new ParticleSimulation(Settings, Seed);

    /// <summary>Replaces the settings and drops every live particle.</summary>
    public void Configure(ParticleSettings settings)
    {
        Settings = settings;
        simulation = new ParticleSimulation(settings, Seed);
    }

    /// <summary>Births <paramref name="count"/> particles at the emitter now.</summary>
    public void Emit(int count) => Simulation.Burst(count, Origin);

    public void Clear() => Simulation.Clear();

    protected override void Update()
    {
        var delta = UseScaledTime ? Time.DeltaTime : Time.UnscaledDeltaTime;
        Simulation.Step((float)delta, Origin);
        Stepped?.Invoke(this);
    }

    protected internal override void Draw(in UIDrawContext context)
    {
        var settings = Settings;
        var particles = Simulation.Particles;
        var sprite = settings.Sprite;
        var source = sprite == null ? default : new RectF(0f, 0f, sprite.Width, sprite.Height);
        var scale = context.ScaleFactor;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var tint = context.Tint(particle.Color);
            if (tint.A <= 0f || particle.Size <= 0f)
            {
                continue;
            }

            var center = context.CanvasToScreen(particle.Position);
            var half = particle.Size * scale * 0.5f;
            var quad = SpriteQuad.Create(sprite?.Path, source, new RectF(center.X - half, center.Y - half, half * 2f, half * 2f), tint);
            quad.Rotation = particle.Rotation;
            quad.Blend = settings.Blend;
            context.List.AddSprite(quad);
        }
    }

    private Vector2 Origin => RectTransform.LocalToWorld(Vector2.Zero);
}
