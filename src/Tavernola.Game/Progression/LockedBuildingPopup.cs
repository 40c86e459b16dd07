/*
 * Shows a building's picture on two images and keeps a padlock shaking above them. TriggerPopup
 * first clears what an earlier call left running, then starts the punches and the shake and opens
 * the window. ShakeLock builds the endless shake, and its handle stays in lockSequence so that the
 * next call can stop it. Image and padlock references that are null are skipped.
 */
using System.Numerics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>The window a locked building opens: what it will become, under a padlock that keeps shaking.</summary>
public sealed class LockedBuildingPopup : Popup
{
    public const float IconPunch = 0.2f;
    public const float OverlayPunch = 0.3f;
    public const float PunchSeconds = 0.4f;
    public const float ShakePause = 0.8f;
    public const int ShakeCount = 5;
    public const float ShakeDegrees = 10f;
    public const float ShakeStepSeconds = 0.1f;

    public Image? buildingIcon;
    public Image? buildingOverlay;

    /// <summary>The padlock.</summary>
    public RectTransform? lockObj;

    public Sprite? buildingSprite;
    public Sequence lockSequence;

    /// <summary>Shows <paramref name="buildingIcon"/> with a bounce and a shaking padlock, and opens the window.</summary>
    public void TriggerPopup(Sprite? buildingIcon)
    {
        buildingSprite = buildingIcon;
        foreach (var image in Images())
        {
            // A punch cut short leaves an in-between scale, so the image returns to one before it
            // is punched again.
            image.RectTransform.KillTweens();
            image.RectTransform.Scale = Vector2.One;
            image.Sprite = buildingIcon;
        }

        lockSequence.Stop();
        // The parameter hides the field of the same name; only "this." reaches the Image.
        if (this.buildingIcon != null)
        {
            this.buildingIcon.RectTransform.PunchScale(new Vector3(IconPunch), PunchSeconds);
        }

        if (buildingOverlay != null)
        {
            buildingOverlay.RectTransform.PunchScale(new Vector3(OverlayPunch), PunchSeconds);
        }

        if (lockObj != null)
        {
            // A shake stopped mid-swing leaves the padlock tilted, so the new one starts from
            // upright.
            lockObj.LocalRotation = 0f;
            lockSequence = ShakeLock(lockObj);
        }

        Open();
    }

    /// <summary>A pause, five shakes to either side and back upright, again and again.</summary>
    private static Sequence ShakeLock(RectTransform padlock)
    {
        // One round takes 0.8 s of pause, 5 × 0.2 s of swings and 0.1 s back to upright, 1.9 s in
        // all. Ending at 0 lets the next round begin without a jump.
        var sequence = Tweens.Sequence(padlock).AppendInterval(ShakePause);
        for (var i = 0; i < ShakeCount; i++)
        {
            sequence = sequence
                .Append(padlock.RotateTo(ShakeDegrees, ShakeStepSeconds))
                .Append(padlock.RotateTo(-ShakeDegrees, ShakeStepSeconds));
        }

        return sequence.Append(padlock.RotateTo(0f, ShakeStepSeconds)).SetLoops(-1).SetMotion();
    }

    private IEnumerable<Image> Images()
    {
        if (buildingIcon != null)
        {
            yield return buildingIcon;
        }

        if (buildingOverlay != null)
        {
            yield return buildingOverlay;
        }
    }
}
