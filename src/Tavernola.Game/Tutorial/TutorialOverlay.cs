using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tutorial;

/// <summary>
/// The tutorial's overlay above every scene: four blockers that leave a hole over the highlighted controls (so only
/// they take input), the pointing hand and the host's speech bubble.
/// </summary>
public sealed class TutorialOverlay : Behaviour
{
    /// <summary>Half the length of a blocker: far past any screen edge.</summary>
    public const float Reach = 20000f;

    /// <summary>Seconds of one pointer move, as the board hint uses.</summary>
    public const float PointerSeconds = MergeGridManager.HintMoveSeconds;

    public Canvas? canvas;
    public PointerBehaviour? pointer;
    public ToolTip? toolTip;

    /// <summary>Left, right, below and above the hole.</summary>
    public RectTransform[] blockers = [];

    /// <summary>World units kept free between the host's tip and the highlighted controls.</summary>
    public const float TipMargin = 24f;

    private RectTransform? focus;
    private RectTransform? focusEnd;
    private Vector2 tipOffset;

    /// <summary>Whether input is limited to a hole (false: the overlay lets everything through).</summary>
    public bool IsFocused => focus is { IsAlive: true };

    /// <summary>Only <paramref name="target"/> (and <paramref name="alsoTarget"/>, the box around both) takes input.</summary>
    public void Focus(RectTransform target, RectTransform? alsoTarget = null)
    {
        focus = target;
        focusEnd = alsoTarget;
        SetBlockersActive(true);
        Place();
        KeepTipClear();
    }

    /// <summary>Shows the host's tip where asked, moved up or down as far as it takes to stand clear of the highlighted controls.</summary>
    public void ShowTip(TipPosition xPosition, Vector2 offset, DialogueAlignment alignment, string translationKey, int pose = 0, float delay = 0f, string hintKey = "")
    {
        if (toolTip == null)
        {
            return;
        }

        tipOffset = offset;
        toolTip.ShowToolTip(xPosition, offset, alignment, translationKey, pose, delay, hintKey);
        KeepTipClear(delay);
    }

    /// <summary>Nothing takes input until the next <see cref="Focus"/> (during the overlay's own waits).</summary>
    public void BlockAll()
    {
        focus = null;
        focusEnd = null;
        SetBlockersActive(true);
        for (var i = 0; i < blockers.Length; i++)
        {
            SetRect(blockers[i], new Vector2(-Reach, -Reach), new Vector2(Reach, Reach));
        }
    }

    /// <summary>Lets every input through again.</summary>
    public void Release()
    {
        focus = null;
        focusEnd = null;
        SetBlockersActive(false);
    }

    /// <summary>The hand slides from <paramref name="from"/> to <paramref name="to"/> again and again.</summary>
    public void MovePointer(RectTransform from, RectTransform to, float rotation) =>
        pointer?.MovePointer(Centre(from), Centre(to), rotation, Vector3.Zero, PointerSeconds, -1);

    /// <summary>The hand taps on <paramref name="target"/> again and again.</summary>
    public void ClickPointer(RectTransform target, float rotation, Vector3 offset = default) =>
        pointer?.ShowClickPointer(Centre(target) + offset, rotation, PointerSeconds, -1);

    public void HidePointer() => pointer?.KillPointerTween();

    protected override void LateUpdate()
    {
        if (IsFocused)
        {
            Place();
        }
    }

    /// <summary>
    /// Moves a shown tip off the highlighted controls: above them, or below them when above would leave the screen.
    /// A tip that stands clear where it was asked for stays there.
    /// </summary>
    private void KeepTipClear(float delay = 0f)
    {
        if (toolTip is not { myXPosition: not TipPosition.Hidden } tip || canvas == null || FocusWorldBounds() is not { } held
            || tip.BoundsAt(tipOffset) is not { } bounds || bounds.Intersect(held).IsEmpty || tip.tooltipRect?.Parent is not RectTransform parent)
        {
            return;
        }

        var screenTop = canvas.RectTransform.WorldRect.Bottom;
        var rise = held.Bottom + TipMargin - bounds.Top;
        var drop = held.Top - TipMargin - bounds.Bottom;
        var shift = bounds.Bottom + rise <= screenTop ? rise : drop;
        var origin = parent.LocalToWorld(tipOffset);
        var moved = parent.WorldToLocal(origin + new Vector2(0f, shift)) - parent.WorldToLocal(origin);
        tip.SetPosition(tip.myXPosition, tipOffset + moved, delay);
    }

    private Engine.Rendering.RectF? FocusWorldBounds()
    {
        if (focus is not { IsAlive: true })
        {
            return null;
        }

        var bounds = focus.WorldRect;
        if (focusEnd is { IsAlive: true } end)
        {
            var other = end.WorldRect;
            bounds = Engine.Rendering.RectF.FromEdges(MathF.Min(bounds.Left, other.Left), MathF.Min(bounds.Top, other.Top), MathF.Max(bounds.Right, other.Right), MathF.Max(bounds.Bottom, other.Bottom));
        }

        return bounds;
    }

    /// <summary>The world centre of <paramref name="target"/>, where the hand's world position goes.</summary>
    private static Vector3 Centre(RectTransform target)
    {
        var bounds = target.WorldRect;
        return new Vector3(bounds.Position + (bounds.Size * 0.5f), 0f);
    }

    private void Place()
    {
        if (canvas == null || focus == null || blockers.Length < 4)
        {
            return;
        }

        var (min, max) = LocalBounds(canvas, focus);
        if (focusEnd is { IsAlive: true } end)
        {
            var (endMin, endMax) = LocalBounds(canvas, end);
            min = Vector2.Min(min, endMin);
            max = Vector2.Max(max, endMax);
        }

        SetRect(blockers[0], new Vector2(-Reach, -Reach), new Vector2(min.X, Reach));
        SetRect(blockers[1], new Vector2(max.X, -Reach), new Vector2(Reach, Reach));
        SetRect(blockers[2], new Vector2(min.X, -Reach), new Vector2(max.X, min.Y));
        SetRect(blockers[3], new Vector2(min.X, max.Y), new Vector2(max.X, Reach));
    }

    private static (Vector2 Min, Vector2 Max) LocalBounds(Canvas canvas, RectTransform target)
    {
        var bounds = target.WorldRect;
        var a = canvas.RectTransform.WorldToLocal(bounds.Position);
        var b = canvas.RectTransform.WorldToLocal(bounds.Position + bounds.Size);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static void SetRect(RectTransform blocker, Vector2 min, Vector2 max)
    {
        blocker.AnchoredPosition = min;
        blocker.SizeDelta = max - min;
    }

    private void SetBlockersActive(bool active)
    {
        for (var i = 0; i < blockers.Length; i++)
        {
            blockers[i].GameObject.SetActive(active);
        }
    }
}
