using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;

namespace Tavernola.Engine.UI;

/// <summary>
/// Keyboard access to the controls on screen. Tab and Shift+Tab move a focus ring over the controls the pointer
/// could press now (interactable and topmost at their centre, so a popup's dimmer or a tutorial's blocker keeps
/// out what lies under it), in reading order; Enter presses the focused control; Escape presses the topmost such
/// <see cref="CancelButton"/>, unless that button has its own Escape <see cref="KeyShortcut"/>. A press of the
/// pointer hides the ring. It acts in LateUpdate, so behaviours that use Enter or Escape for themselves in
/// Update claim the key first (<see cref="Claim"/>).
/// </summary>
public sealed class KeyboardFocus : SingletonBehaviour<KeyboardFocus>
{
    /// <summary>Screen pixels within which two controls count as one row of the reading order.</summary>
    public const float RowTolerance = 24f;

    private readonly List<Selectable> reachable = new(32);
    private readonly List<Vector2> centres = new(32);
    private bool enterClaimed;
    private bool escapeClaimed;

    /// <summary>The ring drawn around the focused control; it lives on a canvas of its own above every other.</summary>
    public RectTransform? Ring { get; set; }

    /// <summary>Canvas units the ring stands off the control's edges.</summary>
    public float RingMargin { get; set; } = 8f;

    /// <summary>The focused control, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Moves the focus to the next (or previous) reachable control, wrapping round; false when none is reachable.</summary>
    public bool MoveFocus(bool backwards)
    {
        CollectReachable();
        if (reachable.Count == 0)
        {
            ClearFocus();
            return false;
        }

        var index = Focused == null ? -1 : reachable.IndexOf(Focused);
        index = index < 0
            ? (backwards ? reachable.Count - 1 : 0)
            : (index + (backwards ? reachable.Count - 1 : 1)) % reachable.Count;
        Focused = reachable[index];
        return true;
    }

    public void ClearFocus() => Focused = null;

    /// <summary>Keeps <paramref name="key"/> (Enter or Escape) from this frame's focus handling: the caller used it.</summary>
    public void Claim(Key key)
    {
        enterClaimed |= key == Key.Enter;
        escapeClaimed |= key == Key.Escape;
    }

    /// <summary>Presses <paramref name="control"/> as a click would, if the pointer could press it now.</summary>
    public static bool Press(Selectable control)
    {
        var events = UISystem.Current.Events;
        if (!events.IsReachable(control))
        {
            return false;
        }

        switch (control)
        {
            case Button button:
                button.Click();
                return true;
            case Toggle toggle:
                toggle.OnPointerClick(events.Pointer);
                return true;
            default:
                return false;
        }
    }

    protected override void OnInstanceAwake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void LateUpdate()
    {
        var input = UISystem.Current.Input;
        if (input.PointerPressed)
        {
            ClearFocus();
        }

        if (Focused is { } focused && !focused.IsInteractable())
        {
            ClearFocus();
        }

        if (input.WasKeyPressed(Key.Tab))
        {
            MoveFocus(input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift));
        }
        else if (input.WasKeyPressed(Key.Enter) && !enterClaimed && Focused != null)
        {
            Press(Focused);
        }

        if (input.WasKeyPressed(Key.Escape) && !escapeClaimed && TopmostCancel() is { } cancel && cancel.GetComponent<KeyShortcut>() is not { Key: Key.Escape })
        {
            Press(cancel);
        }

        enterClaimed = false;
        escapeClaimed = false;
        PlaceRing();
    }

    /// <summary>The reachable controls in reading order: top to bottom, then left to right.</summary>
    private void CollectReachable()
    {
        reachable.Clear();
        centres.Clear();
        var system = UISystem.Current;
        system.Pass.Run(drawing: false);
        foreach (var candidate in system.Pass.Candidates)
        {
            if (candidate.Graphic.GetComponentInParent<Selectable>() is { } control && !reachable.Contains(control) && system.Events.IsReachable(control))
            {
                var rect = (RectTransform)control.Transform;
                var canvas = EventSystem.RootCanvasOf(rect);
                reachable.Add(control);
                centres.Add(canvas?.CanvasToScreen(rect.WorldRect.Center) ?? Vector2.Zero);
            }
        }

        for (var i = 1; i < reachable.Count; i++)
        {
            for (var j = i; j > 0 && Before(centres[j], centres[j - 1]); j--)
            {
                (reachable[j], reachable[j - 1]) = (reachable[j - 1], reachable[j]);
                (centres[j], centres[j - 1]) = (centres[j - 1], centres[j]);
            }
        }
    }

    private static bool Before(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > RowTolerance ? a.Y < b.Y : a.X < b.X;

    /// <summary>The reachable cancel button drawn highest, or null.</summary>
    private static Button? TopmostCancel()
    {
        var system = UISystem.Current;
        system.Pass.Run(drawing: false);
        var candidates = system.Pass.Candidates;
        for (var i = candidates.Length - 1; i >= 0; i--)
        {
            if (candidates[i].Graphic.GetComponentInParent<Button>() is { } button && button.GetComponent<CancelButton>() != null && system.Events.IsReachable(button))
            {
                return button;
            }
        }

        return null;
    }

    private void PlaceRing()
    {
        if (Ring == null)
        {
            return;
        }

        var show = Focused is { Transform: RectTransform } && UISystem.Current.Events.IsReachable(Focused);
        if (Ring.GameObject.ActiveSelf != show)
        {
            Ring.GameObject.SetActive(show);
        }

        if (!show || Focused!.Transform is not RectTransform rect || EventSystem.RootCanvasOf(rect) is not { } from || EventSystem.RootCanvasOf(Ring) is not { } to)
        {
            return;
        }

        var bounds = rect.WorldRect;
        var low = to.ScreenToCanvas(from.CanvasToScreen(bounds.Position));
        var high = to.ScreenToCanvas(from.CanvasToScreen(bounds.Position + bounds.Size));
        var min = Vector2.Min(low, high) - new Vector2(RingMargin);
        var max = Vector2.Max(low, high) + new Vector2(RingMargin);
        Ring.AnchorMin = Vector2.Zero;
        Ring.AnchorMax = Vector2.Zero;
        Ring.Pivot = Vector2.Zero;
        Ring.AnchoredPosition = min;
        Ring.SizeDelta = max - min;
    }
}
