namespace Tavernola.Game.Service.PlayerData;

/// <summary>One step of a <see cref="WalletJournalRecord"/>.</summary>
public sealed class WalletJournalStep
{
    public string source = "";
    public string operation = "";
    public string type = "";
    public int entityId;
    public int amount;
}
