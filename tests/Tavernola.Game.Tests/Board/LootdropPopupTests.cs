/*
 * Plays a premium loot drop's offer from the click on the drop to its outcome: bought with gems,
 * opened by a video, refused, or left to run out. OfferCoinDrop builds the scene on the real local
 * service, places a coin drop and opens its popup; each test then presses buttons and compares the
 * balances stored by the service. Answers from the service arrive between frames, so purchases are
 * awaited with RunUntil, which drains the service as it steps. The wallet starts with 20 gems,
 * which makes a price of 15 affordable and 25 not.
 */
using Tavernola.Engine.Input;
using Tavernola.Game.Board;
using Tavernola.Game.Tests.Service;
using Tavernola.LocalService.Simulators;
using Inventory = Tavernola.Game.Economy.Inventory;

namespace Tavernola.Game.Tests.Board;

/// <summary>The premium drop's offer: paying gems or a video through the real local service, refusing without gems.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class LootdropPopupTests
{
    private const int SoftId = LootDropTests.SoftId;
    private const int HardId = LootDropTests.HardId;

    /// <summary>
    /// Returns an open popup together with its drop and scene. The caller owns the fixture and must
    /// dispose of it, which also closes the local service and deletes its folder.
    /// </summary>
    private static (MachineFixture Machine, LootDrop Drop, LootdropPopup Popup) OfferCoinDrop(int price)
    {
        // The price and prizes go in through configure, which runs before the service and scene
        // are built.
        var machine = new MachineFixture(configure: config =>
        {
            LootDropTests.Prizes(config);
            config.premiumLootdropCost = price;
        }, liveService: true);
        machine.Start();
        var drop = LootDropTests.PlaceDrop(machine, premium: true);
        // Fixes the prize to coins before the click opens the popup, so that the tests can expect
        // a known payout.
        drop.myType = LootDropType.SoftCurrency;
        machine.Driver.Click(machine.Driver.CenterOf(drop.GameObject.Name));
        var popup = machine.Driver.Find<LootdropPopup>(LootdropPopupBuilder.CanvasName);
        machine.Driver.RunSeconds(0.5);
        return (machine, drop, popup);
    }

    [Fact]
    public void The_question_mark_opens_the_odds_page_on_its_loot_drop_tab_above_the_offer()
    {
        var (machine, _, popup) = OfferCoinDrop(15);
        using (machine)
        {
            machine.Driver.Click(LootdropPopupBuilder.CanvasName + "/Window/" + LootdropPopupBuilder.OddsButtonName);
            machine.Driver.RunSeconds(0.5);

            var odds = machine.Driver.Find<Tavernola.Game.Slot.OddsPopup>(LootdropPopupBuilder.OddsCanvasName + "/" + LootdropPopupBuilder.OddsPopupName);
            Assert.True(odds.isActive);
            Assert.True(odds.lootGroup!.ActiveSelf);
            Assert.False(odds.machineGroup!.ActiveSelf);
            // The odds page opens on top; the offer beneath it must stay active.
            Assert.True(popup.isActive);
        }
    }

    [Fact]
    public void The_offer_s_text_stands_clear_of_the_gift_and_its_prize()
    {
        var (machine, _, popup) = OfferCoinDrop(15);
        using (machine)
        {
            var text = machine.Driver.Find(LootdropPopupBuilder.CanvasName + "/Window/Text").GetComponent<Tavernola.Engine.UI.RectTransform>()!.WorldRect;
            // An empty intersection of the world rectangles means that the text touches neither
            // the gift nor the prize picture.
            Assert.True(text.Intersect(popup.previewBox!.RectTransform.WorldRect).IsEmpty, "the text runs over the gift");
            Assert.True(text.Intersect(popup.previewPrize!.RectTransform.WorldRect).IsEmpty, "the text runs over the prize");
        }
    }

    [Fact]
    public void Gems_buy_the_offered_drop_which_pays_its_prize_and_the_popup_closes_after_showing_it()
    {
        var (machine, drop, popup) = OfferCoinDrop(15);
        using (machine)
        {
            Assert.True(popup.isActive);
            Assert.Same(drop, popup.lootdrop);
            Assert.True(popup.buyButton!.Interactable);
            Assert.Equal("15", popup.priceLabel!.Content);
            var coins = machine.StoredBalance(SoftId);

            machine.Driver.Click(LootdropPopupBuilder.BuyButtonName);

            // Waits for both sides of the purchase in the service's own wallet: 20 - 15 = 5 gems,
            // and 400 coins more than before.
            Assert.True(machine.RunUntil(() => machine.StoredBalance(HardId) == 5 && machine.StoredBalance(SoftId) == coins + 400));
            Assert.True(popup.previewPrize!.GameObject.ActiveSelf);
            Assert.Same(popup.coinSprite, popup.previewPrize.Sprite);
            // The prize stays visible for a moment before the popup closes itself, so the closed
            // state is checked after this wait.
            machine.Driver.RunSeconds(1.5);
            Assert.False(popup.isActive);
            // The opened drop has given its cell back to an ordinary food tile.
            Assert.IsType<MergeObject>(machine.Board.grid[0, 0]);
        }
    }

    [Fact]
    public void Without_enough_gems_the_price_is_red_the_buy_button_off_and_closing_lets_the_drop_run_out()
    {
        var (machine, drop, popup) = OfferCoinDrop(25);
        using (machine)
        {
            Assert.False(popup.buyButton!.Interactable);
            Assert.Equal(LootdropPopup.UnaffordableColor, popup.priceLabel!.Color);
            // Calls the handler directly, past the disabled button, to prove that the purchase
            // itself refuses when gems are short.
            popup.OnBuyButton();
            machine.Driver.RunFrames(5);
            Assert.Equal(20, machine.StoredBalance(HardId));
            Assert.Equal(20, Inventory.localHardCurrency);
            Assert.Same(drop, machine.Board.grid[0, 0]);

            // Closing without buying releases the drop: isClicked goes back to false and its
            // lifetime runs on until it disappears, at no cost in gems.
            popup.ClosePopup(false);
            machine.Driver.RunSeconds(1);
            Assert.False(drop.isClicked);
            machine.Driver.RunSeconds(LootDrop.LifeSeconds);
            Assert.False(drop.IsAlive);
            Assert.Equal(20, machine.StoredBalance(HardId));
        }
    }

    [Theory]
    [InlineData(AdOutcome.Watched, true)]
    [InlineData(AdOutcome.ClosedEarly, false)]
    public void A_video_watched_to_the_end_opens_the_drop_and_one_closed_early_keeps_the_offer(AdOutcome outcome, bool opened)
    {
        // A price of 25 is above the 20 gems held, so an opened drop can be put down to the video.
        var (machine, drop, popup) = OfferCoinDrop(25);
        using (machine)
        {
            machine.Ads.Outcome = outcome;
            var coins = machine.StoredBalance(SoftId);

            machine.Driver.Click(LootdropPopupBuilder.VideoButtonName);
            // The result is ignored on purpose. After a video closed early the drop stays alive,
            // so this runs until RunUntil's limit of ten real seconds, which gives a wrong late
            // reward time to show up.
            machine.RunUntil(() => !drop.IsAlive);
            machine.Driver.RunSeconds(0.2);

            Assert.Equal(opened, !drop.IsAlive);
            Assert.Equal(opened ? coins + 400 : coins, machine.StoredBalance(SoftId));
            Assert.Equal(20, machine.StoredBalance(HardId));
            // With the offer still standing the drop remains clicked, and the video button can be
            // pressed again.
            Assert.Equal(!opened, drop.isClicked);
            Assert.Equal(!opened, popup.videoButton!.Interactable);
        }
    }
}
