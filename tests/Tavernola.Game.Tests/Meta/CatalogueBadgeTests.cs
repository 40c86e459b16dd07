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
        LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(0), 1);
        new GameObject(nameof(CatalogueTracker)).AddComponent<CatalogueTracker>();
        world.Settle();

        var card = world.Manager.catalogueItemOverviewItems[0].notification!;
        var other = world.Manager.catalogueItemOverviewItems[1].notification!;
        Assert.Equal(1, card.amountOfEvents);
        Assert.True(card.visuals!.ActiveSelf);
        Assert.False(other.visuals!.ActiveSelf);

        world.Manager.LoadCatalogue(0);
        world.Manager.ClaimReward(world.Manager.catalogueItems[0]);
        world.Settle();
        Assert.Equal(0, NotificationManager.Instance!.CheckIfNotificationIsActive(NotificationEvents.NewHighestMergeKeyPrefix + "0"));
        Assert.Equal(0, card.amountOfEvents);
        Assert.False(card.visuals.ActiveSelf);
    }
}
