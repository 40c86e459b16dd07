/*
 * Runs a spawning tile from its countdown to a draggable tile. Spawning sets the timers and hides
 * the food, then Step calls in here each frame while isSpawning is set. Frame time, when enabled,
 * and taps both lower currentTimer, and reaching zero ends the spawn.
 */
using Tavernola.Game.UI;

namespace Tavernola.Game.Board;

public sealed partial class MergeObject
{
    /// <summary>
    /// Last number written, so the text changes only when the second does; Spawning resets it to
    /// −1.
    /// </summary>
    private int shownCountdown = -1;

    private void StepCountdown()
    {
        if (enableSpawningCountdown)
        {
            currentTimer -= Engine.Core.Time.DeltaTime;
        }

        ShowCountdown();
        if (solidImage != null && maxTimer > 0f)
        {
            // With 1 s left of 4, the ring is 0.75 full.
            solidImage.FillAmount = 1f - (currentTimer / maxTimer);
        }

        // Checked even with the countdown disabled, since taps alone can bring the time to zero.
        if (currentTimer <= 0f)
        {
            FinishSpawning();
        }
    }

    /// <summary>The running countdown shows the seconds it is in (2.4 s left reads 3); a tap-only one shows the whole seconds left.</summary>
    private void ShowCountdown()
    {
        var seconds = (int)MathF.Floor(enableSpawningCountdown ? currentTimer + 1f : currentTimer);
        if (seconds == shownCountdown || timer == null)
        {
            return;
        }

        shownCountdown = seconds;
        timer.Content = NumberText(Math.Max(0, seconds));
    }

    private void FinishSpawning()
    {
        locked = false;
        isSpawning = false;
        SetCollidersForSpawning(false);
        SoundManager.Instance?.PlaySFX("pop_1", randomPitch: true);
        outline?.GameObject.SetActive(false);
        indicator?.SetActive(true);
        mergeGraphic?.GameObject.SetActive(true);
        label?.GameObject.SetActive(true);
        if (solidImage != null)
        {
            solidImage.FillAmount = 0f;
        }

        if (timer != null)
        {
            timer.Content = string.Empty;
        }

        if (callbackAfterSpawn)
        {
            // Handlers run with the tile already unlocked and visible, but before its timer is
            // refilled.
            RaiseSpawnComplete(this);
        }

        currentTimer = maxTimer;
        Punch();
    }

    /// <summary>
    /// Exactly one area is enabled at a time, so a tile takes either taps or drags.
    /// </summary>
    private void SetCollidersForSpawning(bool spawning)
    {
        if (pickupCollider != null)
        {
            pickupCollider.Enabled = !spawning;
        }

        if (clickCollider != null)
        {
            clickCollider.Enabled = spawning;
        }
    }
}
