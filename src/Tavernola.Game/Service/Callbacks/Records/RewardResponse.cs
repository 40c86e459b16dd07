using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>A reward token and what it grants, or why claiming it failed.</summary>
public sealed class RewardResponse
{
    public string? token;
    public List<RewardObject>? reward;
    public string? rewardType;
    public KestruneErrorMessage? error;
}
