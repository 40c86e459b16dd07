/*
 * Imitates a skeletal animation player with plain tweens on a banner image, a title and a set of
 * rays. SetAnimation maps a name to Show or Hide, and JackpotAnimator drives it, asking for "idle"
 * once its closing shrink completes. Show restarts the parts from fixed poses and Hide stops their
 * tweens, so one animation can cut into another. Each part is optional and skipped when unset.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>
/// The jackpot banner's animations, played by name on track 0 as a skeletal runtime would: "mega-match" and
/// "super-match2" show their banner with its title popping in and the rays turning behind it, "idle" hides it.
/// An empty or unknown name plays nothing.
/// </summary>
public sealed class BannerAnimation : Behaviour
{
    public const string Mega = "mega-match";
    public const string Super = "super-match2";
    public const string Idle = "idle";

    public Image? banner;
    public Sprite? megaSprite;
    public Sprite? superSprite;
    public RectTransform? rays;
    public Text? title;

    /// <summary>The animation playing (or last played) on track 0.</summary>
    public string CurrentAnimation { get; private set; } = Idle;

    /// <summary>
    /// Requests for tracks other than 0 are dropped without touching CurrentAnimation. The loop
    /// flag has no effect: the pop-ins run once and the title's pulse and the rays repeat whatever
    /// it says.
    /// </summary>
    public void SetAnimation(int track, string animationName, bool loop)
    {
        if (track != 0)
        {
            return;
        }

        // Recorded before the name is checked, so an empty name, as JackpotAnimator passes for
        // JackpotType.Merge, becomes current while the picture stays as it was.
        CurrentAnimation = animationName;
        switch (animationName)
        {
            case Mega:
                Show(megaSprite, "MEGA_JACKPOT");
                break;
            case Super:
                Show(superSprite, "SUPER_JACKPOT");
                break;
            case Idle:
                Hide();
                break;
        }
    }

    protected override void Awake() => Hide();

    private void Show(Sprite? sprite, string titleKey)
    {
        if (banner != null)
        {
            banner.Sprite = sprite;
            banner.Alpha = 1f;
            var rect = banner.RectTransform;
            // Ends a pop-in still running, which would otherwise fight the new one over the scale.
            rect.KillTweens();
            rect.LocalScale = new Vector3(0.6f);
            rect.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack, 2.2f);
        }

        if (title != null)
        {
            title.Content = SlotTexts.Get(titleKey).ToUpperInvariant();
            title.Alpha = 1f;
            var rect = title.RectTransform;
            rect.KillTweens();
            rect.LocalScale = Vector3.Zero;
            rect.ScaleTo(1f, 0.35f).SetDelay(0.2f).SetEase(Ease.OutBack, 2.5f);
            if (!AccessibilitySettings.ReducedMotion)
            {
                // Starts when the pop-in ends, 0.2 s delay + 0.35 s = 0.55 s, so the two tweens do
                // not drive the scale together; change these times as a set.
                rect.ScaleTo(1.08f, 0.5f).SetDelay(0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetMotion();
            }
        }

        if (rays != null)
        {
            rays.GameObject.SetActive(true);
            rays.KillTweens();
            // Each loop adds another -360 degrees to the last, giving a steady turn of 45 degrees
            // a second without a jump.
            rays.RotateTo(rays.LocalRotation - 360f, 8f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
    }

    /// <summary>
    /// Tweens are killed first because the pulse and the rays' turn never end by themselves. Banner
    /// and title only turn transparent while the rays' object is switched off, and Show undoes each
    /// in the same way.
    /// </summary>
    private void Hide()
    {
        if (banner != null)
        {
            banner.RectTransform.KillTweens();
            banner.Alpha = 0f;
        }

        if (title != null)
        {
            title.RectTransform.KillTweens();
            title.Alpha = 0f;
        }

        if (rays != null)
        {
            rays.KillTweens();
            rays.GameObject.SetActive(false);
        }
    }
}
