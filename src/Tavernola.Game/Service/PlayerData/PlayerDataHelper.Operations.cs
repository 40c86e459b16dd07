using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Service.GameData;
using Tavernola.Game.Service.PlayerData.Perks;

namespace Tavernola.Game.Service.PlayerData;

public sealed partial class PlayerDataHelper
{
    /// <summary>A new, empty sequence on every read.</summary>
    public TransactionSequence TransactionBuilder => new();

    /// <summary>
    /// Buys a bundle of the catalogue with its first price, as one batch: the price is subtracted and the
    /// bundle's currencies, items and gachas are added, all or nothing. Perks are not applied on this path.
    /// </summary>
    public void BuyBundle(int bundleId, string? reason, string? location, string? reasonDetails, string? transactionId, IReadOnlyList<PerkItem>? perkItems, UserDataCallbackAction? userDataCallbackAction)
    {
        if (Kestrune.Instance?.GameDataObject.GetBundle(bundleId) is not { } bundle)
        {
            Log.Warn($"No bundle {bundleId} in the game data: it was not bought");
            return;
        }

        if (perkItems is { Count: > 0 })
        {
            Log.Warn($"Perks are not applied to the purchase of bundle {bundleId}");
        }

        var sequence = TransactionBuilder.AddCallback(userDataCallbackAction);
        if (bundle.Prices.Count > 0)
        {
            sequence.SubtractCurrency(bundle.Prices[0].CurrencyId, bundle.Prices[0].Value);
        }

        foreach (var entity in bundle.Entities)
        {
            switch (entity.GetGameDataType())
            {
                case KestruneGameDataHelper.GameDataType.CURRENCY:
                    sequence.AddCurrency(entity.Id, entity.Amount);
                    break;
                case KestruneGameDataHelper.GameDataType.ITEM or KestruneGameDataHelper.GameDataType.GACHA:
                    sequence.AddItem(entity.Id, entity.Amount);
                    break;
                default:
                    Log.Warn($"Bundle {bundleId} holds {entity.Type} {entity.Id}, which a purchase cannot grant; it is left out");
                    break;
            }
        }

        sequence.Submit(reason, reasonDetails, location, transactionId);
    }

    /// <summary>Opens one box of a gacha; the prize comes back as "PlayerDataUpdated" (first of its currencies) or "PlayerDataEmptyGacha".</summary>
    public void OpenGacha(int gachaId, string? reason, string? location, string? reasonDetails, IReadOnlyList<PerkItem>? perkItems, UserDataCallbackAction? userDataCallbackAction, HistoryTag? history = null) =>
        UserDataRequest.Begin("openGacha", userDataCallbackAction, out var callbackId)
            ?.OpenGacha(gachaId, reason, location, reasonDetails, perkItems, callbackId, history);
}
