using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>
/// The jackpot banner after a big spin cycle: the banner's named animation, the coin stacks sliding up into view,
/// a coin burst for every tier and coin rain for a mega jackpot. It shows for <see cref="playDuration"/> seconds
/// and then hides itself; the spin cycle waits that long before it collects.
/// </summary>
public sealed class JackpotAnimator : Behaviour
{
    /// <summary>Height of a coin stack out of view, below the banner.</summary>
    public const float HiddenStackHeight = -600f;

    private const float BackdropAlpha = 0.55f;

    public GameObject? holder;

    /// <summary>The middle decoration, scaled per tier.</summary>
    public Transform? centerObjects;

    public bool isPlaying;
    public JackpotType type;
    public BannerAnimation? bannerAnimation;

    /// <summary>Coin stacks that slide into view; a super jackpot leaves stacks 2 and 3 hidden.</summary>
    public RectTransform[] coinBg = [];

    /// <summary>Where the stacks stood when the scene started.</summary>
    public readonly List<Vector3> coinsStartPos = [];

    /// <summary>A soft dim behind the banner, faded in while it shows.</summary>
    public Image? backdrop;

    public ParticleEmitter? coinBurst;
    public ParticleEmitter? coinRain;

    /// <summary>Time left of the showing banner.</summary>
    public float timer;

    public float playDuration = 3.2f;

    public void ShowJackpotAnimation(JackpotType jackpotType)
    {
        isPlaying = true;
        holder?.SetActive(true);
        type = jackpotType;
        var animationName = "";
        switch (jackpotType)
        {
            case JackpotType.SuperMerge:
                SetCenterScale(0.7f);
                animationName = BannerAnimation.Super;
                break;
            case JackpotType.MegaMerge:
                SetCenterScale(1f);
                animationName = BannerAnimation.Mega;
                break;
        }

        if (bannerAnimation != null)
        {
            bannerAnimation.Transform.KillTweens();
            bannerAnimation.Transform.LocalScale = new Vector3(1.3f);
            bannerAnimation.SetAnimation(0, animationName, false);
        }

        FadeBackdrop(jackpotType == JackpotType.Merge ? 0f : BackdropAlpha);
        coinBurst?.Emit(coinBurst.Settings.MaxParticles);
        switch (jackpotType)
        {
            case JackpotType.MegaMerge:
                if (coinRain != null && !AccessibilitySettings.ReducedMotion)
                {
                    coinRain.Playing = true;
                }

                SlotSounds.Play(SlotSounds.MegaJackpot, 2f);
                break;
            case JackpotType.SuperMerge:
                SlotSounds.Play(SlotSounds.SuperJackpot, 1f);
                break;
            default:
                return;
        }

        var slide = 0;
        for (var i = 0; i < coinBg.Length; i++)
        {
            if (SkipsStack(i))
            {
                continue;
            }

            coinBg[i].KillTweens(complete: true);
            SlideStack(coinBg[i], 0f, slide++ * 0.1f);
        }
    }

    public void EndAnimation()
    {
        if (type == JackpotType.MegaMerge && SpinManager.Instance?.host is { StageProgress: { level: > 0, progress: > 0 } } host)
        {
            host.OpenRatePopup();
        }

        if (bannerAnimation != null)
        {
            bannerAnimation.Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack)
                .OnComplete(bannerAnimation, static banner => banner.SetAnimation(0, BannerAnimation.Idle, false));
        }

        if (type == JackpotType.MegaMerge && coinRain != null)
        {
            coinRain.Playing = false;
        }

        FadeBackdrop(0f);

        if (type == JackpotType.Merge)
        {
            return;
        }

        var slide = 0;
        for (var i = coinBg.Length - 1; i >= 0; i--)
        {
            if (!SkipsStack(i))
            {
                SlideStack(coinBg[i], HiddenStackHeight, slide++ * 0.1f);
            }
        }
    }

    protected override void Awake()
    {
        timer = playDuration;
        foreach (var stack in coinBg)
        {
            coinsStartPos.Add(stack.Position);
        }
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        timer -= Time.DeltaTime;
        if (timer < 0f)
        {
            EndAnimation();
            isPlaying = false;
            timer = playDuration;
        }
    }

    private void FadeBackdrop(float alpha)
    {
        if (backdrop != null)
        {
            Tweens.Kill(backdrop);
            Tweens.To(backdrop, static b => b.Alpha, static (b, a) => b.Alpha = a, alpha, 0.25f);
        }
    }

    private bool SkipsStack(int index) => type == JackpotType.SuperMerge && index is 2 or 3;

    private void SetCenterScale(float scale)
    {
        if (centerObjects != null)
        {
            centerObjects.LocalScale = new Vector3(scale);
        }
    }

    private static void SlideStack(RectTransform stack, float height, float delay) =>
        Tweens.To(stack, static s => s.AnchoredPosition.Y, static (s, y) => s.AnchoredPosition = new Vector2(s.AnchoredPosition.X, y), height, 0.2f)
            .SetDelay(delay);
}
