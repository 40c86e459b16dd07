namespace Tavernola.Engine.Input;

/// <summary>Implemented by a behaviour that wants to hear when the pointer moved past the drag threshold after a press on the element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
