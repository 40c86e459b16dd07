/*
 * Follows the saved level and step through the end of one building, the opening of the next and
 * the end of the map. Each test starts a SagaMapWorld at a chosen level and progress and buys
 * through the real upgrade window or a helper. It then compares the saved progress, the balancing
 * stage and what the map shows. Steps run from 0 to 4, so progress 4 means that one purchase is
 * left in the building.
 */
using Tavernola.Game.Core;
using Tavernola.Game.Progression;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Progression;

/// <summary>Finishing buildings: the next level, its opening step, the balancing stage and the end of the map.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class BuildingProgressionTests
{
    [Fact]
    public void The_last_step_of_a_building_moves_to_the_next_one_whose_opening_unlocks_it_and_raises_the_highest_level()
    {
        using var world = new SagaMapWorld(level: 0, progress: 4);
        Assert.Equal(0, world.Store.GetInt(ProgressionStore.HighestLevelKey));
        world.BuyNext();
        world.Settle();
        Assert.Equal((1, 0), world.SavedProgress);
        Assert.Equal(1, GameData.balancingToLoad);
        // Finishing a building moves the saved progress to (1, 0) and the balancing to 1 at once,
        // but the highest level stays 0 and the next building stays locked until its opening step
        // is bought.
        Assert.Equal(0, world.Store.GetInt(ProgressionStore.HighestLevelKey));
        Assert.True(world.Building(1).isLocked);

        world.Upgrades.OnUpgradeButton();
        world.RunSeconds(0.5);
        var opening = world.Upgrades.upgradeItemList[0];
        Assert.Equal(UpgradeType.NewBuilding, opening.visuals.type);
        Assert.Equal(UpgradeItemState.Unlockable, opening.state);
        Assert.Equal("Open the Bakery and play its new machine!", opening.descriptionLabel!.Content);
        Assert.Same(world.Upgrades.buildingUpgrades[1].upgrade[0], opening.visuals);

        world.PressBuy(0);
        world.RunFrames(2);
        Assert.Equal("The Bakery is open! Come and play its new machine.", world.Upgrades.newBuildingPopup!.toolTip!.toolTipText!.Content);
        world.RunSeconds(2);
        world.Settle();
        Assert.Equal((1, 1), world.SavedProgress);
        Assert.Equal(1, world.Store.GetInt(ProgressionStore.HighestLevelKey));
        Assert.False(world.Building(1).isLocked);
        Assert.False(world.Building(1).lockOverlay!.ActiveSelf);
        Assert.Equal(0f, world.Map.RelativeHeight(world.Building(1).RectTransform), 1);
    }

    [Fact]
    public void The_opening_announcement_names_the_building_in_the_current_language()
    {
        using var world = new SagaMapWorld(level: 1, progress: 0);
        // The language changes after the world is built, so the announcement has to take its text
        // at the time of the purchase.
        Assert.True(GameServices.Texts!.SetLanguage("de"));
        world.PressBuy(0);
        world.RunFrames(2);
        Assert.Contains("Bäckerei", world.Upgrades.newBuildingPopup!.toolTip!.toolTipText!.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void After_the_second_to_last_building_the_balancing_is_the_last_stage_and_stays_there_after_the_last()
    {
        var last = 8;
        using var world = new SagaMapWorld(level: last - 1, progress: 4, extraCoins: 20_000_000);
        Assert.Equal(last, GameData.totalLevels);
        Assert.Equal(last - 1, GameData.balancingToLoad);
        // This purchase finishes building 7 and lifts the balancing from 7 to 8, the last stage.
        world.BuyNext();
        Assert.Equal(last, GameData.balancingToLoad);

        // Five purchases cover steps 0 to 4 of building 8. The saved level then goes on to 9, but
        // the balancing must stay at 8, as there is no later stage.
        for (var step = 0; step < 5; step++)
        {
            world.BuyNext();
        }

        world.Settle();
        Assert.Equal((last + 1, 0), world.SavedProgress);
        Assert.Equal(last, GameData.balancingToLoad);
    }

    [Fact]
    public void With_every_building_complete_the_window_shows_the_completion_note_once_and_no_rows()
    {
        using var world = new SagaMapWorld(level: 8, progress: 4, extraCoins: 5_000_000);
        world.BuyNext();
        world.Upgrades.OnUpgradeButton();
        world.RunSeconds(0.5);
        world.Upgrades.upgradeWindow!.ClosePopup(false);
        world.RunSeconds(0.5);
        // The window is opened a second time because filling it again could add another note;
        // exactly one child with that name may exist.
        world.Upgrades.OnUpgradeButton();
        world.RunSeconds(0.5);

        Assert.Empty(world.Upgrades.upgradeItemList);
        Assert.True(world.Upgrades.completedAllUpgrades);
        Assert.Single(world.Upgrades.contentHolder!.RectChildren, child => child.GameObject.Name == "AllUpgradesDone");
        Assert.Equal((9, 0), world.SavedProgress);
    }
}
