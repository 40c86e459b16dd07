namespace Tavernola.Engine.Input;

/// <summary>Implemented by a behaviour that wants to hear when the wheel turned over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
