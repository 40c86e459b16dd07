using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.Menu;

/// <summary>
/// Keys for the side menu: M opens it (or closes it once the tutorial is over), and a key per place presses that
/// entry. With the drawer open an entry's key works only on an entry the pointer could press; with it closed, once
/// the tutorial is over, it goes straight there while the menu's button could be pressed and the entry is not the
/// current place. Over a popup or during the tutorial's other stages the keys do nothing.
/// </summary>
public sealed class MenuShortcuts : Behaviour
{
    public const Key MenuKey = Key.M;

    /// <summary>The entries' keys, in the order the controls page lists them.</summary>
    public static readonly (Key Key, ButtonType Entry)[] EntryKeys =
    [
        (Key.G, ButtonType.Machine),
        (Key.T, ButtonType.SagaMap),
        (Key.L, ButtonType.GachaSpinner),
        (Key.P, ButtonType.Shop),
        (Key.C, ButtonType.Catalogue),
    ];

    public SideMenu? menu;

    protected override void Update()
    {
        if (menu is not { sideMenuButton: { } menuButton })
        {
            return;
        }

        var input = UISystem.Current.Input;
        if (input.WasKeyPressed(MenuKey))
        {
            if (!menu.IsOpen)
            {
                KeyboardFocus.Press(menuButton);
            }
            else if (TutorialDone())
            {
                menu.HideSideMenu();
            }

            return;
        }

        foreach (var (key, entry) in EntryKeys)
        {
            if (input.WasKeyPressed(key) && menu.buttons[(int)entry] is { } button)
            {
                GoTo(menu, menuButton, entry, button);
                return;
            }
        }
    }

    private static void GoTo(SideMenu menu, Button menuButton, ButtonType entry, Button button)
    {
        if (menu.IsOpen)
        {
            KeyboardFocus.Press(button);
        }
        else if (TutorialDone() && button.Interactable && UISystem.Current.Events.IsReachable(menuButton))
        {
            menu.Open(entry);
        }
    }

    private static bool TutorialDone() => SaveDataManager.Instance?.data.tutorialDone == true;
}
