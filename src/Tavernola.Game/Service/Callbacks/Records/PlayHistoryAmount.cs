namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>What one entity moved in a history entry: "Wallet" or "Inventory", its id and the positive amount.</summary>
public sealed class PlayHistoryAmount
{
    public string source = "";
    public int id;
    public int amount;
}
