/*
 * Drives the saga map through taps, drags and buttons and checks which machine is started. Each
 * test opens a SagaMapWorld on a chosen level and progress, acts on a building or button, and lets
 * simulated time pass. A probe object created by the machine scene shows that play began, so its
 * absence means nothing was loaded. The machine and balancing numbers handed to that scene are
 * read from GameData.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Game.Core;
using Tavernola.Game.Progression;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Progression;

/// <summary>Tapping buildings and the play button: which machine loads, the locked preview, and the tutorial's silence.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SagaMapPlayTests
{
    [Fact]
    public void Tapping_an_open_building_other_than_the_current_one_plays_its_machine_with_the_current_stage_s_balancing()
    {
        // Level 3 with two steps bought leaves building 1 finished and open. The tapped building
        // decides the machine (1), while the balancing stays that of the current level (3).
        using var world = new SagaMapWorld(level: 3, progress: 2);
        world.Building(1).OnClick();

        Assert.True(world.RunUntil(() => world.Find(SagaMapWorld.MachineProbe) != null));
        Assert.Equal(1, GameData.machineToLoad);
        Assert.Equal(3, GameData.balancingToLoad);
    }

    [Fact]
    public void The_play_button_plays_the_highest_open_building()
    {
        // Building 4 has no step bought yet and is still locked, so the highest open one is 3.
        using var world = new SagaMapWorld(level: 4, progress: 0);
        Assert.Equal(3, world.Store.GetInt(ProgressionStore.HighestLevelKey));
        world.Find("PlayButton")!.GetComponent<Tavernola.Engine.UI.Button>()!.Click();

        Assert.True(world.RunUntil(() => world.Find(SagaMapWorld.MachineProbe) != null));
        Assert.Equal(3, GameData.machineToLoad);
    }

    [Fact]
    public void Tapping_a_locked_building_previews_it_under_a_shaking_padlock_and_plays_nothing()
    {
        // With nothing bought on building 1, building 2 lies beyond the current one and is locked.
        using var world = new SagaMapWorld(level: 1, progress: 0);
        world.Building(2).OnClick();
        world.RunSeconds(1.5);

        var popup = (LockedBuildingPopup)world.Find("UpgradeHandler")!.GetComponent<ProgressionHandler>()!.lockedPopup!;
        Assert.True(popup.isActive);
        Assert.Same(world.Upgrades.buildingUpgrades[2].upgrade[0].icon, popup.buildingSprite);
        Assert.Same(popup.buildingSprite, popup.buildingOverlay!.Sprite);
        Assert.True(popup.lockSequence.IsAlive);
        Assert.Null(world.Find(SagaMapWorld.MachineProbe));
        // A relative height of 0 means the map has scrolled to the tapped building, even though it
        // is locked.
        Assert.Equal(0f, world.Map.RelativeHeight(world.Building(2).RectTransform), 1);
    }

    [Fact]
    public void During_the_tutorial_a_tap_bounces_the_building_but_neither_scrolls_nor_plays()
    {
        using var world = new SagaMapWorld(level: 2, progress: 1, tutorialDone: false);
        var content = world.Map.sagaMapContent!.AnchoredPosition;
        world.Building(0).OnClick();
        // Three frames are few enough to catch the bounce midway; a second later the scale must be
        // back to one.
        world.RunFrames(3);
        Assert.NotEqual(Vector3.One, world.Building(0).Transform.LocalScale);
        world.RunSeconds(1);

        Assert.Equal(Vector3.One, world.Building(0).Transform.LocalScale);
        Assert.Equal(content, world.Map.sagaMapContent.AnchoredPosition);
        Assert.Null(world.Find(SagaMapWorld.MachineProbe));
    }

    [Fact]
    public void A_tap_on_a_building_plays_it_while_a_drag_across_it_only_scrolls_the_map()
    {
        // Two steps are bought on building 2, so it is open and a real tap would play it; the drag
        // test would prove nothing on a locked building.
        using var world = new SagaMapWorld(level: 2, progress: 2);
        var content = world.Map.sagaMapContent!;
        var start = content.AnchoredPosition.Y;
        var from = world.Driver.CenterOf("Building2");
        // The pointer goes down on the building itself, so its release must not count as a tap.
        // The map has to follow by more than 300 of the 600 units dragged.
        world.Driver.Drag(from, from + new Vector2(0f, -600f), steps: 12);
        world.RunSeconds(0.5);
        Assert.True(content.AnchoredPosition.Y < start - 300f, $"the map stayed at {content.AnchoredPosition.Y} (from {start})");
        Assert.Null(world.Find(SagaMapWorld.MachineProbe));

        // Brings building 2 back after the drag, so that the click by name can hit it.
        world.Map.ScrollToLevel(world.Building(2), 0f, 0f);
        world.RunFrames(2);
        world.Driver.Click("Building2");
        Assert.True(world.RunUntil(() => world.Find(SagaMapWorld.MachineProbe) != null));
        Assert.Equal(2, GameData.machineToLoad);
    }

    [Fact]
    public void The_map_cannot_be_dragged_below_its_first_building()
    {
        using var world = new SagaMapWorld();
        // Zero is the limit at the first building: an offset of 300 must be pulled back to 0
        // within two frames.
        world.Map.sagaMapContent!.AnchoredPosition = new Vector2(0f, 300f);
        world.RunFrames(2);
        Assert.Equal(Vector2.Zero, world.Map.sagaMapContent.AnchoredPosition);
    }

    [Fact]
    public void The_objects_the_tutorial_drives_are_found_by_their_names()
    {
        using var world = new SagaMapWorld(tutorialDone: false);
        Assert.NotNull(world.Find("UpgradeHandler")!.GetComponent<UpgradeManager>());
        Assert.NotNull(world.Find("SagaScroll")!.GetComponent<Tavernola.Engine.UI.ScrollRect>());
        Assert.All(new[] { "SagaMapViewport", "UpgradeButton", "PlayButton" }, name => Assert.NotNull(world.Find(name)));

        // Opens and closes the window through the named buttons, waiting half a second each time
        // for the window to move.
        world.Find("UpgradeButton")!.GetComponent<Tavernola.Engine.UI.Button>()!.Click();
        world.RunSeconds(0.5);
        world.Find("UpgradeCloseButton")!.GetComponent<Tavernola.Engine.UI.Button>()!.Click();
        world.RunSeconds(0.5);
        Assert.False(world.Upgrades.upgradeWindow!.isActive);
    }

    [Fact]
    public void A_building_without_a_lock_overlay_never_counts_as_locked()
    {
        using var world = new SagaMapWorld();
        var first = world.Building(0);
        Assert.Null(first.lockOverlay);
        // The first building has no overlay, so asking for the lock must leave isLocked false.
        first.ToggleLockOverlay(true);
        Assert.False(first.isLocked);
    }
}
