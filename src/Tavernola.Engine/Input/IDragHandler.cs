namespace Tavernola.Engine.Input;

/// <summary>Implemented by a behaviour that wants to hear when the pointer moved while dragging the element (also its receiver of drags, so a press starts tracking it).</summary>
public interface IDragHandler
{
    /// <summary>Whether drags that start on the element are wanted now (false lets an ancestor, like a scroll view, take them).</summary>
    bool AcceptsDrags => true;

    void OnDrag(PointerEventData eventData);
}
