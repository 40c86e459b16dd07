using System.Text.Json.Nodes;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService.Simulators;

/// <summary>
/// Rewarded videos: a request loads one video while the network is up ("AdAvailable", else "AdNotAvailable"),
/// playing shows it through the presenter ("AdStart", then "AdFinished" with "close" when watched to the end or
/// "dismiss" when closed early) and uses it up, so the game asks for the next one as a real network expects.
/// Every answer is posted from the worker, after the call has returned.
/// </summary>
public sealed class AdSimulator(IAdPresenter presenter, NetworkSwitch network, MessageOutbox outbox, StorageWorker worker)
{
    public const string RewardVideo = "rewardVideo";
    public const string NetworkName = "TavernolaLocalAds";

    private static readonly TimeSpan VideoLength = TimeSpan.FromSeconds(5);

    private volatile bool loaded;
    private volatile bool playing;

    public bool IsAvailable(string adType) => loaded && network.Online && adType.Trim().Equals(RewardVideo, StringComparison.OrdinalIgnoreCase);

    public void Request() => worker.Enqueue(() =>
    {
        loaded = network.Online;
        outbox.Post(loaded ? SdkMessages.AdAvailable : SdkMessages.AdNotAvailable, RewardVideo);
    });

    public void Play(string? location, string? rewardType) => worker.Enqueue(() =>
    {
        if (!loaded || playing || !network.Online)
        {
            outbox.Post(SdkMessages.AdNotAvailable, RewardVideo);
            return;
        }

        loaded = false;
        playing = true;
        outbox.Post(SdkMessages.AdStart, RewardVideo);
        var answered = 0;
        presenter.Present(new AdShowing(location, rewardType, VideoLength), outcome =>
        {
            if (Interlocked.Exchange(ref answered, 1) == 0)
            {
                worker.Enqueue(() => Finish(outcome));
            }
        });
    });

    private void Finish(AdOutcome outcome)
    {
        playing = false;
        outbox.Post(SdkMessages.AdFinished, Json.Compact(new JsonObject
        {
            ["type"] = RewardVideo,
            ["reason"] = outcome == AdOutcome.Watched ? "close" : "dismiss",
            ["reward"] = new JsonObject { ["currencyName"] = "", ["currencyId"] = "", ["reward"] = 0 },
            ["network"] = NetworkName,
        }));
    }
}
