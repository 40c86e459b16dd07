/*
 * Tests the moving and displayed parts of the wheel scene by calling them directly or clicking
 * buttons by name, mostly without a real spin. Apart from the pure rounding test, each test builds
 * its own WheelHost, whose constructor returns only after the intro has run, so the menu starts
 * unlocked on the basic wheel. Tweens advance only as the driver runs time, which lets the tests
 * look just before and just after an animation ends. The helpers at the end turn the rows of the
 * chances window into text in display order.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Tests.Wheel;

/// <summary>The wheel's stop, the menu's switch and captions, the lamps and the chances window, on the wheel scene.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class WheelMenuTests
{
    /// <summary>
    /// The durations fit 1.5 s plus half a second per slot: slot 3 takes 3.0 s and slot 7 takes 5.0
    /// s. The jitters -19 and 18 shift the stop within a slot.
    /// </summary>
    [Theory]
    [InlineData(0, -19, 1.5)]
    [InlineData(3, 18, 3.0)]
    [InlineData(7, -19, 5.0)]
    [InlineData(7, 18, 5.0)]
    public void The_wheel_stops_on_the_won_slot_after_its_slot_s_time_whatever_the_jitter(int slot, int jitter, double seconds)
    {
        using var host = new WheelHost();
        var dice = GameRandom.Source;
        GameRandom.Source = new ScriptedRandom().EnqueueInts(jitter);
        try
        {
            var wheel = host.Basic;
            wheel.StopSpinning(slot);
            // The checks bracket the end: still turning 0.1 s before it, finished 0.1 s after it.
            host.Driver.RunSeconds(seconds - 0.1);
            Assert.True(Tweens.IsTweening(GachaSpinnerWheel.StopSpinningId));

            host.Driver.RunSeconds(0.2);
            Assert.False(Tweens.IsTweening(GachaSpinnerWheel.StopSpinningId));
            // Two full turns backwards plus the slot's angle, less the jitter. Slot 3 with jitter
            // 18 gives 135 - 720 - 18 = -603.
            Assert.Equal((slot * 45) - 720 - jitter, wheel.gachaWheel!.LocalRotation, 3);
            // The remainder keeps the sign of a negative angle in C#, so 360 is added before the
            // second remainder. For -603 and slot 3, -738 becomes -18 and then 342, which is 18
            // degrees from the pointer and within half a slot of 22.5.
            var pointerAngle = (((wheel.gachaWheel.LocalRotation - (slot * 45)) % 360f) + 360f) % 360f;
            Assert.True(pointerAngle < 22.5f || pointerAngle > 337.5f, $"slot {slot} stopped {pointerAngle} degrees from the pointer");
        }
        finally
        {
            GameRandom.Source = dice;
        }
    }

    [Fact]
    public void Switching_wheels_is_refused_during_the_clouds_and_while_a_spin_runs()
    {
        using var host = new WheelHost();
        var menu = host.Menu;

        host.Click(WheelSceneData.SwitchToPremiumName);
        Assert.True(Tweens.IsTweening(GachaMenu.CloudsId));
        // The click has already made premium current while the clouds still move. A toggle that
        // was not refused would return to basic.
        menu.ToggleGachaWheel();
        Assert.Equal(GachaMenu.PremiumWheel, menu.currentGacha);
        host.Driver.RunSeconds(WheelHost.IntroSeconds);
        Assert.Equal(1f, menu.gachaPremium!.Alpha);
        Assert.Equal(0f, menu.gachaBasic!.Alpha);

        // The spin is only announced here, so the lock is tested without the service or a turning
        // wheel.
        menu.StartedSpinning();
        menu.ToggleGachaWheel();
        Assert.Equal(GachaMenu.PremiumWheel, menu.currentGacha);
        Assert.False(menu.spinGroup!.ActiveSelf);

        menu.DoneSpinning();
        menu.ToggleGachaWheel();
        host.Driver.RunSeconds(WheelHost.IntroSeconds);
        Assert.Equal(GachaMenu.BasicWheel, menu.currentGacha);
        Assert.Equal(1f, menu.gachaBasic.Alpha);
    }

    [Fact]
    public void The_free_caption_wins_on_the_basic_wheel_and_a_basic_request_leaves_the_premium_captions()
    {
        using var host = new WheelHost();
        var menu = host.Menu;

        // The first argument comes out as the button's Interactable. The request brings up the
        // free caption and keeps the gem caption hidden.
        menu.EnableDisableSpinButton(false, true, true, false);
        Assert.True(menu.freeSpinLabelContainer!.ActiveSelf);
        Assert.False(menu.hardCurrencyLabelContainer!.ActiveSelf);
        Assert.False(menu.spinButton!.Interactable);

        host.Click(WheelSceneData.SwitchToPremiumName);
        host.Driver.RunSeconds(WheelHost.IntroSeconds);
        // The last argument is false as before, but the premium wheel is showing now: its caption
        // stays and the free one stays off, while the button still follows the first argument.
        menu.EnableDisableSpinButton(true, true, true, false);
        Assert.True(menu.premiumLabelContainer!.ActiveSelf);
        Assert.False(menu.freeSpinLabelContainer.ActiveSelf);
        Assert.True(menu.spinButton.Interactable);
    }

    [Fact]
    public void The_spiral_lights_every_lamp_in_turn_and_the_reset_puts_them_out()
    {
        using var host = new WheelHost();
        var lights = host.Basic.lightsManager!;
        var lamps = lights.lights;

        lights.StartSpiralLights();
        // Early in the spiral the first lamp is brightest, the second no brighter, and the last
        // still dark although it is already marked to keep animating.
        host.Driver.RunSeconds(0.45);
        Assert.InRange(lamps[0].lampGlow!.Color.A, 0.6f, 0.9f);
        Assert.InRange(lamps[1].lampGlow!.Color.A, 0.5f, lamps[0].lampGlow!.Color.A);
        Assert.Equal(0f, lamps[^1].lampGlow!.Color.A);
        Assert.All(lamps, lamp => Assert.True(lamp.continueAnimation));

        lights.ResetLights();
        host.Driver.RunSeconds(GachaLight.StopDelay + GachaLight.TurnOffSeconds + GachaLight.TurnOnSeconds);
        Assert.All(lamps, lamp => Assert.Equal(0f, lamp.lampGlow!.Color.A));
        Assert.All(lamps, lamp => Assert.False(lamp.continueAnimation));
    }

    /// <summary>
    /// 1 of 16 is 6.25 and rounds down to 6.2, 3 of 16 is 18.75 and rounds up to 18.8: both halves
    /// go to the even digit. A full weight of 0 yields 0 instead of dividing.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 33.3)]
    [InlineData(2, 3, 1, 66.7)]
    [InlineData(1, 3, 2, 33.33)]
    [InlineData(1, 16, 1, 6.2)]
    [InlineData(3, 16, 1, 18.8)]
    [InlineData(5, 0, 1, 0)]
    public void A_chance_is_the_weight_s_share_rounded_with_halves_to_even(int weight, int fullWeight, int decimals, double percent)
    {
        Assert.Equal(percent, GachaRewardInfo.Chance(weight, fullWeight, decimals));
    }

    [Fact]
    public void The_chances_window_lists_every_prize_of_the_level_s_wheel_by_currency_and_amount_with_its_odds()
    {
        using var host = new WheelHost(stageLevel: 3);
        var popup = host.Driver.Find<GachaRewardChancesPopup>(GachaRewardChancesPopupBuilder.Name);

        host.Click(WheelSceneData.OddsButtonName);
        host.Driver.RunSeconds(0.5);

        Assert.True(popup.isActive);
        Assert.Equal("LUCKY WHEEL ODDS", popup.title!.Content);
        Assert.Equal(GachaSpinnerType.GachaSpinnerBasic_3, popup.GetCurrentBaseGacha());
        // Rows run by currency and then by rising amount, with thousands shortened to K. The eight
        // chances add up to 100%.
        Assert.Equal(
            ["COINS X800 30%", "COINS X2.4K 16%", "COINS X8K 7%", "COINS X40K 2%", "DIAMONDS X2 10%", "DIAMONDS X10 4%", "ENERGY X8 22%", "ENERGY X21 9%"],
            Listed(popup.baseGachaInfoObjects));
        // The line under a row separates it from the next one, so the last row in display order
        // has none.
        Assert.False(Ordered(popup.baseGachaInfoObjects)[^1].line!.ActiveSelf);
        Assert.True(Ordered(popup.baseGachaInfoObjects)[0].line!.ActiveSelf);

        host.Click(GachaRewardChancesPopupBuilder.PremiumTabName);
        Assert.Equal("PREMIUM WHEEL ODDS", popup.title.Content);
        Assert.True(popup.premiumGachaGroup!.ActiveSelf);
        Assert.Equal(8, Listed(popup.premiumGachaInfoObjects).Count);
        Assert.Contains("DIAMONDS X300 2%", Listed(popup.premiumGachaInfoObjects));
    }

    [Fact]
    public void Past_the_last_wheel_the_scene_and_the_chances_window_use_the_last_basic_wheel()
    {
        // Stage 12 lies beyond the last basic wheel, number 8, so both the scene and the window
        // must fall back to that one.
        using var host = new WheelHost(stageLevel: 12);
        var popup = host.Driver.Find<GachaRewardChancesPopup>(GachaRewardChancesPopupBuilder.Name);

        popup.ShowChancesPopup();

        Assert.Equal(GachaSpinnerWheel.gachaIDs[GachaSpinnerType.GachaSpinnerBasic_8].itemId, host.Basic.gachaInfo!.id);
        Assert.Equal(GachaSpinnerType.GachaSpinnerBasic_8, popup.GetCurrentBaseGacha());
    }

    /// <summary>
    /// The list need not be in display order, so rows are sorted by their place under the parent.
    /// </summary>
    private static List<GachaRewardChance> Ordered(List<GachaRewardChance> rows) => [.. rows.OrderBy(row => row.Transform.GetSiblingIndex())];

    private static List<string> Listed(List<GachaRewardChance> rows) =>
        [.. Ordered(rows).Select(row => row.descriptionLabel!.Content + " " + row.chanceLabel!.Content)];
}
