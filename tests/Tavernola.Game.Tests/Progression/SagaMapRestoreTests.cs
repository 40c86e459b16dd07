/*
 * Checks that the saga map rebuilds its whole appearance from a saved level and progress. Each
 * test creates a SagaMapWorld, which stores that pair with the service before the scene is built,
 * and then reads sprites, lock flags, image alphas, row states and the scroll offset. The restart
 * test also buys steps, settles them and opens a second run on the same folders, comparing
 * snapshots made by Looks. Level is the index of the current building and progress the number of
 * its steps already bought.
 */
using Tavernola.Game.Core;
using Tavernola.Game.Progression;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Progression;

/// <summary>The map's look, window and scroll position restored from the saved progress.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SagaMapRestoreTests
{
    /// <summary>
    /// Building 0 is a ruin with nothing bought, renovated from the first step on, and finished
    /// once the level has moved past it. The highest open level leaves out a current building that
    /// has no steps: (3, 0) gives 2, while (0, 0) and (1, 0) both give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "ruin", false, 0)]
    [InlineData(0, 1, "renovated", true, 0)]
    [InlineData(0, 4, "renovated", true, 0)]
    [InlineData(1, 0, "finished", true, 0)]
    [InlineData(3, 0, "finished", true, 2)]
    public void Finished_buildings_and_the_current_one_show_their_latest_bought_picture_and_scenery(int level, int progress, string firstLook, bool sceneryShown, int highest)
    {
        using var world = new SagaMapWorld(level, progress);
        Assert.Equal(firstLook, world.Building(0).building!.Sprite!.Name);
        Assert.All(world.Upgrades.buildingUpgrades[0].newBackground, image => Assert.Equal(sceneryShown ? 1f : 0f, image.Alpha));
        Assert.Equal(highest, world.Store.GetInt(ProgressionStore.HighestLevelKey));
        Assert.Equal(Math.Min(level, GameData.totalLevels), GameData.balancingToLoad);
        // Starts at 1 because building 0 has no lock overlay. The current building itself counts
        // as locked until its first step is bought.
        for (var i = 1; i < world.Map.levels.Length; i++)
        {
            Assert.Equal(i > level || (i == level && progress == 0), world.Building(i).isLocked);
        }
    }

    [Fact]
    public void Waypoints_show_bought_steps_complete_and_the_next_one_current()
    {
        // Two steps are bought on building 2, so its steps 0 and 1 are complete, step 2 is next,
        // and 3 and 4 are locked. Building 1 is complete throughout and building 3 has not begun.
        using var world = new SagaMapWorld(level: 2, progress: 2);
        string Look(int building, int step) => world.Upgrades.buildingUpgrades[building].upgrade[step].waypoint!.icon!.Sprite!.Name;

        Assert.All(Enumerable.Range(0, 5), step => Assert.Equal("waypoint_complete", Look(1, step)));
        Assert.Equal(["waypoint_complete", "waypoint_complete", "waypoint_current", "waypoint_locked", "waypoint_locked"], Enumerable.Range(0, 5).Select(step => Look(2, step)));
        Assert.Equal("waypoint_locked", Look(3, 0));
        Assert.Equal([UpgradeItemState.Completed, UpgradeItemState.Completed, UpgradeItemState.Unlockable, UpgradeItemState.Locked, UpgradeItemState.Locked],
            world.Upgrades.upgradeItemList.Select(item => item.state));
    }

    [Fact]
    public void After_a_restart_the_map_looks_as_it_did_before_and_announces_it_is_restored()
    {
        using var world = new SagaMapWorld(level: 1, progress: 0);
        for (var step = 0; step < 3; step++)
        {
            world.BuyNext();
        }

        // The purchases must have reached the service before the snapshot and the teardown, since
        // the next run starts from what was stored.
        world.Settle();
        var before = Looks(world);
        var restored = 0;
        void Count() => restored++;
        // Attached before Restart, because the event is raised while the map is being opened
        // again.
        UpgradeManager.InitializationDone += Count;
        try
        {
            world.Restart();
        }
        finally
        {
            UpgradeManager.InitializationDone -= Count;
        }

        Assert.Equal(1, restored);

        Assert.Equal((1, 3), (world.Upgrades.currentLevel, world.Upgrades.currentUpgrade));
        Assert.Equal(before, Looks(world));
        Assert.Equal("renovated", world.Building(1).building!.Sprite!.Name);
    }

    /// <summary>
    /// A building with no step bought is not shown yet: (3, 0) opens on 2 but (3, 2) on 3. Level 0
    /// cannot go lower, and level 9 of 8 ends on 7.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(9, 0, 7)]
    public void The_map_opens_on_the_building_being_worked_on(int level, int progress, int shown)
    {
        Assert.Equal(shown, SagaMap.StartLevel(level, progress, totalLevels: 8));
        using var world = new SagaMapWorld(level, progress);
        var relative = world.Map.RelativeHeight(world.Building(shown).RectTransform);
        // The first building sits too low to be brought to height 0, as the map stops at offset 0;
        // its relative height therefore stays negative.
        if (shown == 0)
        {
            Assert.Equal(0f, world.Map.sagaMapContent!.AnchoredPosition.Y);
            Assert.True(relative < 0f);
        }
        else
        {
            Assert.Equal(0f, relative, 1);
        }
    }

    [Fact]
    public void A_saved_progress_past_the_building_s_steps_counts_as_the_next_building_without_touching_the_saved_state()
    {
        // A building has five steps, so 7 is out of range and is read as building 3 with nothing
        // bought. The stored pair must still be (2, 7) afterwards.
        using var world = new SagaMapWorld(level: 2, progress: 7);
        Assert.Equal((3, 0), (world.Upgrades.currentLevel, world.Upgrades.currentUpgrade));
        Assert.Equal(UpgradeType.NewBuilding, world.Upgrades.upgradeItemList[0].visuals.type);
        Assert.Equal((2, 7), world.SavedProgress);
    }

    [Fact]
    public void A_language_switch_rebuilds_the_rows_in_the_new_language_with_their_states()
    {
        using var world = new SagaMapWorld(level: 1, progress: 1);
        // Copies the list, so the old rows can still be compared after the manager has replaced
        // them.
        var before = world.Upgrades.upgradeItemList.ToList();
        Assert.True(GameServices.Texts!.SetLanguage("fr"));
        world.RunFrames(2);

        var rows = world.Upgrades.upgradeItemList;
        Assert.DoesNotContain(rows, before.Contains);
        Assert.Equal("Nouveau bâtiment", rows[0].typeLabel!.Content);
        Assert.Equal([UpgradeItemState.Completed, UpgradeItemState.Unlockable], rows.Take(2).Select(row => row.state));
        // The old rows must be destroyed, not merely dropped from the list.
        Assert.All(before, row => Assert.False(row.IsAlive));
    }

    /// <summary>
    /// Flattens each building into waypoint sprite names, building sprite, lock flag and scenery
    /// alphas, in a fixed order, so two snapshots compare entry by entry.
    /// </summary>
    private static List<string> Looks(SagaMapWorld world) => world.Upgrades.buildingUpgrades
        .SelectMany(building => building.upgrade.Select(step => step.waypoint!.icon!.Sprite!.Name)
            .Append(building.level!.building!.Sprite!.Name)
            .Append(building.level.isLocked.ToString())
            .Concat(building.newBackground.Select(image => image.Alpha.ToString(System.Globalization.CultureInfo.InvariantCulture))))
        .ToList();
}
