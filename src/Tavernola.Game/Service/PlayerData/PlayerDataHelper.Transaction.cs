namespace Tavernola.Game.Service.PlayerData;

public sealed partial class PlayerDataHelper
{
    /// <summary>One step of a batch, written as JSON with its fields as keys in this order.</summary>
    public sealed class Transaction
    {
        public string source;
        public string operation;
        public string type;
        public int entityId;
        public int amount;
        public UniquePlayerItemData? uniquePlayerItem;

        public Transaction(string source, string operation, string type, int entityId, int amount, UniquePlayerItemData? uniquePlayerItem)
        {
            this.source = source;
            this.operation = operation;
            this.type = type;
            this.entityId = entityId;
            this.amount = amount;
            this.uniquePlayerItem = uniquePlayerItem;
        }
    }
}
