/*
 * Buys building steps through the window's rows and follows each purchase to where it leaves a
 * trace. SagaMapWorld.PressBuy opens the window when needed and clicks a row, and BuyNext also
 * waits for the building animation. After that the tests compare the row states, the saved
 * progress, the wallet, the ledger and the calls recorded by the native layer. Settle comes before
 * a stored balance or ledger is read, so that pending service work is included. Static events of
 * UpgradeManager are detached in finally blocks.
 */
using System.Globalization;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Progression;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Progression;

/// <summary>Buying a building's steps on the saga map, through the real local service.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class UpgradePurchaseTests
{
    [Fact]
    public void Steps_are_bought_strictly_one_after_the_other_and_each_purchase_saves_the_progress_and_spends_its_price()
    {
        using var world = new SagaMapWorld();
        var prices = GameData.gameConfig.stageUpgradeCosts[0];
        var coins = world.StoredCoins;
        Assert.Equal([UpgradeItemState.Unlockable, UpgradeItemState.Locked, UpgradeItemState.Locked, UpgradeItemState.Locked, UpgradeItemState.Locked],
            world.Upgrades.upgradeItemList.Select(item => item.state));

        // Row 2 is locked while row 0 is next, so this press must change nothing.
        world.PressBuy(2);
        world.RunSeconds(2);
        Assert.Equal((0, 0), world.SavedProgress);

        // Stops after four of the five steps, so that a following row exists for the check on step
        // + 1 and the level stays at 0.
        for (var step = 0; step < 4; step++)
        {
            world.BuyNext();
            world.Settle();
            Assert.Equal((0, step + 1), world.SavedProgress);
            Assert.Equal(UpgradeItemState.Completed, world.Upgrades.upgradeItemList[step].state);
            Assert.Equal(UpgradeItemState.Unlockable, world.Upgrades.upgradeItemList[step + 1].state);
            // One running sum is held against the service's wallet, the local balance and the
            // header label, which must agree after each purchase.
            coins -= prices[step];
            Assert.Equal(coins, world.StoredCoins);
            Assert.Equal(coins, Inventory.localSoftCurrency);
            Assert.Equal(coins.ToString("#,##0", CultureInfo.InvariantCulture), HUD.Instance!.softCurrencyLabel!.Content);
        }

        // Only negative changes are kept, which leaves out the coins granted when the world was
        // set up. The indexes in each reason are building and step.
        Assert.Equal(
            [(-prices[0], "stageUpgrade[0,0]", "sagaMap"), (-prices[1], "stageUpgrade[0,1]", "sagaMap"), (-prices[2], "stageUpgrade[0,2]", "sagaMap"), (-prices[3], "stageUpgrade[0,3]", "sagaMap")],
            world.CoinLedger().Where(row => row.Delta < 0));
    }

    [Fact]
    public void A_second_purchase_while_the_first_animates_is_refused_and_the_upgrade_button_waits_for_the_building()
    {
        using var world = new SagaMapWorld();
        world.Upgrades.OnUpgradeButton();
        world.RunSeconds(0.5);
        world.PressBuy(0);
        world.RunFrames(2);
        Assert.False(world.Upgrades.upgradeButton!.Interactable);
        // Step 1 is next in line by now, but the building is still animating, so progress must
        // stay at one step.
        world.PressBuy(1);
        world.RunFrames(2);
        Assert.Equal((0, 1), (world.Upgrades.currentLevel, world.Upgrades.currentUpgrade));

        // Waits just past the manager's own cloud time; then the button works again and the same
        // press is accepted.
        world.RunSeconds(UpgradeManager.CloudWaitSeconds + 0.1);
        Assert.True(world.Upgrades.upgradeButton.Interactable);
        world.PressBuy(1);
        world.RunFrames(2);
        world.Settle();
        Assert.Equal((0, 2), world.SavedProgress);
    }

    [Fact]
    public void Without_enough_coins_nothing_is_bought_the_button_shakes_and_the_shop_is_asked_for_on_its_coin_offers()
    {
        // No extra coins are granted, which leaves the wallet below the first price; the assertion
        // further down confirms this before anything is pressed.
        using var world = new SagaMapWorld(extraCoins: 0);
        var shopAskedFor = new List<InGameCurrency>();
        UpgradeManager.ShopRequested += shopAskedFor.Add;
        try
        {
            world.Upgrades.OnUpgradeButton();
            world.RunSeconds(0.5);
            var coins = world.StoredCoins;
            Assert.True(coins < GameData.gameConfig.stageUpgradeCosts[0][0]);

            var button = world.Upgrades.upgradeItemList[0].buyButton!.RectTransform;
            // Remembers the resting place, since the shake moves the button and has to bring it
            // back exactly.
            var rest = button.AnchoredPosition;
            world.PressBuy(0);
            world.RunFrames(3);
            Assert.NotEqual(rest, button.AnchoredPosition);
            // Presses again while the button may still be shaking. A shake that took its start
            // from a displaced button would not end at rest, and each press must ask for the shop
            // once.
            world.PressBuy(0);
            world.RunSeconds(1);
            world.Settle();

            Assert.Equal(rest, button.AnchoredPosition);
            Assert.Equal([InGameCurrency.Soft, InGameCurrency.Soft], shopAskedFor);
            Assert.Equal((0, 0), world.SavedProgress);
            Assert.Equal(coins, world.StoredCoins);
            // The refusal happens before the service is called, so no subtraction may be recorded.
            Assert.Empty(world.Native.CallsOf("subtractCurrencyFromWallet"));
            Assert.Equal(UpgradeItemState.Unlockable, world.Upgrades.upgradeItemList[0].state);
            Assert.True(world.Upgrades.upgradeWindow!.isActive);
        }
        finally
        {
            UpgradeManager.ShopRequested -= shopAskedFor.Add;
        }
    }

    [Fact]
    public void During_the_tutorial_the_first_step_is_bought_without_a_balance_test()
    {
        // The wallet is as small as in the refused purchase, yet in the tutorial the step goes
        // through, with one event and one subtraction call.
        using var world = new SagaMapWorld(tutorialDone: false, extraCoins: 0);
        var raised = 0;
        void Count() => raised++;
        UpgradeManager.UpgradeBought += Count;
        try
        {
            world.BuyNext();
            Assert.Equal(1, raised);
            Assert.Equal((0, 1), world.SavedProgress);
            Assert.Single(world.Native.CallsOf("subtractCurrencyFromWallet"));
        }
        finally
        {
            UpgradeManager.UpgradeBought -= Count;
        }
    }

    [Fact]
    public void Each_purchase_tracks_its_milestone_and_the_completed_step()
    {
        // Step 4 is the last of building 2, so this one purchase completes the building. The
        // expected strings count differently: building 2 appears as S002 and as stage_03, while
        // step 4 appears as L004 and as -4.
        using var world = new SagaMapWorld(level: 2, progress: 4);
        world.BuyNext();

        // A missing second argument becomes an empty string, so the Contains checks cannot fail on
        // null.
        var events = world.Native.CallsOf("trackEvent").Select(call => ((string)call[0]!, call[1]?.ToString() ?? "")).ToList();
        Assert.Contains(events, e => e.Item1 == "milestoneAchieved" && e.Item2.Contains("\"stageUpgraded_S000_L003\"", StringComparison.Ordinal));
        Assert.Contains(events, e => e.Item1 == "levelComplete"
            && e.Item2.Contains("\"stage_03_brewery-4\"", StringComparison.Ordinal)
            && e.Item2.Contains("\"S002_L004\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_building_reveals_its_scenery_after_its_first_step_over_three_seconds()
    {
        using var world = new SagaMapWorld();
        var scenery = world.Upgrades.buildingUpgrades[0].newBackground;
        Assert.All(scenery, image => Assert.Equal(0f, image.Alpha));

        world.PressBuy(0);
        // About halfway through the three seconds the alpha must be between the ends; the wide
        // range allows for frame timing and easing. Together with the next 1.6 seconds this makes
        // 3.1, just past the end.
        world.RunSeconds(1.5);
        Assert.Equal((0, 1), world.SavedProgress);
        Assert.All(scenery, image => Assert.InRange(image.Alpha, 0.3f, 0.9f));
        world.RunSeconds(1.6);
        Assert.All(scenery, image => Assert.Equal(1f, image.Alpha));
    }

    [Fact]
    public void Closing_the_window_hides_the_row_icons_and_opening_it_grows_them()
    {
        using var world = new SagaMapWorld();
        // Before the window is first opened the icons already have scale 0, which is the size they
        // grow from.
        Assert.All(world.Upgrades.upgradeItemList, item => Assert.Equal(0f, item.buildingIcon!.RectTransform.Scale.X));
        world.Upgrades.OnUpgradeButton();
        world.RunSeconds(1);
        Assert.All(world.Upgrades.upgradeItemList, item => Assert.Equal(1f, item.buildingIcon!.RectTransform.Scale.X, 3));
        // Closing must shrink the icons back to 0, or the next opening would have nothing to grow.
        world.Upgrades.upgradeWindow!.ClosePopup(false);
        world.RunSeconds(1);
        Assert.All(world.Upgrades.upgradeItemList, item => Assert.Equal(0f, item.buildingIcon!.RectTransform.Scale.X));
        Assert.False(world.Upgrades.upgradeWindow.isActive);
    }
}
