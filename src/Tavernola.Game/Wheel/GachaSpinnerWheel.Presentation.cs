using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.Tweening;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Wheel;

/// <summary>The wheel's turn, the prize presentation and the reset that makes the wheel ready again.</summary>
public abstract partial class GachaSpinnerWheel
{
    public const string StartSpinningId = "StartSpinning";
    public const string StopSpinningId = "StopSpinning";
    public const string SpinSound = "wheelSpin";
    public const string RewardSound = "wheelReward";
    public const float FullTurnSeconds = 0.5f;
    public const int FullTurns = 5;
    public const int StopTurnsDegrees = 720;
    public const int StopJitterMin = -19;
    public const int StopJitterMax = 19;
    public const float StopBaseSeconds = 2f;
    public const float StopSecondsPerSlot = 0.5f;
    public const float OverlaySeconds = 0.2f;
    public const float ConfettiSeconds = 4f;
    public const float PresentationSeconds = 3f;

    private ComponentPool<Transform>? confettiPool;
    private Func<Transform, GameObject>? confettiPoolTemplate;

    /// <summary>Five quick full turns clockwise, then the stop on slot <paramref name="wonReward"/>.</summary>
    public void StartSpinning(int wonReward)
    {
        if (gachaWheel == null)
        {
            return;
        }

        lightsManager?.StartSpiralLights();
        SoundManager.Instance?.PlaySFX(SpinSound);
        var start = Normalized(gachaWheel.LocalRotation);
        gachaWheel.LocalRotation = start;
        gachaWheel.RotateTo(start - 360f, FullTurnSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(FullTurns, LoopType.Incremental)
            .SetId(StartSpinningId)
            .OnComplete(() => StopSpinning(wonReward));
    }

    /// <summary>
    /// Slows down onto slot <paramref name="wonReward"/>: slot i sits i × 45 degrees clockwise from the top, so a
    /// wheel turned to i × 45 degrees (less two turns and a jitter inside the slot) shows it under the pointer.
    /// </summary>
    public void StopSpinning(int wonReward)
    {
        if (gachaWheel == null)
        {
            return;
        }

        var jitter = GameRandom.Range(StopJitterMin, StopJitterMax);
        gachaWheel.LocalRotation = Normalized(gachaWheel.LocalRotation);
        var end = (wonReward * SlotDegrees) - StopTurnsDegrees - jitter;
        gachaWheel.RotateTo(end, StopBaseSeconds + ((wonReward - 1) * StopSecondsPerSlot))
            .SetEase(Ease.OutCircular)
            .SetId(StopSpinningId)
            .OnComplete(() => StartWinAnimation(wonReward));
    }

    public void StartWinAnimation(int prize)
    {
        lightsManager?.StartDiscoLights();
        SoundManager.Instance?.PlaySFX(RewardSound);
        AnimateRewards(prize);
    }

    public void AnimateRewards(int prizeNr)
    {
        if (prizeOverlay != null)
        {
            FadeOverlay(prizeOverlay, 1f);
        }

        if (prizeNr >= 0 && prizeNr < rewards.Length)
        {
            AnimatePrize(rewards[prizeNr]);
        }
    }

    /// <summary>
    /// The prize's confetti behind everything in <paramref name="parent"/>, gone after <see cref="ConfettiSeconds"/>:
    /// a burst of an earlier prize at rest thrown again, or a new one from <paramref name="template"/>.
    /// </summary>
    private void ShowConfetti(Func<Transform, GameObject> template, Transform parent)
    {
        if (confettiPool == null || confettiPoolTemplate != template)
        {
            confettiPoolTemplate = template;
            confettiPool = new ComponentPool<Transform>(made => template(made).Transform);
        }

        var confetti = confettiPool.Take(parent);
        confetti.SetAsFirstSibling();
        // A new burst was thrown by its template; one that rested has no confetti left and is thrown again.
        for (var i = 0; i < confetti.ChildCount; i++)
        {
            if (confetti.GetChild(i).GameObject.GetComponent<ParticleEmitter>() is { ParticleCount: 0 } colour)
            {
                colour.Emit(colour.Settings.MaxParticles);
            }
        }

        confettiPool.RestAfter(confetti, ConfettiSeconds);
    }

    public void AnimatePrize(GachaReward prize)
    {
        if (prizeContainer != null)
        {
            if (confettiAnimation != null)
            {
                ShowConfetti(confettiAnimation, prizeContainer);
            }

            prize.StartWinAnimation(prizeContainer);
        }

        StartRoutine(ResetWheel(PresentationSeconds));
    }

    /// <summary>
    /// After <paramref name="delay"/> seconds (a presentation, when above 0, ends with <see cref="FinishedSpinning"/>):
    /// lights out, prizes back on their slots, the menu unlocked, and one more gacha box for the next spin.
    /// </summary>
    public IEnumerator ResetWheel(float delay)
    {
        if (delay > 0f)
        {
            yield return Wait.ForSeconds(delay);
            RaiseFinishedSpinning();
        }

        if (SaveDataManager.Instance?.data.tutorialDone != false)
        {
            SideMenu.Instance?.EnableSideMenu(true);
        }

        lightsManager?.ResetLights();
        foreach (var reward in rewards)
        {
            if (reward.info != null)
            {
                reward.Reset();
            }
        }

        ResetButtons();
        if (prizeOverlay != null)
        {
            FadeOverlay(prizeOverlay, 0f);
        }

        if (gachaMenu != null)
        {
            gachaMenu.locked = false;
            if (gachaMenu.currentGacha == GachaMenu.PremiumWheel)
            {
                gachaMenu.EnableDisableSpinButton(true, false, false, true);
            }
        }

        if (gachaInfo != null)
        {
            Kestrune.Instance?.AddItemToInventory(gachaInfo.id, 1, BoxReason, SpinLocation, null, null, null);
        }
    }

    /// <summary>Shows the menu's spin group again; the wheels add their own buttons.</summary>
    public virtual void ResetButtons() => gachaMenu?.spinGroup?.SetActive(true);

    /// <summary>The same turn within [0, 360), so every new turn starts from the angle the wheel shows.</summary>
    private static float Normalized(float degrees)
    {
        var turned = degrees % 360f;
        return turned < 0f ? turned + 360f : turned;
    }

    private static void FadeOverlay(Engine.UI.CanvasGroup overlay, float alpha) =>
        Tweens.To(overlay, static o => o.Alpha, static (o, a) => o.Alpha = a, alpha, OverlaySeconds);
}
