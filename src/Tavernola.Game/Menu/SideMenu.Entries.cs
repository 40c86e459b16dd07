using System.Numerics;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Menu;

/// <summary>The entries' states (current place, tutorial dimming, label colours) and the drawer's layout by language.</summary>
public sealed partial class SideMenu
{
    public const float DimmedOpacity = 0.5f;

    /// <summary>How much wider the drawer opens for the languages whose entry names run long.</summary>
    public const float WideLanguageExtraWidth = 180f;

    private static readonly string[] WideLanguages = ["portuguese", "russian", "french"];

    private float defaultWidth;
    private float defaultMenuX;

    /// <summary>Marks <paramref name="myButton"/> as the current place: the entry marked before is usable again.</summary>
    public void ClickedButton(Button myButton)
    {
        if (lastClicked != null && lastClicked != myButton)
        {
            EnableButton(lastClicked, true);
        }

        EnableButton(myButton, false);
        lastClicked = myButton;
    }

    /// <summary>Makes an entry usable or not, recolouring its label; an entry already in that state is left alone.</summary>
    public void EnableButton(Button button, bool enable)
    {
        if (button.Interactable == enable)
        {
            return;
        }

        button.Interactable = enable;
        if (LabelOf(button) is { } label)
        {
            SetButtonColor(label, enable);
        }
    }

    /// <summary>White text with a brown outline on a usable entry, the reverse on a disabled one.</summary>
    public void SetButtonColor(Text label, bool enabled)
    {
        label.Color = enabled ? whiteColor : brownColor;
        if (label.GameObject.GetComponent<Outline>() is { } outline)
        {
            outline.EffectColor = enabled ? brownColor : whiteColor;
        }
    }

    /// <summary>The tutorial's focus: every entry but <paramref name="exceptionButton"/> is faded and unusable.</summary>
    public void DisableButtonsForTutorial(ButtonType exceptionButton)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } button)
            {
                continue;
            }

            if (i == (int)exceptionButton)
            {
                SetEntryOpacity(button, 1f);
                EnableButton(button, true);
            }
            else
            {
                SetEntryOpacity(button, DimmedOpacity);
                button.Interactable = false;
            }
        }
    }

    /// <summary>Ends the tutorial's focus: every entry is whole and usable again, except the current place, which stays marked.</summary>
    public void EnableAllButtons()
    {
        foreach (var button in buttons)
        {
            if (button != null)
            {
                SetEntryOpacity(button, 1f);
                EnableButton(button, button != lastClicked);
            }
        }
    }

    /// <summary>Widens the drawer for the languages with long entry names and gives it back its width for the others.</summary>
    public void UpdateObjectPositions()
    {
        if (sideMenuContainer == null)
        {
            return;
        }

        var extra = Array.IndexOf(WideLanguages, loadedLanguage) >= 0 ? WideLanguageExtraWidth : 0f;
        sideMenuContainer.SizeDelta = new Vector2(defaultWidth + extra, sideMenuContainer.SizeDelta.Y);
        menuNewX = defaultMenuX + extra;
    }

    private static Text? LabelOf(Button button) => button.GameObject.GetComponentInChildren<Text>();

    private static void SetEntryOpacity(Button button, float opacity)
    {
        if (LabelOf(button) is { } label)
        {
            label.Alpha = opacity;
        }

        if (button.Transform.ChildCount > 1 && button.Transform.GetChild(1).GameObject.GetComponent<Image>() is { } icon)
        {
            icon.Alpha = opacity;
        }
    }

    private void RememberLayout()
    {
        if (sideMenuContainer != null)
        {
            defaultWidth = sideMenuContainer.SizeDelta.X;
            defaultMenuX = menuNewX;
        }
    }
}
