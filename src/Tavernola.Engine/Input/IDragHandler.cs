namespace Tavernola.Engine.Input;

/// <summary>Implemented by a behaviour that wants to hear when the pointer moved while dragging the element (also its receiver of drags, so a press starts tracking it).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
