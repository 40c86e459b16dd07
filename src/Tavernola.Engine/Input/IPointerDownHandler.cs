namespace Tavernola.Engine.Input;

/// <summary>Implemented by a behaviour that wants to hear when the pointer went down on the element (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
