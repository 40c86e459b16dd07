using Tavernola.Engine.Input;

namespace Tavernola.Engine.UI;

/// <summary>A pressable control: a click (press and release on it, no drag) raises <see cref="Clicked"/> while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    /// <summary>Clicks it from code, as a player would (nothing happens while not interactable).</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            Clicked?.Invoke();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Click();
}
