/*
 * Keeps the owner's PromotionsObject in step with the service and then raises events. An
 * availability message brings the list data as its payload, while a purchase message brings only
 * an id, a count and a flag, so the list is fetched again through owner.GetAllPromotions.
 */
namespace Tavernola.Game.Service.Callbacks;

/// <summary>Messages about promotions; the list is refreshed before listeners hear of it.</summary>
public sealed class PromotionsCallbacks(KestruneImplementationBase owner)
{
    public delegate void PromotionsAvailableEvent();

    public delegate void PromotionsNotAvailableEvent();

    public delegate void PromotionAmountBoughtEvent(int promotionId, int currentAmount, bool maxAmountReached);

    public event PromotionsAvailableEvent? OnPromotionsAvailable;

    public event PromotionsNotAvailableEvent? OnPromotionsNotAvailable;

    public event PromotionAmountBoughtEvent? OnPromotionAmountBought;

    public void firePromotionsAvailable(string? data)
    {
        owner.PromotionsObject.UpdatePromotions(data);
        OnPromotionsAvailable?.Invoke();
    }

    public void firePromotionsNotAvailable(string? payload) => OnPromotionsNotAvailable?.Invoke();

    /// <summary>Rebuilds the list from the service first, so listeners see the new purchase count.</summary>
    public void firePromotionAmountBought(string? payload)
    {
        var node = PayloadReader.ReadObject(payload);
        // A missing number reads as 0, while 3000000000, beyond the int range, throws.
        var promotionId = PayloadReader.Int(node, "promotionId");
        var amountPurchased = PayloadReader.Int(node, "amountPurchased");
        var maxAmountReached = PayloadReader.Bool(node, "maxAmountReached");
        // Runs after the three reads, so a malformed payload throws before the list is touched.
        owner.PromotionsObject.UpdatePromotions(owner.GetAllPromotions());
        OnPromotionAmountBought?.Invoke(promotionId, amountPurchased, maxAmountReached);
    }
}
