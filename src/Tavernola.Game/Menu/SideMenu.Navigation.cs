using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Shopping;
using Tavernola.Game.UI;

namespace Tavernola.Game.Menu;

/// <summary>Where the entries lead: scenes through the scene loader, popups opened fresh, the shop on a currency's section.</summary>
public sealed partial class SideMenu
{
    /// <summary>What the entry of <paramref name="entry"/> does when it is pressed.</summary>
    public void Open(ButtonType entry)
    {
        switch (entry)
        {
            case ButtonType.Shop:
                OpenShop(InGameCurrency.Soft);
                break;
            case ButtonType.Machine:
                LoadMachine();
                break;
            case ButtonType.SagaMap:
                LoadScene((int)SceneType.SagaMap);
                break;
            case ButtonType.GachaSpinner:
                LoadScene((int)SceneType.GachaSpinner);
                break;
            case ButtonType.Catalogue when cataloguePopup == null:
                LoadScene((int)SceneType.Catalogue);
                break;
            default:
                if (PopupOf(entry) is { } popup)
                {
                    OpenPopup(popup);
                }
                else
                {
                    Log.Warn($"SideMenu: the {entry} entry has nothing to open");
                }

                break;
        }
    }

    /// <summary>Loads scene <paramref name="index"/> with the loading screen shown and hidden again, and closes the drawer.</summary>
    public void LoadScene(int index)
    {
        if (SceneLoader.Instance is { } loader)
        {
            loader.LoadScene(index, true, true);
        }
        else
        {
            Log.Warn($"SideMenu: no scene loader to open scene {index}");
        }

        HideSideMenu();
    }

    /// <summary>Plays the machine of the highest level reached.</summary>
    public void LoadMachine()
    {
        GameData.machineToLoad = LocalStore.GetInt("highestLevel", 0, 0, int.MaxValue);
        LoadScene((int)SceneType.Machine);
    }

    /// <summary>Refreshes and opens <paramref name="popup"/>, and closes the drawer.</summary>
    public void OpenPopup(Popup popup)
    {
        popup.UpdatePopup();
        popup.Open();
        HideSideMenu();
    }

    /// <summary>The shop on the section of <paramref name="currency"/>, for players short of it; nothing before the tutorial is done.</summary>
    public void OpenShop(InGameCurrency currency) => OpenShop(currency switch
    {
        InGameCurrency.Spins => 2,
        InGameCurrency.Hard => 1,
        _ => 0,
    });

    /// <summary>The shop scrolled to section <paramref name="tab"/>; nothing before the tutorial is done.</summary>
    public void OpenShop(int tab)
    {
        if (!IsTutorialDone())
        {
            return;
        }

        if (shopPopup == null)
        {
            LoadScene((int)SceneType.Shop);
            return;
        }

        OpenPopup(shopPopup);
        (shopPopup as IShopTabs)?.ScrollTo(tab);
    }

    /// <summary>The entry that stands for the place of scene <paramref name="index"/>, if any.</summary>
    private ButtonType? EntryOfScene(int index) => (SceneType)index switch
    {
        SceneType.TutorialMachine or SceneType.SagaMap => ButtonType.SagaMap,
        SceneType.Machine => ButtonType.Machine,
        SceneType.GachaSpinner => ButtonType.GachaSpinner,
        SceneType.Shop when shopPopup == null => ButtonType.Shop,
        SceneType.Catalogue when cataloguePopup == null => ButtonType.Catalogue,
        _ => null,
    };

    private Popup? PopupOf(ButtonType entry) => entry switch
    {
        ButtonType.Settings => settingsPopup,
        ButtonType.Catalogue => cataloguePopup,
        ButtonType.DailyMissions => dailyMissionsPopup,
        ButtonType.PassiveBoosters => passiveBoostersPopup,
        _ => null,
    };
}
