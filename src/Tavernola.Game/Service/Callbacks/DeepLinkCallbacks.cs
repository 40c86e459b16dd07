/*
 * Turns the JSON text of a deep link or reward token message into typed event arguments. The deep
 * link goes through PayloadReader.ReadObject because its inner payload is handed on as a loose
 * node, while the three token messages share the RewardResponse record and pick different fields
 * from it. Parsing comes before the listener check, so a malformed payload throws even when nobody
 * is subscribed.
 */
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.Errors;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>Deep links and reward tokens; the game uses neither.</summary>
public sealed class DeepLinkCallbacks
{
    public delegate void DeepLinkReceivedEvent(string url, JSONObject? payload);

    public delegate void RewardTokenReceivedEvent(string token, List<RewardObject> reward, string rewardType);

    public delegate void RewardTokenClaimedEvent(List<RewardObject> reward, string rewardType);

    public delegate void RewardTokenClaimFailedEvent(string rewardType, KestruneErrorMessage? error);

    public event DeepLinkReceivedEvent? OnDeepLinkReceived;

    public event RewardTokenReceivedEvent? OnRewardTokenReceived;

    public event RewardTokenClaimedEvent? OnRewardTokenClaimed;

    public event RewardTokenClaimFailedEvent? OnRewardTokenClaimFailed;

    public void fireDeepLinkReceived(string? payload)
    {
        var node = PayloadReader.ReadObject(payload);
        var url = PayloadReader.Text(node, "url");
        // A missing "url" arrives as empty text, whereas the inner payload goes out unconverted,
        // so listeners must cope with null or with a JSON null node.
        OnDeepLinkReceived?.Invoke(url, node.GetField("payload"));
    }

    public void fireRewardTokenReceived(string? payload)
    {
        var response = PayloadReader.Read<RewardResponse>(payload);
        OnRewardTokenReceived?.Invoke(response.token ?? string.Empty, response.reward ?? [], response.rewardType ?? string.Empty);
    }

    public void fireRewardTokenClaimed(string? payload)
    {
        var response = PayloadReader.Read<RewardResponse>(payload);
        OnRewardTokenClaimed?.Invoke(response.reward ?? [], response.rewardType ?? string.Empty);
    }

    public void fireRewardTokenClaimFailed(string? payload)
    {
        var response = PayloadReader.Read<RewardResponse>(payload);
        OnRewardTokenClaimFailed?.Invoke(response.rewardType ?? string.Empty, response.error);
    }
}
