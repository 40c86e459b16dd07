/*
 * Checks the badge on a machine's catalogue card against a stored highest merge, using a
 * CatalogueWorld with a NotificationManager and a CatalogueTracker added by hand. The tracker
 * turns the stored value into a counted notification, the card shows that count, and claiming the
 * unit's reward takes it away again. The manager is created before the catalogue opens, and the
 * merge is stored before a tracker starts.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.Badges;
using Tavernola.Game.Tests.Catalogue;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Meta;

/// <summary>A machine's catalogue card carries a badge while a unit's reward waits there, on the real catalogue scene.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class CatalogueBadgeTests
{
    [Fact]
    public void A_card_shows_its_machine_s_new_highest_merges_and_collecting_a_reward_ends_one()
    {
        using var world = new CatalogueWorld();
        new GameObject(nameof(NotificationManager)).AddComponent<NotificationManager>();
        world.Open();
        world.Settle();
        SaveDataManager.Instance!.data.tutorialDone = true;
        // Stored before the tracker is created, so the tracker finds a merge for machine 0 when it
        // starts. Machine 1 gets none, and its card serves as the counter-check.
        LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(0), 1);
        new GameObject(nameof(CatalogueTracker)).AddComponent<CatalogueTracker>();
        world.Settle();

        var card = world.Manager.catalogueItemOverviewItems[0].notification!;
        var other = world.Manager.catalogueItemOverviewItems[1].notification!;
        Assert.Equal(1, card.amountOfEvents);
        Assert.True(card.visuals!.ActiveSelf);
        Assert.False(other.visuals!.ActiveSelf);

        // The claim works on catalogueItems, which belong to the loaded machine, so machine 0's
        // catalogue has to be loaded first.
        world.Manager.LoadCatalogue(0);
        world.Manager.ClaimReward(world.Manager.catalogueItems[0]);
        world.Settle();
        Assert.Equal(0, NotificationManager.Instance!.CheckIfNotificationIsActive(NotificationEvents.NewHighestMergeKeyPrefix + "0"));
        Assert.Equal(0, card.amountOfEvents);
        Assert.False(card.visuals.ActiveSelf);
    }

    [Fact]
    public void Each_unit_is_counted_once_however_often_its_machine_is_visited()
    {
        using var world = new CatalogueWorld();
        new GameObject(nameof(NotificationManager)).AddComponent<NotificationManager>();
        world.Open();
        world.Settle();
        SaveDataManager.Instance!.data.tutorialDone = true;
        LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(0), 1);
        var key = NotificationEvents.NewHighestMergeKeyPrefix + "0";
        // Three visits mean three new trackers reading the same stored merge, yet the count must
        // stay at 1.
        for (var visit = 0; visit < 3; visit++)
        {
            VisitMachine(world);
        }

        Assert.Equal(1, NotificationManager.Instance!.CheckIfNotificationIsActive(key));
        world.Manager.LoadCatalogue(0);
        world.Manager.ClaimReward(world.Manager.catalogueItems[0]);
        world.Settle();
        // The stored highest merge is still 1 after the claim, so a fresh tracker could take it
        // for new. The count has to remain 0.
        VisitMachine(world);

        Assert.Equal(0, NotificationManager.Instance.CheckIfNotificationIsActive(key));
        Assert.Equal(0, world.Manager.catalogueItemOverviewItems[0].notification!.amountOfEvents);
    }

    /// <summary>A machine scene's tracker starts on the board's minimum and goes with the scene.</summary>
    private static void VisitMachine(CatalogueWorld world)
    {
        // Settle runs once for the tracker to do its start-up work and once more after Destroy, so
        // that two trackers do not overlap between visits.
        var tracker = new GameObject(nameof(CatalogueTracker)).AddComponent<CatalogueTracker>();
        world.Settle();
        GameObject.Destroy(tracker.GameObject);
        world.Settle();
    }
}
