using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Input;

/// <summary>
/// A keyboard shortcut for the control on its object: pressing <see cref="Key"/> clicks the
/// <see cref="Button"/> (or flips the <see cref="Toggle"/>) there while it is active and interactable, and
/// raises <see cref="Pressed"/> for anything else that wants the key. A control that is not interactable takes
/// no shortcut at all: neither the click nor <see cref="Pressed"/> happens.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key Key { get; set; } = Key.Space;

    public event Action? Pressed;

    protected override void Update()
    {
        if (!UISystem.Current.Input.WasKeyPressed(Key))
        {
            return;
        }

        if (GetComponent<Button>() is { } button)
        {
            if (!button.IsInteractable())
            {
                return;
            }

            button.Click();
        }
        else if (GetComponent<Toggle>() is { } toggle)
        {
            if (!toggle.IsInteractable())
            {
                return;
            }

            toggle.IsOn = !toggle.IsOn;
        }

        Pressed?.Invoke();
    }
}
