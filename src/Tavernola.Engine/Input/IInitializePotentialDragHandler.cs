namespace Tavernola.Engine.Input;

/// <summary>Implemented by a behaviour that wants to hear when a press landed on the element's drag receiver, before any movement (stop inertia here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
