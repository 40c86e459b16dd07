/*
 * Turns requested wallet and inventory steps into edits of a loaded snapshot plus a matching
 * record in a ChangeSet. Apply picks the operation; currency and item steps check the id against
 * the catalogue and end in Credit or Debit, which share Store for the range check. Opening a gacha
 * draws a prize, pays it through the same add methods and then takes the box. Unique items take
 * their own path and edit the snapshot directly. Edits made before a refusal stay in the snapshot,
 * so a caller must discard it and the ChangeSet when an exception comes out.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Fixtures;

namespace Tavernola.LocalService.PlayerData;

/// <summary>
/// The wallet and inventory rules, applied to a snapshot in memory. Every refusal throws
/// <see cref="ServiceRefusalException"/> before anything is saved, so a refused request changes nothing.
/// Limits cap a credit and report the rest as overflow; without a limit, a credit past the largest
/// balance is refused rather than wrapped.
/// </summary>
public sealed class PlayerRules(GameDataCatalog catalog, Random dice)
{
    /// <summary>
    /// Edits the snapshot in place, so a later step given the same snapshot sees what earlier ones
    /// left: adding 50 and then subtracting 30 works from a balance of 0, while the reverse order
    /// is refused.
    /// </summary>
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
                // OpenGacha takes one box and draws one prize per call, so a larger amount would
                // be paid only once; it is refused instead.
                if (step.Amount != 1)
                {
                    throw new ServiceRefusalException(ServiceError.GachaOperation, $"a gacha opens one at a time, not {step.Amount}");
                }

                // Null means the catalogue lists no prizes. A step has no return value to report
                // that with, so here it becomes a refusal.
                if (OpenGacha(step.EntityId, snapshot, changes) == null)
                {
                    throw new ServiceRefusalException(ServiceError.GachaOperation, $"gacha {step.EntityId} has no prizes");
                }

                break;
            case ("Inventory", "Add" or "Subtract" or "Update", "UniqueItem"):
                ApplyUniqueItem(step.Operation, step.UniquePlayerItem, snapshot, changes);
                break;
            // The match is on exact, case-sensitive strings. The badInput flag makes
            // PlayerDataService log this refusal as a warning rather than as information.
            default:
                throw new ServiceRefusalException(ServiceError.TransactionOperation, $"unknown transaction {step.Source}/{step.Operation}/{step.Type}", badInput: true);
        }
    }

    public void AddCurrency(int currencyId, int amount, PlayerSnapshot snapshot, ChangeSet changes)
    {
        var currency = catalog.Currency(currencyId) ?? throw new ServiceRefusalException(ServiceError.CurrencyNotFound, $"currency {currencyId} does not exist");
        Credit(new Holding(ChangeSet.Wallet, currencyId, snapshot.Balances, ServiceError.CurrencyOperation, ServiceError.NotEnoughCurrency), amount, currency.Limit, changes);
    }

    public void SubtractCurrency(int currencyId, int amount, PlayerSnapshot snapshot, ChangeSet changes)
    {
        // The lookup only proves that the id exists. The limit plays no part in a debit, so a
        // balance above its limit can still be spent.
        _ = catalog.Currency(currencyId) ?? throw new ServiceRefusalException(ServiceError.CurrencyNotFound, $"currency {currencyId} does not exist");
        Debit(new Holding(ChangeSet.Wallet, currencyId, snapshot.Balances, ServiceError.CurrencyOperation, ServiceError.NotEnoughCurrency), amount, changes);
    }

    public void AddItem(int itemId, int amount, PlayerSnapshot snapshot, ChangeSet changes)
    {
        var item = catalog.Item(itemId) ?? throw new ServiceRefusalException(ServiceError.ItemNotFound, $"item {itemId} does not exist");
        Credit(new Holding(ChangeSet.Inventory, itemId, snapshot.Items, ServiceError.ItemOperation, ServiceError.ItemAmountToLow), amount, item.Limit, changes);
    }

    public void SubtractItem(int itemId, int amount, PlayerSnapshot snapshot, ChangeSet changes)
    {
        _ = catalog.Item(itemId) ?? throw new ServiceRefusalException(ServiceError.ItemNotFound, $"item {itemId} does not exist");
        Debit(new Holding(ChangeSet.Inventory, itemId, snapshot.Items, ServiceError.ItemOperation, ServiceError.ItemAmountToLow), amount, changes);
    }

    /// <summary>Uses one box of the gacha and pays a prize drawn by weight; null when the gacha has no prizes (nothing changed).</summary>
    public GachaPrize? OpenGacha(int gachaId, PlayerSnapshot snapshot, ChangeSet changes)
    {
        var gacha = catalog.Item(gachaId);
        if (gacha is not { IsGacha: true })
        {
            throw new ServiceRefusalException(ServiceError.GachaNotFound, $"gacha {gachaId} does not exist");
        }

        // Tested before the box count, so a gacha without prizes gives null even when the player
        // holds no box of it.
        if (gacha.Prizes.Count == 0)
        {
            return null;
        }

        // Boxes are counted as ordinary items under the gacha's own id. Checking here, before the
        // dice roll, answers with the gacha error instead of the general item one from
        // SubtractItem and uses up no random number.
        if (snapshot.Items.GetValueOrDefault(gachaId) < 1)
        {
            throw new ServiceRefusalException(ServiceError.NotEnoughGachaBoxes, $"no box of gacha {gachaId} in the inventory");
        }

        var prize = Draw(gacha);
        // A ChangeSet holds one gacha result, so a later draw into the same set replaces these two
        // values.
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
                throw new ServiceRefusalException(ServiceError.GachaOperation, $"gacha {gachaId}: prize type {prize.Type} cannot be paid");
        }

        // The box is used even when a limit turned part or all of the prize into overflow. Its
        // debit is recorded after the prize's credit.
        SubtractItem(gachaId, 1, snapshot, changes);
        return prize;
    }

    private GachaPrize Draw(ItemDefinition gacha) =>
        DrawPrize(gacha.Prizes, dice) ?? throw new ServiceRefusalException(ServiceError.GachaOperation, $"gacha {gacha.Id} has no positive weight");

    /// <summary>A prize drawn by weight with <paramref name="dice"/> (one roll below the total weight); null when no weight is positive.</summary>
    [SuppressMessage("Security", "CA5394:Do not use insecure randomness", Justification = "A stand-in gacha draw for play and tests; tests seed it to replay a draw.")]
    public static GachaPrize? DrawPrize(IReadOnlyList<GachaPrize> prizes, Random dice)
    {
        // Negative weights count as zero, and summing as long keeps large weights from
        // overflowing.
        long total = prizes.Sum(p => (long)Math.Max(0, p.Weight));
        if (total <= 0)
        {
            return null;
        }

        var roll = dice.NextInt64(total);
        // Walks the prizes until the roll falls below zero. With weights 5, 0, 3 the roll is 0 to
        // 7: a 4 becomes -1 at the first prize; a 5 becomes 0, stays 0 at the second and reaches
        // -3 at the third. A zero weight therefore can't win.
        foreach (var prize in prizes)
        {
            roll -= Math.Max(0, prize.Weight);
            if (roll < 0)
            {
                return prize;
            }
        }

        return prizes[^1];
    }

    private void ApplyUniqueItem(string operation, JsonObject? data, PlayerSnapshot snapshot, ChangeSet changes)
    {
        var uniqueId = data?["uniqueId"] is JsonValue idValue && idValue.TryGetValue(out string? text) && !string.IsNullOrEmpty(text)
            ? text
            : throw new ServiceRefusalException(ServiceError.TransactionOperation, "a unique item step needs uniquePlayerItem.uniqueId");
        // Only Add uses the item id; Subtract and Update go by uniqueId alone, so a missing id
        // does not matter to them.
        var itemId = data["id"] is JsonValue itemValue && itemValue.TryGetValue(out int id) ? id : 0;
        var status = data["status"] is JsonValue statusValue && statusValue.TryGetValue(out string? s) ? s : null;
        var properties = data["uniqueProperties"] is JsonObject props ? Json.Compact(props) : "{}";
        var owned = snapshot.UniqueItems.ContainsKey(uniqueId);
        switch (operation)
        {
            case "Add" when owned:
                throw new ServiceRefusalException(ServiceError.UniqueItemAdd, $"unique item {uniqueId} is already owned");
            case "Add":
                _ = catalog.Item(itemId) ?? throw new ServiceRefusalException(ServiceError.ItemNotFound, $"item {itemId} does not exist");
                snapshot.UniqueItems[uniqueId] = new UniqueItemState(uniqueId, itemId, status, properties);
                changes.UniqueItems[uniqueId] = 1;
                break;
            case "Subtract" or "Update" when !owned:
                throw new ServiceRefusalException(ServiceError.ItemNotFound, $"unique item {uniqueId} is not owned");
            case "Subtract":
                // Read before the removal below, since afterwards the snapshot no longer knows the
                // item id.
                changes.RemovedUniqueItems[uniqueId] = snapshot.UniqueItems[uniqueId].ItemId;
                snapshot.UniqueItems.Remove(uniqueId);
                changes.UniqueItems[uniqueId] = -1;
                break;
            default:
                // Status and properties are replaced, not merged: an update that omits them leaves
                // a null status and "{}".
                snapshot.UniqueItems[uniqueId] = snapshot.UniqueItems[uniqueId] with { Status = status, UniqueProperties = properties };
                // TryAdd keeps an earlier mark, so an item added and then updated in one request
                // is still reported as +1.
                changes.UniqueItems.TryAdd(uniqueId, 0);
                break;
        }
    }

    /// <summary>Adds to a holding, capped at its limit when it has one; without a limit a sum past the largest balance is refused.</summary>
    private static void Credit(Holding holding, int amount, int limit, ChangeSet changes)
    {
        // Must come first: Math.Clamp below throws when its upper bound, the amount, is under 0.
        RefuseNegative(holding, amount);
        var current = holding.Amounts.GetValueOrDefault(holding.Id);
        long credited = amount;
        if (limit > 0)
        {
            // With limit 100, a holding of 95 and an amount of 10, 5 is credited and 5 is
            // overflow. A holding already at 120 gains nothing and is not cut back to 100.
            credited = Math.Clamp(limit - current, 0, amount);
        }
        else if (current + amount > int.MaxValue)
        {
            throw new ServiceRefusalException(holding.OperationError, $"{holding}: {current} + {amount} exceeds the largest balance");
        }

        Store(holding, current + credited);
        changes.Record(holding.Source, holding.Id, credited, amount - credited);
    }

    private static void Debit(Holding holding, int amount, ChangeSet changes)
    {
        RefuseNegative(holding, amount);
        // An id absent from the snapshot counts as 0, so only a debit of 0 passes for it.
        var current = holding.Amounts.GetValueOrDefault(holding.Id);
        if (current < amount)
        {
            throw new ServiceRefusalException(holding.ShortError, $"{holding}: holds {current}, asked to take {amount}");
        }

        Store(holding, current - amount);
        changes.Record(holding.Source, holding.Id, -amount, 0);
    }

    /// <summary>Keeps a new amount only when the game can hold it: whole, not negative, within 32 bits.</summary>
    private static void Store(Holding holding, long value)
    {
        // Also catches a holding that was out of range beforehand: -5 credited with 2 would leave
        // -3 and is refused.
        if (value is < 0 or > int.MaxValue)
        {
            throw new ServiceRefusalException(holding.OperationError, $"{holding}: the change would leave {value}, outside 0..{int.MaxValue}");
        }

        holding.Amounts[holding.Id] = value;
    }

    private static void RefuseNegative(Holding holding, int amount)
    {
        if (amount < 0)
        {
            throw new ServiceRefusalException(holding.OperationError, $"{holding}: negative amount {amount}");
        }
    }

    /// <summary>One currency or item of the snapshot, with the errors its refusals answer.</summary>
    private readonly record struct Holding(string Source, int Id, Dictionary<int, long> Amounts, ServiceError OperationError, ServiceError ShortError)
    {
        /// <summary>
        /// Gives refusal messages a short name such as "currency 3" in place of the record's
        /// default listing of its members.
        /// </summary>
        public override string ToString() => $"{(Source == ChangeSet.Wallet ? "currency" : "item")} {Id}";
    }
}
