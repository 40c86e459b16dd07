/*
 * Drives the reward-video calls of the service through its bridge and checks which messages come
 * back. A video has to be requested before it can be played: the request answers AdAvailable,
 * playing answers AdStart and then AdFinished with a reason taken from the presenter's outcome.
 * Reading Messages() also clears them, so a later read shows only what came after the previous
 * one.
 */
using Tavernola.LocalService.Simulators;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

public sealed class AdTests
{
    [Theory]
    [InlineData(AdOutcome.Watched, "close")]
    [InlineData(AdOutcome.ClosedEarly, "dismiss")]
    public void Requested_video_plays_and_reports_how_it_ended(AdOutcome outcome, string reason)
    {
        // The presenter answers by itself with the outcome under test, so no screen is needed.
        // Watched must surface as reason "close" and ClosedEarly as "dismiss".
        using var service = new ServiceUnderTest(ads: new AutoAdPresenter(outcome));

        Assert.Equal("false", service.Call("isAdAvailable", "rewardVideo"));
        service.Call("requestRewardVideo", null, null);
        var available = Assert.Single(service.Messages());
        Assert.Equal(("AdAvailable", "rewardVideo"), (available.MethodName, available.Payload));
        Assert.Equal("true", service.Call("isAdAvailable", "rewardVideo"));
        service.Call("playVideo", "lootDrop", "game");
        var messages = service.Messages();

        Assert.Equal(["AdStart", "AdFinished"], messages.Select(m => m.MethodName));
        Assert.Equal("rewardVideo", messages[0].Payload);
        Assert.Contains($"\"reason\":\"{reason}\"", messages[1].Payload, StringComparison.Ordinal);
        Assert.Contains("\"type\":\"rewardVideo\"", messages[1].Payload, StringComparison.Ordinal);
        // Playing uses up the loaded video, so a new request is needed before the next one.
        Assert.Equal("false", service.Call("isAdAvailable", "rewardVideo"));
    }

    [Fact]
    public void Playing_without_a_loaded_video_answers_not_available()
    {
        using var service = new ServiceUnderTest();

        service.Call("playVideo", "lootDrop", null);

        Assert.Equal("AdNotAvailable", Assert.Single(service.Messages()).MethodName);
    }

    [Fact]
    public void No_video_loads_while_offline()
    {
        using var service = new ServiceUnderTest(offline: true);

        service.Call("requestRewardVideo", null, null);

        Assert.Equal("AdNotAvailable", Assert.Single(service.Messages()).MethodName);
        Assert.Equal("false", service.Call("isAdAvailable", "rewardVideo"));
    }

    [Fact]
    public void A_presenter_that_answers_twice_finishes_the_video_once()
    {
        using var service = new ServiceUnderTest(ads: new DoubleAnsweringPresenter());
        service.Call("requestRewardVideo", null, null);
        // Discards the AdAvailable answer, which would otherwise lead the list compared below.
        service.Messages();

        service.Call("playVideo", "game", null);

        Assert.Equal(["AdStart", "AdFinished"], service.Messages().Select(m => m.MethodName));
    }

    /// <summary>
    /// Answers both outcomes before Present returns; the second must not produce another
    /// AdFinished.
    /// </summary>
    private sealed class DoubleAnsweringPresenter : IAdPresenter
    {
        public void Present(AdShowing showing, Action<AdOutcome> finished)
        {
            finished(AdOutcome.Watched);
            finished(AdOutcome.ClosedEarly);
        }
    }
}
