/*
 * Steps a ParticleSimulation by hand with fixed time steps and compares its particles with values
 * worked out from the settings. One test follows a burst to its death, the other covers steady
 * emission and changes made from outside.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;

namespace Tavernola.Engine.Tests.Rendering;

public class ParticleSimulationTests
{
    [Fact]
    public void Burst_particles_fall_shrink_fade_and_die_at_the_end_of_their_life()
    {
        // Constant ranges and zero spread take out the randomness, so positions and sizes can be
        // predicted.
        var settings = new ParticleSettings
        {
            MaxParticles = 10,
            Lifetime = FloatRange.Constant(1f),
            StartSpeed = FloatRange.Constant(100f),
            Direction = 90f,
            Spread = 0f,
            Gravity = new Vector2(0f, -200f),
            StartSize = FloatRange.Constant(40f),
            SizeOverLife = new FloatRange(1f, 0f),
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0f),
        };
        var simulation = new ParticleSimulation(settings);
        // Asks for 25 particles, but MaxParticles caps the burst at 10.
        simulation.Burst(25, new Vector2(500f, 500f));
        Assert.Equal(10, simulation.Count);

        // Half of the one-second life passes: x is 500 + 100 * 0.5 = 550, size is 40 * 0.5 = 20
        // and alpha is halfway from 1 to 0.
        simulation.Step(0.5f, Vector2.Zero);
        var particle = simulation.Particles[0];
        Assert.Equal(550f, particle.Position.X, 1);
        Assert.True(particle.Position.Y < 500f);
        Assert.Equal(20f, particle.Size, 3);
        Assert.Equal(0.5f, particle.Color.A, 3);

        simulation.Step(0.5f, Vector2.Zero);
        Assert.Equal(0, simulation.Count);
    }

    [Fact]
    public void Rate_births_particles_over_time_and_steered_particles_keep_their_changes()
    {
        var settings = new ParticleSettings { Rate = 10f, MaxParticles = 100, Lifetime = FloatRange.Constant(10f) };
        var simulation = new ParticleSimulation(settings) { Emitting = true };
        for (var i = 0; i < 10; i++)
        {
            simulation.Step(0.1f, Vector2.Zero);
        }

        // Ten steps of 0.1 s at 10 per second make 10 births; 9 is allowed because float sums may
        // fall just short.
        Assert.InRange(simulation.Count, 9, 10);
        // The ref loop writes straight into the simulation's own particles, which the next Step
        // must respect.
        foreach (ref var particle in simulation.Particles)
        {
            particle.Velocity = Vector2.Zero;
            particle.Position = new Vector2(7f, 7f);
        }

        // Emission stops first, since a newborn particle would not be at (7, 7).
        simulation.Emitting = false;
        simulation.Step(0.1f, Vector2.Zero);
        Assert.All(simulation.Particles.ToArray(), p => Assert.Equal(new Vector2(7f, 7f), p.Position));
    }
}
