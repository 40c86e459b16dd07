/*
 * Checks the notification badges in a NotificationWorld, where game events raise or remove keyed
 * entries in the manager and the badges count the entries that concern them. The menu button's
 * badge sums up the others, so tests that look at it silence unrelated sources first, with a free
 * spin stored as just used and coins too low for an upgrade. A badge's count and its visibility
 * are checked separately, since a badge can hold events and still be hidden. After the clock moves
 * or a component is added, the world has to settle before the badges are read.
 */
using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Meta.Badges;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Progression;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Tests.Meta;

/// <summary>The side menu's badges follow what waits for the player, on the real menu over the real local service.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class NotificationBadgeTests
{
    [Fact]
    public void Upgrade_badge_shows_once_coins_cover_the_next_upgrade_and_goes_when_they_no_longer_do()
    {
        using var world = new NotificationWorld(device: SpunJustNow);
        var saga = world.Badge(ButtonType.SagaMap);
        // One coin short of the cost is the closest case that must still show nothing.
        world.SetCoins(world.NextUpgradeCost - 1);
        Assert.False(NotificationWorld.Shown(saga));
        Assert.False(NotificationWorld.Shown(world.MenuButtonBadge));

        world.SetCoins(world.NextUpgradeCost);
        // The balance rises again while the upgrade is already affordable. The event must not be
        // added twice, so the count stays at 1.
        world.SetCoins(world.NextUpgradeCost * 3);
        Assert.True(NotificationWorld.Shown(saga));
        Assert.Equal(1, saga.amountOfEvents);
        Assert.Equal(1, world.Manager.CheckIfNotificationIsActive(NotificationEvents.UpgradeAvailableKey));
        Assert.True(NotificationWorld.Shown(world.MenuButtonBadge));

        world.SetCoins(world.NextUpgradeCost - 1);
        Assert.False(NotificationWorld.Shown(saga));
        Assert.Equal(0, saga.amountOfEvents);
        Assert.False(NotificationWorld.Shown(world.MenuButtonBadge));
    }

    [Fact]
    public void A_badge_stays_hidden_in_the_place_it_points_to_and_the_menu_button_leaves_that_place_out()
    {
        using var world = new NotificationWorld(device: SpunJustNow);
        world.SetCoins(world.NextUpgradeCost);
        var saga = world.Badge(ButtonType.SagaMap);

        // Being on the saga map only hides the badge; its event is kept. That is why it appears
        // again on the machine without any change in coins.
        world.GoTo(SceneType.SagaMap);
        Assert.Equal(1, saga.amountOfEvents);
        Assert.False(NotificationWorld.Shown(saga));
        Assert.False(NotificationWorld.Shown(world.MenuButtonBadge));

        world.GoTo(SceneType.Machine);
        Assert.True(NotificationWorld.Shown(saga));
        Assert.True(NotificationWorld.Shown(world.MenuButtonBadge));
    }

    [Fact]
    public void Free_spin_badge_shows_three_hours_after_the_last_free_spin_and_goes_when_it_is_used()
    {
        using var world = new NotificationWorld(device: SpunJustNow);
        var wheel = world.Badge(ButtonType.GachaSpinner);
        // With no coins no upgrade is affordable, so the menu button's badge can only come from
        // the free spin.
        world.SetCoins(0);
        Assert.False(NotificationWorld.Shown(wheel));

        // Tests both sides of the three-hour limit: 2 h 59 min shows nothing, and two more minutes
        // make it 3 h 01 min.
        world.Driver.AdvanceClock(TimeSpan.FromHours(3) - TimeSpan.FromMinutes(1));
        world.Settle();
        Assert.False(NotificationWorld.Shown(wheel));

        world.Driver.AdvanceClock(TimeSpan.FromMinutes(2));
        world.Settle();
        Assert.True(NotificationWorld.Shown(wheel));
        Assert.True(NotificationWorld.Shown(world.MenuButtonBadge));

        // As the wheel does when the free spin is taken: the time is stored, then the rules read it again.
        StoreLastFreeSpin(world.Store, DeviceClock.UtcNow);
        world.Rules.SetGatchaTimer();
        world.Settle();
        Assert.False(NotificationWorld.Shown(wheel));
        Assert.Equal(0, world.Manager.CheckIfNotificationIsActive(NotificationEvents.FreeGachaSpinKey));
    }

    [Fact]
    public void With_no_free_spin_stored_the_spin_counts_as_ready()
    {
        // No device setup is passed, so no time of a last spin exists and the badge shows without
        // any waiting.
        using var world = new NotificationWorld();
        Assert.True(NotificationWorld.Shown(world.Badge(ButtonType.GachaSpinner)));
    }

    [Fact]
    public void Before_the_tutorial_is_done_neither_free_spin_nor_new_highest_merge_raise_a_badge()
    {
        // No last spin is stored and four hours pass as well, so the free spin would count as
        // ready if the tutorial were done. Upgrade events are left out of the check below, as this
        // rule does not cover them.
        using var world = new NotificationWorld(tutorialDone: false);
        new GameObject(nameof(CatalogueTracker)).AddComponent<CatalogueTracker>();
        world.Settle();
        world.Driver.AdvanceClock(TimeSpan.FromHours(4));
        world.Settle();

        Assert.DoesNotContain(world.Manager.activeEvents, e => e.key != NotificationEvents.UpgradeAvailableKey);
        Assert.False(NotificationWorld.Shown(world.Badge(ButtonType.GachaSpinner)));
        Assert.False(NotificationWorld.Shown(world.Badge(ButtonType.Catalogue)));
    }

    [Fact]
    public void A_new_highest_merge_marks_the_catalogue_until_its_key_is_removed_once()
    {
        using var world = new NotificationWorld(device: SpunJustNow);
        world.SetCoins(0);
        // Adding the tracker is enough to raise the event for a new highest merge; its key is the
        // prefix followed by "0".
        new GameObject(nameof(CatalogueTracker)).AddComponent<CatalogueTracker>();
        world.Settle();
        var catalogue = world.Badge(ButtonType.Catalogue);
        Assert.True(NotificationWorld.Shown(catalogue));
        Assert.True(NotificationWorld.Shown(world.MenuButtonBadge));

        world.Manager.RemoveEventWithKey(NotificationEvents.NewHighestMergeKeyPrefix + "0");
        // Removing a key that is already gone must change nothing; in particular, the count must
        // not fall below 0.
        world.Manager.RemoveEventWithKey(NotificationEvents.NewHighestMergeKeyPrefix + "0");
        Assert.False(NotificationWorld.Shown(catalogue));
        Assert.Equal(0, catalogue.amountOfEvents);
        Assert.False(NotificationWorld.Shown(world.MenuButtonBadge));
    }

    [Fact]
    public void Two_completed_missions_count_two_and_claiming_one_removes_one()
    {
        using var world = new NotificationWorld(device: SpunJustNow);
        world.SetCoins(0);
        var saved = SaveDataManager.Instance!.data;
        // The missions are put into the save data before the tracker is created, so that it works
        // with these. Each needs a single step, so one progress call completes it.
        saved.dailyMissionsSet = true;
        saved.dailyMissions =
        [
            new DailyMissionData("twists", 0, 1), new DailyMissionData("merge", 0, 1), new DailyMissionData("jackpots_won", 0, 1),
            new DailyMissionData("watch_video", 0, 1), new DailyMissionData("collect_gifts", 0, 1),
        ];
        var tracker = new GameObject(nameof(DailyMissionTracker)).AddComponent<DailyMissionTracker>();
        world.Settle();
        tracker.UpdateMissionProgress("twists");
        tracker.UpdateMissionProgress("merge");
        var missions = world.Badge(ButtonType.DailyMissions);
        Assert.Equal(2, missions.amountOfEvents);
        // Exactly 2, because neither the coins nor the free spin add an event here.
        Assert.Equal(2, world.MenuButtonBadge.amountOfEvents);

        var popup = DailyMissionsPopupBuilder.Build();
        world.Settle();
        popup.Init();
        popup.OnRewardClaimed("twists");
        Assert.Equal(1, missions.amountOfEvents);
        Assert.True(NotificationWorld.Shown(missions));

        // Completed missions share one key. Claiming removed a single entry under it, whereas this
        // call clears whatever is left.
        world.Manager.RemoveAllEventsWithKey(NotificationEvents.DailyMissionCompletedKey);
        Assert.False(NotificationWorld.Shown(missions));
        Assert.Equal(0, world.Manager.CheckIfNotificationIsActive(NotificationEvents.DailyMissionCompletedKey));

        // The claimed reward's coins may have made an upgrade affordable; the menu button counts exactly what is left.
        Assert.Equal(world.Manager.activeEvents.Count, world.MenuButtonBadge.amountOfEvents);
    }

    [Fact]
    public void Missions_completed_in_an_earlier_session_and_not_claimed_are_counted_again_at_start_up()
    {
        using var world = new NotificationWorld(device: SpunJustNow);
        world.SetCoins(0);
        var saved = SaveDataManager.Instance!.data;
        saved.dailyMissionsSet = true;
        // Only missions completed but not claimed count: "twists" and "jackpots_won" make 2, while
        // "merge" is already claimed and the last two are unfinished.
        saved.dailyMissions =
        [
            new DailyMissionData("twists", 1, 1) { completed = true }, new DailyMissionData("merge", 1, 1) { completed = true, claimed = true },
            new DailyMissionData("jackpots_won", 1, 1) { completed = true }, new DailyMissionData("watch_video", 0, 1),
            new DailyMissionData("collect_gifts", 0, 1),
        ];
        new GameObject(nameof(DailyMissionTracker)).AddComponent<DailyMissionTracker>();
        world.Settle();

        Assert.Equal(2, world.Badge(ButtonType.DailyMissions).amountOfEvents);
        Assert.True(NotificationWorld.Shown(world.MenuButtonBadge));
    }

    /// <summary>
    /// Passed to NotificationWorld as its device setup, which keeps the free spin from being ready
    /// when a test starts.
    /// </summary>
    private static void SpunJustNow(Engine.Storage.DeviceStore store) => StoreLastFreeSpin(store, DeviceClock.UtcNow);

    /// <summary>
    /// Writes the time as the wheel's key expects it: the DateTime's binary form as
    /// culture-independent text. The binary form also carries the kind, so marking the value as UTC
    /// keeps it from being read back as local time; SpecifyKind only sets the mark and converts
    /// nothing, so the caller has to pass a UTC time.
    /// </summary>
    private static void StoreLastFreeSpin(Engine.Storage.DeviceStore store, DateTime when) =>
        store.SetString(GachaSpinnerWheelBasic.LastFreeSpinTimeKey, DateTime.SpecifyKind(when, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture));
}
