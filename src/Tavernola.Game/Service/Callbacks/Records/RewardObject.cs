/*
 * Describes one granted item in a RewardResponse, with its ids and amount.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public sealed class RewardObject
{
    public int id;
    public string? externalId;
    public string? type;
    public int amount;
}
