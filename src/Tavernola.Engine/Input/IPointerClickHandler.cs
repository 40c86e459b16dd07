namespace Tavernola.Engine.Input;

/// <summary>Implemented by a behaviour that wants to hear when a press and release on the element with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
