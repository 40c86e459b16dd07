using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.UI;

/// <summary>
/// A currency trail: a burst of coins, gems or spins that, after <see cref="maxDelay"/>, flies one particle after
/// another to the currency's counter in the header (or an explicit target). The first arrival refreshes that
/// counter; a trail whose scene ends first refreshes it then. The trail removes itself once every particle has
/// arrived.
/// </summary>
public sealed class TrailParticles : Behaviour
{
    /// <summary>Canvas units in one unit of <see cref="animationSpeed"/>: a particle moves this far in animationSpeed seconds.</summary>
    public const float WorldUnit = 200f;

    /// <summary>The sounds of the first particle reaching the header.</summary>
    public const string ArrivalSound = "freeSpinBonusReward";
    public const string CollectSound = "coinCollect";

    public float delay;
    public float maxDelay = 1f;
    public bool startDelay;
    public bool hasParticles;
    public bool firstParticleArrived;
    public ParticleEmitter? p;

    /// <summary>Particle look per currency: 0 coins, 1 gems, 2 spins.</summary>
    public Sprite?[] particleImages = [];

    public int type;
    public RectTransform? target;
    public Vector2 targetPos;

    /// <summary>Seconds per <see cref="WorldUnit"/> of flight.</summary>
    public float animationSpeed = 0.1f;

    public float[] delays = [];

    /// <summary>Particles born when the trail starts.</summary>
    public int burstCount = 14;

    /// <summary>Set by the pool the trail came from: once every particle has arrived it goes inactive, to be started again, instead of being destroyed.</summary>
    public bool KeptForReuse { get; set; }

    /// <summary>True once every particle has arrived (or the trail had nowhere to fly).</summary>
    public bool Finished { get; private set; }

    public void StartParticles(InGameCurrency currency, RectTransform? explicitTarget)
    {
        type = (int)currency;
        SetVisuals();
        if (explicitTarget != null)
        {
            target = explicitTarget;
        }

        startDelay = true;
        hasParticles = false;
        firstParticleArrived = false;
        Finished = false;
        delay = maxDelay;
        if (p != null)
        {
            p.Clear();
            p.Emit(burstCount);
        }
    }

    /// <summary>The look and the header target of coins, gems and spins; other currencies keep the effect's own.</summary>
    public void SetVisuals()
    {
        var index = (InGameCurrency)type switch
        {
            InGameCurrency.Soft => 0,
            InGameCurrency.Hard => 1,
            InGameCurrency.Spins => 2,
            _ => -1,
        };
        if (index < 0)
        {
            return;
        }

        if (p != null && index < particleImages.Length && particleImages[index] is { } sprite)
        {
            p.Settings.Sprite = sprite;
        }

        target = CurrencyHeader.Current?.GetIcon((InGameCurrency)type) ?? target;
    }

    /// <summary>Raised with the trail's currency when its first particle arrives: the machine refreshes its energy bar for spins.</summary>
    public static event Action<InGameCurrency>? ElementsUpdated;

    /// <summary>Lets the header count to the new balance of the trail's currency, and tells whoever shows more of it.</summary>
    public void UpdateElements()
    {
        CurrencyHeader.Current?.UpdateCounter((InGameCurrency)type);
        ElementsUpdated?.Invoke((InGameCurrency)type);
    }

    protected override void Awake()
    {
        p = GetComponent<ParticleEmitter>();
        delay = maxDelay;
    }

    protected override void Update()
    {
        if (!startDelay || Finished || p == null)
        {
            return;
        }

        delay -= Time.DeltaTime;
        if (delay >= 0f)
        {
            return;
        }

        if (!hasParticles)
        {
            Capture(p);
        }

        Fly(p, Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (startDelay && !firstParticleArrived)
        {
            firstParticleArrived = true;
            UpdateElements();
        }
    }

    private void Capture(ParticleEmitter emitter)
    {
        hasParticles = true;
        targetPos = target != null ? target.LocalToWorld(Vector2.Zero) : emitter.RectTransform.LocalToWorld(Vector2.Zero);
        var particles = emitter.Particles;
        if (delays.Length < particles.Length)
        {
            delays = new float[particles.Length];
        }

        for (var i = 0; i < particles.Length; i++)
        {
            delays[i] = i * GameRandom.Range(0.025f, 0.03f);
            particles[i].Lifetime = float.MaxValue;
        }
    }

    /// <summary>
    /// Moves every particle whose delay has run out towards the target. Arrived particles shrink to nothing but
    /// stay in the simulation (their lifetime is endless), so the indices of <see cref="delays"/> stay theirs.
    /// </summary>
    private void Fly(ParticleEmitter emitter, float deltaTime)
    {
        var particles = emitter.Particles;
        var step = deltaTime / animationSpeed * WorldUnit;
        var flying = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var particle = ref particles[i];
            if (particle.StartSize <= 0f)
            {
                continue;
            }

            flying++;
            delays[i] -= deltaTime;
            if (delays[i] > 0f)
            {
                continue;
            }

            particle.Velocity = Vector2.Zero;
            var toTarget = targetPos - particle.Position;
            var distance = toTarget.Length();
            if (distance > step)
            {
                particle.Position += toTarget / distance * step;
                continue;
            }

            particle.Position = targetPos;
            particle.StartSize = 0f;
            particle.Size = 0f;
            flying--;
            Arrived();
        }

        if (flying == 0)
        {
            Finished = true;
            Arrived();
            emitter.Clear();
            if (KeptForReuse)
            {
                GameObject.SetActive(false);
            }
            else
            {
                GameObject.Destroy(GameObject);
            }
        }
    }

    private void Arrived()
    {
        if (firstParticleArrived)
        {
            return;
        }

        firstParticleArrived = true;
        SoundManager.Instance?.PlaySFX(ArrivalSound);
        SoundManager.Instance?.PlaySFX(CollectSound);
        UpdateElements();
    }
}
