using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

public sealed partial class SpinManager
{
    private ComponentPool<TrailParticles>? payoutTrails;

    public const string ScoreTweenId = "ScoreTween";

    /// <summary>Share of the stage's <see cref="SlotType.A"/> payout a cycle must exceed for a mega jackpot.</summary>
    public const float MegaShare = 0.3f;

    /// <summary>Share of the stage's <see cref="SlotType.A"/> payout a cycle must exceed for a super jackpot.</summary>
    public const float SuperShare = 0.05f;

    /// <summary>The jackpot a cycle paying <paramref name="cyclePayout"/> earns on a stage whose A line pays <paramref name="aPayout"/>; null for none.</summary>
    public static JackpotType? JackpotFor(int cyclePayout, int aPayout)
    {
        if (aPayout * MegaShare < cyclePayout)
        {
            return JackpotType.MegaMerge;
        }

        return aPayout * SuperShare < cyclePayout ? JackpotType.SuperMerge : null;
    }

    /// <summary>Starts or stops the blinking glow of the spin button.</summary>
    public void SpinReminder(bool forceDisable)
    {
        if (!TutorialDone || IsSpinning() || forceDisable)
        {
            SwitchHighlightOff();
        }
        else if (Inventory.localSpins > 0 && !isBlinking)
        {
            if (spinButtonHighlight != null)
            {
                Tweens.To(spinButtonHighlight, static h => h.Alpha, static (h, a) => h.Alpha = a, 1f, 1f)
                    .SetEase(Ease.Linear)
                    .SetLoops(-1, LoopType.Yoyo);
            }

            isBlinking = true;
        }
        else if (Inventory.localSpins <= 0 && isBlinking)
        {
            SwitchHighlightOff();
        }
    }

    /// <summary>Counts the display up to the cycle's total so far (only after a step that won lines).</summary>
    private void ShowPayoutWindow()
    {
        if (winningLines.Count == 0)
        {
            return;
        }

        Tweens.Kill(ScoreTweenId);
        TweenScore(totalPayout, 0f);
    }

    /// <summary>Shows the banner the cycle earned; true when one plays.</summary>
    private bool ShowJackpot()
    {
        if (jackpotAnimator == null)
        {
            return false;
        }

        if (!TutorialDone)
        {
            jackpotAnimator.ShowJackpotAnimation(JackpotType.MegaMerge);
            return true;
        }

        var tier = JackpotFor(totalPayout, SlotOdds.GetPayout((int)SlotType.A));
        if (tier is not { } shown)
        {
            return false;
        }

        jackpotAnimator.ShowJackpotAnimation(shown);
        JackpotWon?.Invoke(shown == JackpotType.MegaMerge ? "mega" : "super");
        return true;
    }

    /// <summary>The display pops, coins fly from it to the header, and it counts back down to 0.</summary>
    private void CollectPayout()
    {
        Tweens.Kill(ScoreTweenId);
        if (totalPayoutLabel == null)
        {
            return;
        }

        var label = totalPayoutLabel.RectTransform;
        label.PunchScale(new Vector3(0.5f), 0.2f, 10, 1f);
        if (coinParticles != null && label.Parent is { } parent)
        {
            if (payoutTrails?.Template != coinParticles)
            {
                payoutTrails = new ComponentPool<TrailParticles>(coinParticles);
            }

            var trail = payoutTrails.Take(parent);
            trail.KeptForReuse = true;
            trail.Transform.Position = label.Position;
            trail.StartParticles(InGameCurrency.Soft, null);
        }

        TweenScore(0, 0.2f);
    }

    private void TweenScore(int target, float delay)
    {
        Tweens.To(this, static manager => (float)manager.prevScore, static (manager, value) => manager.ShowScore(value), target, 0.5f)
            .SetDelay(delay)
            .SetId(ScoreTweenId);
    }

    private void ShowScore(float value)
    {
        prevScore = (int)MathF.Round(value);
        if (totalPayoutLabel != null)
        {
            totalPayoutLabel.SetNumber(prevScore);
        }
    }

    private void SwitchHighlightOff()
    {
        if (spinButtonHighlight != null)
        {
            Tweens.Kill(spinButtonHighlight);
            spinButtonHighlight.Color = Color.White.WithAlpha(0f);
        }

        isBlinking = false;
    }
}
