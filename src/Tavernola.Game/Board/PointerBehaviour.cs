using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Board;

/// <summary>
/// The pointing hand of the board hint and the tutorial: it slides from one place to another, or taps on one
/// place, over and over until stopped. Positions are in the machine canvas's units.
/// </summary>
public sealed class PointerBehaviour : Behaviour
{
    public const float FadeInSeconds = 0.2f;
    public const float LeadPause = 0.3f;
    public const float TapScale = 0.8f;

    public RectTransform? mergePointer;
    public Image? pointerImage;

    private Sequence sequence;
    private Vector3 jumpTo;

    /// <summary>Fades in at <paramref name="start"/>, slides to <paramref name="end"/> and fades out; −1 loops without end.</summary>
    public void MovePointer(Vector3 start, Vector3 end, float zRotation, Vector3 offset, float time, int loopAmount)
    {
        if (mergePointer == null || pointerImage == null)
        {
            return;
        }

        KillPointerTween();
        mergePointer.LocalRotation = zRotation;
        jumpTo = start + offset;
        var hand = mergePointer;
        var picture = pointerImage;
        sequence = Tweens.Sequence(hand)
            .AppendInterval(LeadPause)
            .AppendCallback(this, static p => p.JumpToStart())
            .Append(FadeTo(picture, 1f, FadeInSeconds))
            .Append(hand.MoveWorldTo(end + offset, time))
            .AppendInterval(time)
            .Append(FadeTo(picture, 0f, time))
            .SetLoops(loopAmount);
    }

    /// <summary>Fades in at <paramref name="position"/>, presses down and up, and fades out; −1 loops without end.</summary>
    public void ShowClickPointer(Vector3 position, float zRotation, float time, int loopAmount)
    {
        if (mergePointer == null || pointerImage == null)
        {
            return;
        }

        KillPointerTween();
        mergePointer.LocalRotation = zRotation;
        jumpTo = position;
        var hand = mergePointer;
        sequence = Tweens.Sequence(hand)
            .AppendInterval(LeadPause)
            .AppendCallback(this, static p => p.JumpToStart())
            .Append(FadeTo(pointerImage, 1f, FadeInSeconds))
            .AppendInterval(time)
            .Append(hand.ScaleTo(TapScale, time))
            .Append(hand.ScaleTo(1f, time))
            .AppendInterval(time)
            .Append(FadeTo(pointerImage, 0f, time))
            .SetLoops(loopAmount);
    }

    /// <summary>Hides the hand at once and stops its animation.</summary>
    public void KillPointerTween()
    {
        sequence.Stop();
        sequence = default;
        if (pointerImage != null)
        {
            pointerImage.Alpha = 0f;
        }

        if (mergePointer != null)
        {
            mergePointer.LocalScale = Vector3.One;
        }
    }

    protected override void Awake()
    {
        if (pointerImage != null)
        {
            pointerImage.Alpha = 0f;
        }
    }

    private void JumpToStart()
    {
        if (mergePointer != null)
        {
            mergePointer.Position = jumpTo;
        }
    }

    private static Tween FadeTo(Image image, float alpha, float seconds) =>
        Tweens.To(image, static i => i.Alpha, static (i, a) => i.Alpha = a, alpha, seconds);
}
