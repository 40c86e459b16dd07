using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.PlayerData;

public sealed partial class PlayerDataHelper
{
    /// <summary>
    /// A batch of wallet and inventory changes sent as one "processUserDataTransactions" request with one
    /// reason and location; the backend applies all of it or none and answers once. Every step appends one
    /// transaction and returns the sequence, so steps chain. Submitting does not clear it: owners take a
    /// fresh sequence after every submit.
    /// </summary>
    public sealed class TransactionSequence
    {
        public const string SourceWallet = "Wallet";
        public const string SourceInventory = "Inventory";
        public const string OperationAdd = "Add";
        public const string OperationSubtract = "Subtract";
        public const string OperationUpdate = "Update";
        public const string TypeCurrency = "Currency";
        public const string TypeItem = "Item";
        public const string TypeUniqueItem = "UniqueItem";
        public const string TypeGacha = "Gacha";

        public readonly List<Transaction> transactions = [];

        /// <summary>Fixed when the sequence is made, so every submit of the same change carries the same id.</summary>
        public string transactionId = Guid.NewGuid().ToString("N");

        /// <summary>Lists the batch in the service's play history when set.</summary>
        public HistoryTag? history;

        /// <summary>Receives the answer instead of the general user-data events when set.</summary>
        public UserDataCallbackAction? customCallback;

        public TransactionSequence AddCurrency(int currencyId, int amount) => Append(SourceWallet, OperationAdd, TypeCurrency, currencyId, amount);

        public TransactionSequence SubtractCurrency(int currencyId, int amount) => Append(SourceWallet, OperationSubtract, TypeCurrency, currencyId, amount);

        public TransactionSequence AddItem(int itemId, int amount) => Append(SourceInventory, OperationAdd, TypeItem, itemId, amount);

        public TransactionSequence SubtractItem(int itemId, int amount) => Append(SourceInventory, OperationSubtract, TypeItem, itemId, amount);

        public TransactionSequence OpenGacha(int gachaId) => Append(SourceInventory, OperationAdd, TypeGacha, gachaId, 1);

        /// <summary>The name forms look the entity up in the catalogue; an unknown name appends nothing.</summary>
        public TransactionSequence AddCurrency(string currencyName, int amount) =>
            Catalogue?.GetCurrency(currencyName) is { } currency ? AddCurrency(currency.id, amount) : Unknown("currency", currencyName);

        public TransactionSequence SubtractCurrency(string currencyName, int amount) =>
            Catalogue?.GetCurrency(currencyName) is { } currency ? SubtractCurrency(currency.id, amount) : Unknown("currency", currencyName);

        public TransactionSequence AddItem(string itemName, int amount) =>
            Catalogue?.GetItem(itemName) is { } item ? AddItem(item.id, amount) : Unknown("item", itemName);

        public TransactionSequence SubtractItem(string itemName, int amount) =>
            Catalogue?.GetItem(itemName) is { } item ? SubtractItem(item.id, amount) : Unknown("item", itemName);

        public TransactionSequence OpenGacha(string gachaName) =>
            Catalogue?.GetGacha(gachaName) is { } gacha ? OpenGacha(gacha.id) : Unknown("gacha", gachaName);

        public TransactionSequence AddUniqueItem(UniquePlayerItem uniquePlayerItem) =>
            Append(SourceInventory, OperationAdd, TypeUniqueItem, 0, 1, DataOf(uniquePlayerItem));

        public TransactionSequence RemoveUniqueItem(UniquePlayerItem uniquePlayerItem) =>
            Append(SourceInventory, OperationSubtract, TypeUniqueItem, 0, -1, DataOf(uniquePlayerItem));

        public TransactionSequence UpdateUniqueItem(UniquePlayerItem uniquePlayerItem) =>
            Append(SourceInventory, OperationUpdate, TypeUniqueItem, 0, 0, DataOf(uniquePlayerItem));

        /// <summary>Sets the custom callback of the answer, replacing an earlier one.</summary>
        public TransactionSequence AddCallback(UserDataCallbackAction? userDataCallbackAction)
        {
            customCallback = userDataCallbackAction;
            return this;
        }

        /// <summary>Sends the transactions as one request; the answer arrives later as "PlayerDataUpdated" or "UserDataError".</summary>
        public void Submit(string? reason, string? reasonDetails, string? location, string? transactionId)
        {
            var service = UserDataRequest.Begin("processUserDataTransactions", customCallback, out var callbackId);
            if (service != null)
            {
                // Written only when there is a service to send it to.
                service.ProcessUserDataTransactions(JsonHelper.getJSONFromObject(transactions), reason, location, reasonDetails, transactionId, callbackId, history);
            }
        }

        private static GameData.KestruneGameDataHelper? Catalogue => Kestrune.Instance?.GameDataObject;

        private static UniquePlayerItemData DataOf(UniquePlayerItem uniquePlayerItem) =>
            UniquePlayerItemData.From(uniquePlayerItem, Catalogue?.GetItem(uniquePlayerItem.id));

        private TransactionSequence Append(string source, string operation, string type, int entityId, int amount, UniquePlayerItemData? uniquePlayerItem = null)
        {
            transactions.Add(new Transaction(source, operation, type, entityId, amount, uniquePlayerItem));
            return this;
        }

        private TransactionSequence Unknown(string kind, string name)
        {
            Log.Warn($"No {kind} named \"{name}\" in the game data: the step was not added");
            return this;
        }
    }
}
