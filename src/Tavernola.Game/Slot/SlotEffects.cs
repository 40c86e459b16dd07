/*
 * Holds the tuning of the machine's coin particles and turns such settings into emitters. Each
 * settings method builds a fresh object and differs only in numbers, with the sprite looked up
 * through the given SlotUi. BurstTemplate wraps settings in a function that makes a configured
 * emitter under whatever parent it is later given, so cells can create bursts without knowing the
 * settings.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;

namespace Tavernola.Game.Slot;

/// <summary>The machine's particle effects as scene data: the coin burst of a win, currency trails, the jackpot's burst and rain.</summary>
internal static class SlotEffects
{
    public static ParticleSettings CoinBurst(SlotUi ui) => new()
    {
        Sprite = ui.Sprite(SlotSprites.CoinParticle),
        MaxParticles = 12,
        Lifetime = new FloatRange(0.45f, 0.7f),
        StartSpeed = new FloatRange(380f, 720f),
        Gravity = new Vector2(0f, -1500f),
        Drag = 0.6f,
        SpawnRadius = 30f,
        StartSize = new FloatRange(46f, 62f),
        SizeOverLife = new FloatRange(1f, 0.7f),
        AngularVelocity = new FloatRange(-360f, 360f),
        EndColor = Color.White.WithAlpha(0f),
    };

    /// <summary>
    /// Four times as many coins as CoinBurst, faster and longer lived, and they end at 0.3 opacity
    /// instead of fading out fully.
    /// </summary>
    public static ParticleSettings JackpotBurst(SlotUi ui) => new()
    {
        Sprite = ui.Sprite(SlotSprites.CoinParticle),
        MaxParticles = 48,
        Lifetime = new FloatRange(0.9f, 1.5f),
        StartSpeed = new FloatRange(700f, 1400f),
        Gravity = new Vector2(0f, -1600f),
        Drag = 0.8f,
        SpawnRadius = 60f,
        StartSize = new FloatRange(56f, 80f),
        SizeOverLife = new FloatRange(1f, 0.8f),
        AngularVelocity = new FloatRange(-540f, 540f),
        EndColor = Color.White.WithAlpha(0.3f),
    };

    /// <summary>
    /// The only settings here with a Rate, so it is a stream. At 36 a second and a middle lifetime
    /// of 2.5 seconds about 90 coins are alive, which is MaxParticles; raise the two together.
    /// </summary>
    public static ParticleSettings CoinRain(SlotUi ui) => new()
    {
        Sprite = ui.Sprite(SlotSprites.CoinParticle),
        MaxParticles = 90,
        Rate = 36f,
        Lifetime = new FloatRange(2.2f, 2.8f),
        StartSpeed = new FloatRange(350f, 650f),
        Direction = 0f,
        Spread = 24f,
        Gravity = new Vector2(0f, -500f),
        SpawnRadius = 520f,
        StartSize = new FloatRange(44f, 70f),
        SizeOverLife = new FloatRange(1f, 1f),
        AngularVelocity = new FloatRange(-300f, 300f),
        EndColor = Color.White.WithAlpha(0.6f),
    };

    /// <summary>A one-shot emitter template (the coin burst of a win).</summary>
    public static Func<Transform, ParticleEmitter> BurstTemplate(ParticleSettings settings) => parent =>
    {
        // The object is called "CoinBurst" whichever settings are passed in, so do not tell
        // emitters apart by name.
        var rect = SlotUi.Box(parent, "CoinBurst", new Vector2(10f, 10f));
        var emitter = rect.Add<ParticleEmitter>();
        emitter.Configure(settings);
        return emitter;
    };
}
