/*
 * Drives the side menu of a MenuFixture by clicks on object paths, key taps and direct calls, then
 * checks the drawer, the dimmer, the marked entry and the active scene. Each test builds a fresh
 * fixture and disposes of it at the end. Input and menu calls start changes that are read only
 * after Settle, so a check placed before it would see the menu still on its way. Handlers on the
 * static events SideMenu.OnMenuOpened and Popup.PopupEnabled outlive a fixture, so the tests that
 * add them remove them in a finally block.
 */
using System.Numerics;
using Tavernola.Engine.Input;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Shopping;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Menu;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests need that, because
/// GameData, LocalizationManager.Instance and the menu and popup events are static and would mix
/// between parallel tests.
/// </summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SideMenuTests
{
    /// <summary>
    /// Ends in a slash so that a ButtonType can be appended: Drawer + ButtonType.Shop gives
    /// "SideMenuCanvas/SideMenuContainer/Shop". Renaming an enum member without renaming its object
    /// in the scene breaks these paths.
    /// </summary>
    private const string Drawer = "SideMenuCanvas/SideMenuContainer/";
    private const string MenuButton = "SideMenuCanvas/TopBar/SideMenuButton";

    /// <summary>A point on the dimmer to the right of the open drawer.</summary>
    private static readonly Vector2 BesideDrawer = new(1000f, 900f);

    [Fact]
    public void Menu_button_opens_the_drawer_over_the_dimmer_and_a_tap_beside_it_closes_it()
    {
        using var game = new MenuFixture();
        var announced = new List<bool>();
        void Record(bool opened) => announced.Add(opened);
        // Subscribed only after the fixture exists, and removed in the finally block, so a failed
        // assertion cannot leave the handler on the static event for later tests.
        SideMenu.OnMenuOpened += Record;
        try
        {
            var menu = game.Menu;
            game.Settle();
            game.Driver.Click(MenuButton);
            game.Settle();
            Assert.True(menu.IsOpen);
            Assert.Equal(menu.menuNewX, menu.sideMenuContainer!.AnchoredPosition.X, 0.01f);
            Assert.Equal(SideMenu.DimmerOpacity, menu.blackOverlay!.Color.A, 0.01f);

            game.Driver.Click(BesideDrawer);
            game.Settle();
            // The tap has already closed the drawer, so this hides a closed menu. The list checked
            // below must still hold a single false, which shows that a repeated hide is not
            // announced.
            menu.HideSideMenu();
            game.Settle();

            Assert.False(menu.IsOpen);
            Assert.Equal(menu.startX, menu.sideMenuContainer.AnchoredPosition.X, 0.01f);
            Assert.False(menu.blackOverlay.GameObject.ActiveSelf);
            Assert.Equal([true, false], announced);
        }
        finally
        {
            SideMenu.OnMenuOpened -= Record;
        }
    }

    [Fact]
    public void During_the_tutorial_the_dimmer_lets_taps_through_and_the_shop_stays_shut()
    {
        // With the tutorial unfinished, the same tap that closes the drawer in the test above has
        // to leave it open, because the dimmer is no raycast target.
        using var game = new MenuFixture(tutorialDone: false);
        var shop = TabbedShop.AddTo(game);
        game.Menu.ShowSideMenu();
        game.Settle();

        game.Driver.Click(BesideDrawer);
        game.Menu.OpenShop(InGameCurrency.Hard);
        game.Settle();

        Assert.True(game.Menu.IsOpen);
        Assert.False(game.Menu.blackOverlay!.RaycastTarget);
        Assert.False(shop.isActive);
        // ScrolledTo stays null until ScrollTo is called, so this proves the request was turned
        // down before a section was chosen, not merely that the popup stayed hidden.
        Assert.Null(shop.ScrolledTo);
    }

    [Theory]
    [InlineData(ButtonType.Machine, SceneType.Machine)]
    [InlineData(ButtonType.GachaSpinner, SceneType.GachaSpinner)]
    [InlineData(ButtonType.Shop, SceneType.Shop)]
    [InlineData(ButtonType.Catalogue, SceneType.Catalogue)]
    public void Each_place_entry_leads_to_its_scene_closes_the_drawer_and_becomes_the_marked_one(ButtonType entry, SceneType scene)
    {
        using var game = new MenuFixture();
        // Starting in SagaMap makes that entry the marked one, so the last assertion can show that
        // its button is released when the mark moves on.
        game.OpenDrawerIn(SceneType.SagaMap);

        game.Driver.Click(Drawer + entry);
        game.Settle();

        Assert.Equal((int)scene, game.ActiveScene);
        Assert.False(game.Menu.IsOpen);
        // The buttons array is indexed by the numeric value of ButtonType, so reordering the enum
        // also moves the entries.
        Assert.Same(game.Menu.buttons[(int)entry], game.Menu.lastClicked);
        Assert.False(game.Menu.buttons[(int)entry]!.Interactable);
        Assert.True(game.Menu.buttons[(int)ButtonType.SagaMap]!.Interactable);
    }

    [Fact]
    public void Machine_entry_plays_the_highest_level_reached()
    {
        // The level is put into the store through the fixture's callback instead of after
        // construction, so the menu has it from the start. Opening the machine must then copy that
        // 3 into GameData.machineToLoad.
        using var game = new MenuFixture(storedBefore: store => store.SetInt("highestLevel", 3));
        game.GoTo(SceneType.SagaMap);

        game.Menu.Open(ButtonType.Machine);
        game.Settle();

        Assert.Equal(3, GameData.machineToLoad);
        Assert.Equal((int)SceneType.Machine, game.ActiveScene);
    }

    /// <summary>
    /// The tutorial machine is the odd case: it marks the SagaMap entry, not the Machine one. The
    /// other scenes mark the entry of their own name.
    /// </summary>
    [Theory]
    [InlineData(SceneType.TutorialMachine, ButtonType.SagaMap)]
    [InlineData(SceneType.SagaMap, ButtonType.SagaMap)]
    [InlineData(SceneType.Machine, ButtonType.Machine)]
    [InlineData(SceneType.GachaSpinner, ButtonType.GachaSpinner)]
    public void The_current_place_is_marked_in_reversed_colours_and_pressing_it_does_nothing(SceneType scene, ButtonType marked)
    {
        using var game = new MenuFixture();
        game.OpenDrawerIn(scene);

        game.Driver.Click(Drawer + marked);
        game.Settle();

        var button = game.Menu.buttons[(int)marked]!;
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        Assert.False(button.Interactable);
        // Reversed means brown letters with a white outline; an unmarked entry has white letters
        // with a brown outline.
        Assert.Equal(SideMenu.brownColor, label.Color);
        Assert.Equal(SideMenu.whiteColor, label.GameObject.GetComponent<Outline>()!.EffectColor);
        Assert.Equal((int)scene, game.ActiveScene);
        Assert.True(game.Menu.IsOpen);
    }

    [Fact]
    public void Moving_on_gives_the_previous_place_its_normal_colours_back()
    {
        using var game = new MenuFixture();
        // Two moves are needed: the first marks SagaMap, and the second has to undo that mark
        // while setting the one on Machine.
        game.GoTo(SceneType.SagaMap);
        game.GoTo(SceneType.Machine);

        var town = game.Menu.buttons[(int)ButtonType.SagaMap]!;
        var label = town.GameObject.GetComponentInChildren<Text>()!;
        Assert.True(town.Interactable);
        Assert.Equal(SideMenu.whiteColor, label.Color);
        Assert.Equal(SideMenu.brownColor, label.GameObject.GetComponent<Outline>()!.EffectColor);
        Assert.False(game.Menu.buttons[(int)ButtonType.Machine]!.Interactable);
    }

    /// <summary>
    /// The tab numbers are the indexes handed to IShopTabs.ScrollTo, so the shop's sections must
    /// keep the order soft, hard, spins.
    /// </summary>
    [Theory]
    [InlineData(InGameCurrency.Soft, 0)]
    [InlineData(InGameCurrency.Hard, 1)]
    [InlineData(InGameCurrency.Spins, 2)]
    public void OpenShop_opens_the_shop_on_the_section_of_the_missing_currency(InGameCurrency currency, int tab)
    {
        using var game = new MenuFixture();
        var shop = TabbedShop.AddTo(game);
        var opened = new List<string>();
        void Record(string name, bool active) => opened.Add($"{name}:{active}");
        Popup.PopupEnabled += Record;
        try
        {
            game.Menu.OpenShop(currency);
            game.Settle();
        }
        finally
        {
            Popup.PopupEnabled -= Record;
        }

        Assert.Equal(tab, shop.ScrolledTo);
        Assert.Equal(1, shop.Updates);
        // The name comes from the popupName set by TabbedShop.AddTo. Comparing the whole list also
        // rules out a second opening or a closing event.
        Assert.Equal(["Shop:True"], opened);
    }

    [Fact]
    public void Settings_entry_opens_the_settings_popup_and_closes_the_drawer()
    {
        using var game = new MenuFixture();
        game.OpenDrawerIn(SceneType.SagaMap);

        game.Driver.Click(Drawer + ButtonType.Settings);
        game.Settle();

        Assert.True(game.Settings.isActive);
        Assert.True(game.Settings.window!.GameObject.ActiveSelf);
        Assert.False(game.Menu.IsOpen);
    }

    [Fact]
    public void Languages_with_long_names_open_a_wider_drawer_and_the_others_restore_it()
    {
        using var game = new MenuFixture();
        var menu = game.Menu;
        // Read before the language changes, because showing the menu in a wide language may alter
        // the layout values. Both expectations below are relative to this width.
        var normal = menu.menuNewX;

        LocalizationManager.Instance!.ChangeLanguage(game.LanguageNumber("ru"));
        menu.ShowSideMenu();
        game.Settle();
        Assert.Equal(normal + SideMenu.WideLanguageExtraWidth, menu.sideMenuContainer!.AnchoredPosition.X, 0.01f);
        Assert.Equal(normal + SideMenu.WideLanguageExtraWidth, menu.sideMenuContainer.SizeDelta.X, 0.01f);

        menu.HideSideMenu();
        // The language changes while the drawer is hidden, and the next ShowSideMenu has to bring
        // back the normal width. Without that step the extra width would remain or add up.
        LocalizationManager.Instance.ChangeLanguage(game.LanguageNumber("en"));
        menu.ShowSideMenu();
        game.Settle();
        Assert.Equal(normal, menu.sideMenuContainer.AnchoredPosition.X, 0.01f);
        Assert.Equal(normal, menu.sideMenuContainer.SizeDelta.X, 0.01f);
    }

    [Fact]
    public void Tutorial_focus_fades_and_locks_every_entry_but_one_until_all_are_enabled_again()
    {
        using var game = new MenuFixture(tutorialDone: false);
        game.GoTo(SceneType.TutorialMachine);
        var menu = game.Menu;

        menu.DisableButtonsForTutorial(ButtonType.GachaSpinner);
        // The array can hold null slots, and OfType skips them as well as casting.
        foreach (var button in menu.buttons.OfType<Button>())
        {
            var focused = button == menu.buttons[(int)ButtonType.GachaSpinner];
            Assert.Equal(focused, button.Interactable);
            Assert.Equal(focused ? 1f : SideMenu.DimmedOpacity, button.GameObject.GetComponentInChildren<Text>()!.Alpha);
            // The icon is found by position: the second child of each entry must carry the Image,
            // so the order of children in the scene matters.
            Assert.Equal(focused ? 1f : SideMenu.DimmedOpacity, button.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Alpha);
        }

        menu.EnableAllButtons();
        foreach (var button in menu.buttons.OfType<Button>())
        {
            // Enabling all entries still leaves the current place locked, since its button is the
            // marked one. In the tutorial machine that is SagaMap, as the last assertion confirms.
            Assert.Equal(button != menu.lastClicked, button.Interactable);
            Assert.Equal(1f, button.GameObject.GetComponentInChildren<Text>()!.Alpha);
        }

        Assert.Same(menu.buttons[(int)ButtonType.SagaMap], menu.lastClicked);
    }

    [Fact]
    public void Top_bar_slides_in_and_the_drawer_waits_below_the_cut_out()
    {
        using var game = new MenuFixture(cutOut: 80f);
        var menu = game.Menu;
        // Checked before Settle on purpose, while the bar is still at its hidden position;
        // afterwards it has slid in.
        Assert.Equal(menu.topBarHiddenY, menu.hudContainer!.AnchoredPosition.Y, 0.01f);

        game.Settle();

        Assert.Equal(-80f, menu.hudContainer.AnchoredPosition.Y, 0.01f);
        // The drawer was not opened here, yet it already sits 80 below the top, so the cut-out is
        // applied to its resting position too.
        Assert.Equal(-80f, menu.sideMenuContainer!.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Escape_closes_the_open_drawer()
    {
        using var game = new MenuFixture();
        game.OpenDrawerIn(SceneType.SagaMap);

        game.Driver.TapKey(Key.Escape);
        game.Settle();

        Assert.False(game.Menu.IsOpen);
    }

    [Fact]
    public void Disabled_menu_button_keeps_the_drawer_shut()
    {
        using var game = new MenuFixture();
        // The top bar starts out hidden, so it must slide in first. Otherwise the click could miss
        // the button and the test would pass without proving anything.
        game.Settle();
        game.Menu.EnableSideMenu(false);

        game.Driver.Click(MenuButton);
        game.Settle();

        Assert.False(game.Menu.IsOpen);
    }
}
