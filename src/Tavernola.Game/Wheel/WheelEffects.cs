/*
 * Loads the wheel scene's sprites once and turns them into reusable effects. The constructor
 * fetches the confetti and trail sprites, while prize icons are fetched on first use and kept per
 * instance, so the scene passes one instance to both wheel builds. DressSlot fills a reward with
 * its icons and hands it Trail as a callback. Confetti and Trail each build fresh objects under
 * the parent they are given, on every call.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;
using static Tavernola.Game.Wheel.WheelSceneData;

namespace Tavernola.Game.Wheel;

/// <summary>The wheel scene's shared pictures and effect templates: prize icons, the confetti burst and the currency trail.</summary>
public sealed class WheelEffects
{
    private static ParticleSettings ConfettiLook(Sprite sprite) => new()
    {
        Sprite = sprite,
        MaxParticles = ConfettiPerColour,
        Lifetime = new FloatRange(2.2f, 3.4f),
        StartSpeed = new FloatRange(500f, 1100f),
        Direction = 0f,
        Spread = 150f,
        Gravity = new Vector2(0f, 900f),
        Drag = 1.2f,
        SpawnRadius = 40f,
        StartSize = new FloatRange(22f, 36f),
        SizeOverLife = new FloatRange(1f, 0.8f),
        StartRotation = new FloatRange(0f, 360f),
        AngularVelocity = new FloatRange(-360f, 360f),
        EndColor = Color.White.WithAlpha(0f),
    };

    private readonly Sprite[] confetti;
    private readonly Sprite?[] trailLooks;
    /// <summary>
    /// Keyed by the bare icon name, without the folder that Icon puts in front.
    /// </summary>
    private readonly Dictionary<string, Sprite> icons = [];

    public WheelEffects()
    {
        confetti = new Sprite[ConfettiColours];
        for (var i = 0; i < ConfettiColours; i++)
        {
            // The picture names count from 1 while the array counts from 0: slot 0 holds
            // confetti_1 and slot 4 holds confetti_5.
            confetti[i] = GameServices.Sprite(ParticlesFolder + "confetti_" + (i + 1));
        }

        trailLooks = [GameServices.Sprite(ParticlesFolder + "coin"), GameServices.Sprite(ParticlesFolder + "diamond"), GameServices.Sprite(ParticlesFolder + "energy")];
    }

    /// <summary>Gives a slot its prize pictures and its trail.</summary>
    public void DressSlot(GachaReward reward)
    {
        // Every reward gets the whole set whatever its prize is, so nothing here depends on the
        // reward's kind.
        reward.iconSoftCurrencyS = Icon("coins_s");
        reward.iconSoftCurrencyM = Icon("coins_m");
        reward.iconSoftCurrencyL = Icon("coins_l");
        reward.iconSoftCurrencyXL = Icon("coins_xl");
        reward.iconHardCurrencyM = Icon("diamonds_m");
        reward.iconHardCurrencyL = Icon("diamonds_l");
        reward.iconEnergyCurrencyM = Icon("energy_m");
        reward.iconEnergyCurrencyL = Icon("energy_l");
        reward.iconBasicTickets = Icon("ticket_basic");
        reward.iconPremiumTickets = Icon("ticket_premium");
        // The method itself is handed over, not a trail: no object exists until the reward calls
        // it with a parent.
        reward.currencyTrail = Trail;
    }

    /// <summary>A burst of confetti in five colours, thrown up and raining down behind the prize.</summary>
    public GameObject Confetti(Transform parent)
    {
        var burst = RectTransform.Create("Confetti", parent);
        burst.SizeDelta = Vector2.Zero;
        for (var i = 0; i < confetti.Length; i++)
        {
            var colour = RectTransform.Create("Confetti" + i, burst);
            var emitter = colour.Add<ParticleEmitter>();
            // A different seed per colour keeps the five emitters, which share the same ranges,
            // from throwing identical patterns on top of each other.
            emitter.Seed = i + 1;
            emitter.Configure(ConfettiLook(confetti[i]));
            // The count equals MaxParticles in ConfettiLook, so the full burst fits: 5 colours of
            // 22 make 110 pieces.
            emitter.Emit(ConfettiPerColour);
        }

        // First among its siblings means drawn first, which puts the confetti behind whatever the
        // parent already holds.
        burst.SetAsFirstSibling();
        return burst.GameObject;
    }

    /// <summary>The trail that carries a won currency to its counter in the header.</summary>
    public TrailParticles Trail(Transform parent)
    {
        var rect = RectTransform.Create("CurrencyTrail", parent);
        var emitter = rect.Add<ParticleEmitter>();
        // No sprite is set here because the pictures come from particleImages below, and nothing
        // is emitted yet.
        emitter.Configure(new ParticleSettings
        {
            MaxParticles = TrailParticleCount,
            Lifetime = new FloatRange(1.5f, 1.5f),
            StartSpeed = new FloatRange(250f, 520f),
            Drag = 3f,
            StartSize = new FloatRange(54f, 72f),
            SizeOverLife = FloatRange.Constant(1f),
            EndColor = Color.White,
        });
        var trail = rect.Add<TrailParticles>();
        trail.particleImages = trailLooks;
        // Same number as MaxParticles above; raise both together or the burst outgrows the
        // emitter's limit.
        trail.burstCount = TrailParticleCount;
        return trail;
    }

    private Sprite Icon(string name)
    {
        if (!icons.TryGetValue(name, out var sprite))
        {
            sprite = GameServices.Sprite(CurrencyFolder + name);
            icons[name] = sprite;
        }

        return sprite;
    }
}
