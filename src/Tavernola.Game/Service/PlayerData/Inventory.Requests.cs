using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>
/// Single changes of the inventory. Adding items is its own native request; the others go as a batch of one
/// step, which the native half answers the same way ("PlayerDataUpdated" or "UserDataError"). A change does
/// not touch this cached copy; its answer replaces it.
/// </summary>
public sealed partial class Inventory
{
    public void Add(int itemId, int amount, string? reason, string? location, string? reasonDetails = null, string? transactionId = null, UserDataCallbackAction? userDataCallbackAction = null) =>
        UserDataRequest.Begin("addItemToInventory", userDataCallbackAction, out var callbackId)
            ?.AddItemToInventory(itemId, amount, reason, location, reasonDetails, transactionId, callbackId);

    public void Subtract(int itemId, int amount, string? reason, string? location, string? reasonDetails = null, string? transactionId = null, UserDataCallbackAction? userDataCallbackAction = null) =>
        Batch(userDataCallbackAction).SubtractItem(itemId, amount).Submit(reason, reasonDetails, location, transactionId);

    public void AddUniquePlayerItemToInventory(UniquePlayerItem uniquePlayerItem, string? reason, string? location, string? reasonDetails = null, string? transactionId = null, UserDataCallbackAction? userDataCallbackAction = null) =>
        Batch(userDataCallbackAction).AddUniqueItem(uniquePlayerItem).Submit(reason, reasonDetails, location, transactionId);

    public void UpdateUniquePlayerItemFromInventory(UniquePlayerItem uniquePlayerItem, string? reason, string? location, string? reasonDetails = null, string? transactionId = null, UserDataCallbackAction? userDataCallbackAction = null) =>
        Batch(userDataCallbackAction).UpdateUniqueItem(uniquePlayerItem).Submit(reason, reasonDetails, location, transactionId);

    public void RemoveUniquePlayerItemFromInventory(UniquePlayerItem uniquePlayerItem, string? reason, string? location, string? reasonDetails = null, string? transactionId = null, UserDataCallbackAction? userDataCallbackAction = null) =>
        Batch(userDataCallbackAction).RemoveUniqueItem(uniquePlayerItem).Submit(reason, reasonDetails, location, transactionId);

    /// <summary>
    /// A new unique copy (amount 1) of a catalogue item, not yet owned: add it with
    /// <see cref="AddUniquePlayerItemToInventory"/>. Null when the catalogue has no such item.
    /// </summary>
    public UniquePlayerItem? CreateUniquePlayerItem(int itemId, string uniqueId)
    {
        if (Kestrune.Instance?.GameDataObject.GetItem(itemId) is not { } item)
        {
            Log.Warn($"No item {itemId} in the game data: no unique item was made");
            return null;
        }

        return new UniquePlayerItem
        {
            id = item.id,
            name = item.name,
            type = item.type,
            ImageUrl = item.ImageUrl,
            reportingName = item.reportingName,
            displayName = item.displayName,
            displayDescription = item.displayDescription,
            isGacha = item.isGacha,
            entities = [.. item.entities],
            properties = new Dictionary<string, object?>(item.properties),
            limit = item.limit,
            isUnique = true,
            uniqueId = uniqueId,
            amount = 1,
        };
    }

    private static PlayerDataHelper.TransactionSequence Batch(UserDataCallbackAction? userDataCallbackAction) =>
        new PlayerDataHelper.TransactionSequence().AddCallback(userDataCallbackAction);
}
