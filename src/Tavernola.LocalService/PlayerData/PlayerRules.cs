using System.Text.Json.Nodes;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Fixtures;

namespace Tavernola.LocalService.PlayerData;

/// <summary>
/// The wallet and inventory rules, applied to a snapshot in memory. Every refusal throws
/// <see cref="ServiceRefusal"/> before anything is saved, so a refused request changes nothing.
/// Limits cap a credit and report the rest as overflow; without a limit, a credit past the largest
/// balance is refused rather than wrapped.
/// </summary>
public sealed class PlayerRules(GameDataCatalog catalog, Random dice)
{
    public void Apply(TransactionStep step, PlayerSnapshot snapshot, ChangeSet changes)
    {
        switch ((step.Source, step.Operation, step.Type))
        {
            case ("Wallet", "Add", "Currency"):
                AddCurrency(step.EntityId, step.Amount, snapshot, changes);
                break;
            case ("Wallet", "Subtract", "Currency"):
                SubtractCurrency(step.EntityId, step.Amount, snapshot, changes);
                break;
            case ("Inventory", "Add", "Item"):
                AddItem(step.EntityId, step.Amount, snapshot, changes);
                break;
            case ("Inventory", "Subtract", "Item"):
                SubtractItem(step.EntityId, step.Amount, snapshot, changes);
                break;
            case ("Inventory", "Add", "Gacha"):
                if (step.Amount != 1)
                {
                    throw new ServiceRefusal(ServiceError.GachaOperation, $"a gacha opens one at a time, not {step.Amount}");
                }

                if (OpenGacha(step.EntityId, snapshot, changes) == null)
                {
                    throw new ServiceRefusal(ServiceError.GachaOperation, $"gacha {step.EntityId} has no prizes");
                }

                break;
            case ("Inventory", "Add" or "Subtract" or "Update", "UniqueItem"):
                ApplyUniqueItem(step.Operation, step.UniquePlayerItem, snapshot, changes);
                break;
            default:
                throw new ServiceRefusal(ServiceError.TransactionOperation, $"unknown transaction {step.Source}/{step.Operation}/{step.Type}", badInput: true);
        }
    }

    public void AddCurrency(int currencyId, int amount, PlayerSnapshot snapshot, ChangeSet changes)
    {
        var currency = catalog.Currency(currencyId) ?? throw new ServiceRefusal(ServiceError.CurrencyNotFound, $"currency {currencyId} does not exist");
        RefuseNegative(amount, ServiceError.CurrencyOperation, $"currency {currencyId}");
        var balance = snapshot.Balances.GetValueOrDefault(currencyId);
        var credited = Credit(balance, amount, currency.Limit, ServiceError.CurrencyOperation, $"currency {currencyId}");
        snapshot.Balances[currencyId] = balance + credited;
        changes.Record(ChangeSet.Wallet, currencyId, credited, amount - credited);
    }

    public void SubtractCurrency(int currencyId, int amount, PlayerSnapshot snapshot, ChangeSet changes)
    {
        _ = catalog.Currency(currencyId) ?? throw new ServiceRefusal(ServiceError.CurrencyNotFound, $"currency {currencyId} does not exist");
        RefuseNegative(amount, ServiceError.CurrencyOperation, $"currency {currencyId}");
        var balance = snapshot.Balances.GetValueOrDefault(currencyId);
        if (balance < amount)
        {
            throw new ServiceRefusal(ServiceError.NotEnoughCurrency, $"currency {currencyId}: balance {balance}, asked to subtract {amount}");
        }

        snapshot.Balances[currencyId] = balance - amount;
        changes.Record(ChangeSet.Wallet, currencyId, -amount, 0);
    }

    public void AddItem(int itemId, int amount, PlayerSnapshot snapshot, ChangeSet changes)
    {
        var item = catalog.Item(itemId) ?? throw new ServiceRefusal(ServiceError.ItemNotFound, $"item {itemId} does not exist");
        RefuseNegative(amount, ServiceError.ItemOperation, $"item {itemId}");
        var owned = snapshot.Items.GetValueOrDefault(itemId);
        var credited = Credit(owned, amount, item.Limit, ServiceError.ItemOperation, $"item {itemId}");
        snapshot.Items[itemId] = owned + credited;
        changes.Record(ChangeSet.Inventory, itemId, credited, amount - credited);
    }

    public void SubtractItem(int itemId, int amount, PlayerSnapshot snapshot, ChangeSet changes)
    {
        _ = catalog.Item(itemId) ?? throw new ServiceRefusal(ServiceError.ItemNotFound, $"item {itemId} does not exist");
        RefuseNegative(amount, ServiceError.ItemOperation, $"item {itemId}");
        var owned = snapshot.Items.GetValueOrDefault(itemId);
        if (owned < amount)
        {
            throw new ServiceRefusal(ServiceError.ItemAmountToLow, $"item {itemId}: owned {owned}, asked to remove {amount}");
        }

        snapshot.Items[itemId] = owned - amount;
        changes.Record(ChangeSet.Inventory, itemId, -amount, 0);
    }

    /// <summary>Uses one box of the gacha and pays a prize drawn by weight; null when the gacha has no prizes (nothing changed).</summary>
    public GachaPrize? OpenGacha(int gachaId, PlayerSnapshot snapshot, ChangeSet changes)
    {
        var gacha = catalog.Item(gachaId);
        if (gacha is not { IsGacha: true })
        {
            throw new ServiceRefusal(ServiceError.GachaNotFound, $"gacha {gachaId} does not exist");
        }

        if (gacha.Prizes.Count == 0)
        {
            return null;
        }

        if (snapshot.Items.GetValueOrDefault(gachaId) < 1)
        {
            throw new ServiceRefusal(ServiceError.NotEnoughGachaBoxes, $"no box of gacha {gachaId} in the inventory");
        }

        var prize = Draw(gacha);
        changes.GachaId = gachaId;
        changes.GachaPosition = prize.Position;
        switch (prize.Type)
        {
            case "CURRENCY":
                AddCurrency(prize.Id, prize.Amount, snapshot, changes);
                break;
            case "ITEM":
                AddItem(prize.Id, prize.Amount, snapshot, changes);
                break;
            default:
                throw new ServiceRefusal(ServiceError.GachaOperation, $"gacha {gachaId}: prize type {prize.Type} cannot be paid");
        }

        SubtractItem(gachaId, 1, snapshot, changes);
        return prize;
    }

    private GachaPrize Draw(ItemDefinition gacha)
    {
        long total = gacha.Prizes.Sum(p => (long)Math.Max(0, p.Weight));
        if (total <= 0)
        {
            throw new ServiceRefusal(ServiceError.GachaOperation, $"gacha {gacha.Id} has no positive weight");
        }

        var roll = dice.NextInt64(total);
        foreach (var prize in gacha.Prizes)
        {
            roll -= Math.Max(0, prize.Weight);
            if (roll < 0)
            {
                return prize;
            }
        }

        return gacha.Prizes[^1];
    }

    private void ApplyUniqueItem(string operation, JsonObject? data, PlayerSnapshot snapshot, ChangeSet changes)
    {
        var uniqueId = data?["uniqueId"] is JsonValue idValue && idValue.TryGetValue(out string? text) && !string.IsNullOrEmpty(text)
            ? text
            : throw new ServiceRefusal(ServiceError.TransactionOperation, "a unique item step needs uniquePlayerItem.uniqueId");
        var itemId = data["id"] is JsonValue itemValue && itemValue.TryGetValue(out int id) ? id : 0;
        var status = data["status"] is JsonValue statusValue && statusValue.TryGetValue(out string? s) ? s : null;
        var properties = data["uniqueProperties"] is JsonObject props ? Json.Compact(props) : "{}";
        var owned = snapshot.UniqueItems.ContainsKey(uniqueId);
        switch (operation)
        {
            case "Add" when owned:
                throw new ServiceRefusal(ServiceError.UniqueItemAdd, $"unique item {uniqueId} is already owned");
            case "Add":
                _ = catalog.Item(itemId) ?? throw new ServiceRefusal(ServiceError.ItemNotFound, $"item {itemId} does not exist");
                snapshot.UniqueItems[uniqueId] = new UniqueItemState(uniqueId, itemId, status, properties);
                changes.UniqueItems[uniqueId] = 1;
                break;
            case "Subtract" or "Update" when !owned:
                throw new ServiceRefusal(ServiceError.ItemNotFound, $"unique item {uniqueId} is not owned");
            case "Subtract":
                snapshot.UniqueItems.Remove(uniqueId);
                changes.UniqueItems[uniqueId] = -1;
                break;
            default:
                snapshot.UniqueItems[uniqueId] = snapshot.UniqueItems[uniqueId] with { Status = status, UniqueProperties = properties };
                changes.UniqueItems.TryAdd(uniqueId, 0);
                break;
        }
    }

    private static void RefuseNegative(int amount, ServiceError error, string what)
    {
        if (amount < 0)
        {
            throw new ServiceRefusal(error, $"{what}: negative amount {amount}");
        }
    }

    private static long Credit(long current, int amount, int limit, ServiceError error, string what)
    {
        if (limit > 0)
        {
            return Math.Clamp(limit - current, 0, amount);
        }

        if (current + amount > int.MaxValue)
        {
            throw new ServiceRefusal(error, $"{what}: {current} + {amount} exceeds the largest balance");
        }

        return amount;
    }
}
