using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Input;

/// <summary>
/// Turns the one pointer into events on UI elements. At the input stage of a frame with pointer activity it
/// raycasts from the top of the draw order down (higher canvases first, later children over earlier ones),
/// skipping graphics that are not raycast targets or sit under a group that does not block raycasts, and
/// clipped parts of masked views. The event goes to the nearest object, from the hit upwards, with a behaviour
/// for it. A press and release on the same element with no drag between is a click; moving
/// <see cref="DragThreshold"/> canvas units after a press on something that takes drags starts a drag, which
/// releases the press without a click.
/// </summary>
public sealed class EventSystem
{
    private readonly UISystem system;
    private readonly PointerEventData pointer = new();
    private readonly List<Behaviour> scratch = new(4);
    private Behaviour? downHandler;
    private Behaviour? clickHandler;
    private Behaviour? dragHandler;
    private Vector2 lastPosition;

    internal EventSystem(UISystem system) => this.system = system;

    /// <summary>Distance in canvas units the pointer must move after a press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 16f;

    /// <summary>When false, the pointer reaches no element (the loading screen sets it, for instance).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The pointer as the latest events saw it.</summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The screen pointer, not a pointer type.")]
    public PointerEventData Pointer => pointer;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public GameObject? RaycastScreen(Vector2 screenPoint)
    {
        system.Pass.Run(drawing: false);
        return Raycast(screenPoint, out _);
    }

    /// <summary>
    /// Whether the pointer could press <paramref name="control"/> now: it is interactable, the pointer reaches
    /// elements, and the topmost raycast target at its centre is the control or part of it (nothing covers it).
    /// </summary>
    public bool IsReachable(Selectable control)
    {
        if (!control.IsInteractable() || control.Transform is not RectTransform rect)
        {
            return false;
        }

        var hit = TopmostAt(rect, rect.WorldRect.Center);
        return hit != null && IsWithin(hit.Transform, rect);
    }

    /// <summary>Whether nothing outside <paramref name="area"/> covers its point <paramref name="worldPoint"/> (canvas units of its canvas).</summary>
    public bool IsUncovered(RectTransform area, Vector2 worldPoint)
    {
        if (!Enabled || RootCanvasOf(area) is not { } canvas)
        {
            return false;
        }

        system.Pass.Run(drawing: false);
        var hit = Raycast(canvas.CanvasToScreen(worldPoint), out _);
        return hit == null || IsWithin(hit.Transform, area);
    }

    /// <summary>The topmost raycast target over the point <paramref name="worldPoint"/> of the canvas <paramref name="within"/> belongs to.</summary>
    internal GameObject? TopmostAt(RectTransform within, Vector2 worldPoint)
    {
        if (!Enabled || RootCanvasOf(within) is not { } canvas)
        {
            return null;
        }

        system.Pass.Run(drawing: false);
        return Raycast(canvas.CanvasToScreen(worldPoint), out _);
    }

    internal static Canvas? RootCanvasOf(Transform start)
    {
        for (var t = start; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.RootCanvas;
            }
        }

        return null;
    }

    private static bool IsWithin(Transform transform, Transform ancestor)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the pointer is over any raycast target (so game input under the UI can be ignored).</summary>
    public bool IsPointerOverElement() => RaycastScreen(system.Input.PointerPosition) != null;

    internal void Process()
    {
        var input = system.Input;
        var active = input.PointerPressed || input.PointerHeld || input.PointerReleased || input.ScrollWheel != 0f || downHandler != null || dragHandler != null;
        if (!Enabled || !active)
        {
            return;
        }

        system.Pass.Run(drawing: false);
        var hit = Raycast(input.PointerPosition, out var canvas);
        var position = ToCanvas(input.PointerPosition, canvas);
        pointer.ScreenPosition = input.PointerPosition;
        pointer.Delta = input.PointerPressed ? Vector2.Zero : position - lastPosition;
        pointer.Position = position;
        pointer.Hovered = hit;
        pointer.ScrollDelta = input.ScrollWheel;
        lastPosition = position;

        if (input.PointerPressed)
        {
            Press(hit);
        }

        if (pointer.IsPressed)
        {
            Move();
        }

        if (input.PointerReleased || (pointer.IsPressed && !input.PointerHeld))
        {
            Release(hit);
        }

        if (input.ScrollWheel != 0f && hit != null)
        {
            Send<IScrollHandler>(Find<IScrollHandler>(hit), static (h, e) => h.OnScroll(e));
        }
    }

    private void Press(GameObject? hit)
    {
        pointer.IsPressed = true;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;
        pointer.PressPosition = pointer.Position;
        pointer.PressTime = Time.UnscaledTime;
        downHandler = hit == null ? null : Find<IPointerDownHandler>(hit);
        clickHandler = hit == null ? null : Find<IPointerClickHandler>(hit);
        dragHandler = hit == null ? null : FindDragReceiver(hit);
        pointer.Pressed = (downHandler ?? clickHandler)?.GameObject;
        pointer.DragTarget = dragHandler?.GameObject;
        Send<IInitializePotentialDragHandler>(dragHandler, static (h, e) => h.OnInitializePotentialDrag(e));
        Send<IPointerDownHandler>(downHandler, static (h, e) => h.OnPointerDown(e));
    }

    private void Move()
    {
        if (dragHandler is not { IsAlive: true })
        {
            return;
        }

        if (!pointer.Dragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            pointer.EligibleForClick = false;
            if (downHandler != null && downHandler.GameObject != dragHandler.GameObject)
            {
                // The drag belongs to something else (a scroll view around a button): the press lets go.
                Send<IPointerUpHandler>(Find<IPointerUpHandler>(downHandler.GameObject), static (h, e) => h.OnPointerUp(e));
                downHandler = null;
                pointer.Pressed = null;
            }

            Send<IBeginDragHandler>(Find<IBeginDragHandler>(dragHandler.GameObject), static (h, e) => h.OnBeginDrag(e));
        }

        if (pointer.Dragging && pointer.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(dragHandler, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(GameObject? hit)
    {
        pointer.IsPressed = false;
        if (downHandler is { IsAlive: true })
        {
            Send<IPointerUpHandler>(Find<IPointerUpHandler>(downHandler.GameObject), static (h, e) => h.OnPointerUp(e));
        }

        if (pointer.EligibleForClick && clickHandler is { IsAlive: true } && hit != null && Find<IPointerClickHandler>(hit) == clickHandler)
        {
            Send<IPointerClickHandler>(clickHandler, static (h, e) => h.OnPointerClick(e));
        }

        if (pointer.Dragging && dragHandler is { IsAlive: true })
        {
            Send<IEndDragHandler>(Find<IEndDragHandler>(dragHandler.GameObject), static (h, e) => h.OnEndDrag(e));
        }

        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.Pressed = null;
        pointer.DragTarget = null;
        downHandler = clickHandler = dragHandler = null;
    }

    private GameObject? Raycast(Vector2 screenPoint, out Canvas? canvas)
    {
        var candidates = system.Pass.Candidates;
        for (var i = candidates.Length - 1; i >= 0; i--)
        {
            var candidate = candidates[i];
            var graphic = candidate.Graphic;
            if (!graphic.IsActiveAndEnabled)
            {
                continue;
            }

            var canvasPoint = candidate.Canvas.ScreenToCanvas(screenPoint);
            if (candidate.HasClip && !RectTransform.Contains(candidate.Clip, canvasPoint))
            {
                continue;
            }

            if (Matrix3x2.Invert(candidate.Matrix, out var inverse) && graphic.HitsLocalPoint(Vector2.Transform(canvasPoint, inverse)))
            {
                canvas = candidate.Canvas;
                return graphic.GameObject;
            }
        }

        canvas = null;
        return null;
    }

    private Vector2 ToCanvas(Vector2 screen, Canvas? canvas)
    {
        canvas ??= system.Canvases.Count > 0 ? system.Canvases[^1] : null;
        return canvas?.ScreenToCanvas(screen) ?? screen;
    }

    /// <summary>The first enabled behaviour implementing <typeparamref name="THandler"/> on the object or its nearest ancestor.</summary>
    private Behaviour? Find<THandler>(GameObject start)
        where THandler : class
    {
        for (var transform = start.Transform; transform != null; transform = transform.Parent)
        {
            scratch.Clear();
            transform.GameObject.GetComponents(scratch);
            foreach (var behaviour in scratch)
            {
                if (behaviour is THandler && behaviour.IsActiveAndEnabled)
                {
                    return behaviour;
                }
            }
        }

        return null;
    }

    private Behaviour? FindDragReceiver(GameObject start)
    {
        for (var transform = start.Transform; transform != null; transform = transform.Parent)
        {
            scratch.Clear();
            transform.GameObject.GetComponents(scratch);
            foreach (var behaviour in scratch)
            {
                if (behaviour is IDragHandler { AcceptsDrags: true } && behaviour.IsActiveAndEnabled)
                {
                    return behaviour;
                }
            }
        }

        return null;
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    private void Send<THandler>(Behaviour? target, Action<THandler, PointerEventData> call)
        where THandler : class
    {
        if (target is not THandler handler || !target.IsAlive)
        {
            return;
        }

        try
        {
            call(handler, pointer);
        }
        catch (Exception error)
        {
            Log.Error($"{typeof(THandler).Name} of \"{target.GameObject.Name}\" failed: {error}");
        }
    }
}
