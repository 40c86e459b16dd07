using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.UI;

/// <summary>
/// The currency trail every scene flies its rewards to the header with: coins, gems or spins that burst out,
/// slow down and wait for <see cref="TrailParticles"/> to fly them home.
/// </summary>
public static class CurrencyTrail
{
    public static ParticleSettings Settings(string sprite) => new()
    {
        Sprite = GameServices.Sprites?.Get(sprite),
        MaxParticles = 16,
        Lifetime = new FloatRange(4f, 4f),
        StartSpeed = new FloatRange(250f, 520f),
        Drag = 4f,
        SpawnRadius = 20f,
        StartSize = new FloatRange(48f, 60f),
        SizeOverLife = new FloatRange(1f, 1f),
        EndColor = Color.White,
    };

    /// <summary>A trail template whose particles take the picture of the trail's currency.</summary>
    public static Func<Transform, TrailParticles> Template() => parent =>
    {
        var rect = RectLayout.Box(parent, "CurrencyTrail", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        var emitter = rect.Add<ParticleEmitter>();
        emitter.Configure(Settings(SceneSprites.CoinParticle));
        var trail = rect.Add<TrailParticles>();
        trail.particleImages = [Sprite(SceneSprites.CoinParticle), Sprite(SceneSprites.DiamondParticle), Sprite(SceneSprites.EnergyParticle)];
        return trail;
    };

    private static Engine.Resources.Sprite? Sprite(string path) => GameServices.Sprites?.Get(path);
}
