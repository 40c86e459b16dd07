/*
 * Plays simulated rewarded videos and checks what the game does when they are watched, closed
 * early or replaced by another ad's ending. The tests set the outcome on the host's simulator
 * before a video starts, then trigger it through AdManager or by clicking the wheel's ad button.
 * Results are read from the callbacks' counters, the manager's pending callbacks and the button's
 * state.
 */
using Tavernola.Game.Meta.Ads;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tests.Wheel;
using Tavernola.Game.Wheel;
using Tavernola.LocalService.Simulators;

namespace Tavernola.Game.Tests.Meta;

/// <summary>Rewarded videos through the local service's simulated videos: from code (<see cref="AdManager"/>) and from a button (<see cref="AdButton"/>).</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData(AdOutcome.Watched, 1, 0)]
    [InlineData(AdOutcome.ClosedEarly, 0, 1)]
    public void A_video_from_code_runs_the_success_action_when_watched_and_the_fail_action_when_closed_early(AdOutcome outcome, int successes, int failures)
    {
        using var host = new WheelHost();
        var manager = AdManager.Instance!;
        Assert.True(AdManager.rewardedAvailable);
        host.Ads.Outcome = outcome;
        var (won, lost) = (0, 0);

        manager.PlayRewardedVideo("wheelTest", "game", () => won++, () => lost++);
        host.Settle();

        Assert.Equal((successes, failures), (won, lost));
        Assert.Equal(new AdShowing("game", "wheelTest", host.Ads.Last!.Duration), host.Ads.Last);
        // The pending action is dropped once the video has ended, so a later ending cannot run it
        // again. The second settle gives the next video time to load.
        Assert.Null(manager.SuccessCallback);
        host.Settle();
        Assert.True(AdManager.rewardedAvailable, "the next video was not loaded");
    }

    [Fact]
    public void An_interstitial_ending_clears_the_pending_actions_without_running_them()
    {
        using var host = new WheelHost();
        var manager = AdManager.Instance!;
        var ran = 0;
        manager.PlayRewardedVideo("wheelTest", "game", () => ran++, () => ran++);

        // The ending message is delivered by hand with the type "interstitial" while a rewarded
        // video's actions are pending; both must be cleared and neither counted.
        KestruneMessages.Deliver(host.Service, "AdFinished", """{"type":"interstitial","reason":"close"}""");

        Assert.Null(manager.SuccessCallback);
        Assert.Null(manager.FailCallback);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void A_button_whose_video_is_closed_early_grants_nothing_and_one_that_granted_stays_off_until_reset()
    {
        using var host = new WheelHost();
        host.SpinAndWait(host.Basic);
        var button = host.Basic.rewardedVideoButton!;
        Assert.True(host.RunUntil(() => button.myButton!.Interactable));

        host.Ads.Outcome = AdOutcome.ClosedEarly;
        host.Click(WheelSceneData.AdButtonName);
        Assert.False(button.videoWatched);
        Assert.False(host.Basic.freeSpinThroughAds);
        Assert.Equal(1, host.Basic.GetRemainingAds());

        host.Ads.Outcome = AdOutcome.Watched;
        // With two ads left, one watched video leaves 1; the video closed early above used up
        // none.
        host.Basic.SetRemainingAds(2);
        host.Click(WheelSceneData.AdButtonName);
        Assert.True(button.videoWatched);
        Assert.Equal(1, host.Basic.GetRemainingAds());
        Assert.False(button.myButton!.Interactable);
        // EnableButton alone must not switch the button on again while videoWatched is set; that
        // takes the reset awaited below, which also clears the flag.
        button.EnableButton();
        Assert.False(button.myButton.Interactable);

        Assert.True(host.RunUntil(() => button.myButton.Interactable), "the reset did not make the button usable again");
        Assert.False(button.videoWatched);
    }
}
