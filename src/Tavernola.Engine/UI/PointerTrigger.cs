using Tavernola.Engine.Input;

namespace Tavernola.Engine.UI;

/// <summary>
/// Forwards the pointer's events on its element to whoever listens: press, release, click, and drags (only
/// while something listens to a drag event, so a trigger inside a scroll view leaves the scrolling alone).
/// </summary>
public sealed class PointerTrigger : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Action<PointerEventData>? PointerDown;

    public event Action<PointerEventData>? PointerUp;

    public event Action<PointerEventData>? Clicked;

    public event Action<PointerEventData>? BeginDrag;

    public event Action<PointerEventData>? Dragged;

    public event Action<PointerEventData>? EndDrag;

    public bool AcceptsDrags => BeginDrag != null || Dragged != null || EndDrag != null;

    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => Dragged?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => EndDrag?.Invoke(eventData);
}
