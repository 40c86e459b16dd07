using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Wheel;

namespace Tavernola.EconomySim.Journey;

/// <summary>
/// What diamonds and money buy. At the start of each session the player buys manager levels while the diamonds
/// last, always the cheapest next level (the earlier manager on a tie), first switching the managers' discount on
/// with a video when it watches videos. A paying profile buys its package on its rule and its premium wheel spins;
/// coins from both are income from purchases.
/// </summary>
public sealed partial class PlayerSimulation
{
    private const double DiscountMinutes = 30;

    private readonly int[] managerLevels = new int[Enum.GetValues<PassiveBoosterType>().Length];
    private double discountUntil = double.NegativeInfinity;
    private double stepWaitMinutes;
    private int purchasesToday;

    /// <summary>The effect of <paramref name="type"/> at its bought level (the discount while it runs).</summary>
    private int Effect(PassiveBoosterType type) => PassiveBoosterManager.EffectOf(Record(type), type, managerLevels[(int)type]);

    private PassiveBoosterData? Record(PassiveBoosterType type)
    {
        var id = PassiveBoosterManager.LevelKey(type);
        foreach (var record in config.passiveBoosters)
        {
            if (record.id == id)
            {
                return record;
            }
        }

        return null;
    }

    private void BuyManagers(double now)
    {
        var discount = PassiveBoosterType.MANAGERS_PRICE;
        managerLevels[(int)discount] = now < discountUntil ? 1 : 0;
        if (profile.WatchesVideos && managerLevels[(int)discount] == 0 && Record(discount) is { effects.Length: > 1 } timed
            && CheapestManager(PassiveBoosterManager.EffectOf(timed, discount, 1)) is { } discounted && diamonds >= discounted.Price)
        {
            Progress("watch_video", 1);
            discountUntil = now + (timed.duration / 60.0);
            managerLevels[(int)discount] = 1;
        }

        while (CheapestManager(Effect(discount)) is { } next && diamonds >= next.Price)
        {
            diamonds -= next.Price;
            result.diamondsOnManagers += next.Price;
            managerLevels[(int)next.Type]++;
        }
    }

    /// <summary>The cheapest level still to buy and its price less <paramref name="discountPercent"/>; null when every manager is at its top.</summary>
    private (PassiveBoosterType Type, int Price)? CheapestManager(int discountPercent)
    {
        (PassiveBoosterType Type, int Price)? best = null;
        foreach (var type in Enum.GetValues<PassiveBoosterType>())
        {
            if (type == PassiveBoosterType.MANAGERS_PRICE || Record(type) is not { } record)
            {
                continue;
            }

            var level = managerLevels[(int)type];
            if (level >= record.effects.Length - 1 || level + 1 >= record.prices.Length)
            {
                continue;
            }

            var price = PassiveBoosterGroupUpgradable.DiscountedPrice(record.prices[level + 1], discountPercent);
            if (best is not { } found || price < found.Price)
            {
                best = (type, price);
            }
        }

        return best;
    }

    /// <summary>The paying profile's rule: its package once it has waited long enough for coins on this step.</summary>
    private void BuyPackageIfWaiting()
    {
        if (profile.Purchases is not { } rule || purchasesToday >= rule.PerDay || stepWaitMinutes <= rule.WaitMinutes
            || !fixtures.Packages.TryGetValue(rule.PackageId, out var package))
        {
            return;
        }

        purchasesToday++;
        stepWaitMinutes = 0;
        Pay(package);
    }

    /// <summary>The day's premium wheel spins, each one store purchase of a premium spin.</summary>
    private void SpinPremiumWheel()
    {
        if (profile.Purchases is not { PremiumWheelSpinsPerDay: > 0 } rule
            || !fixtures.Wheels.TryGetValue(GachaSpinnerType.GachaSpinnerPremium, out var prizes)
            || !fixtures.Packages.TryGetValue(PremiumSpinPackage, out var package))
        {
            return;
        }

        for (var spin = 0; spin < rule.PremiumWheelSpinsPerDay && stage < buildings; spin++)
        {
            result.eurosSpent += package.PriceEur;
            result.purchases++;
            PayWheelPrize(prizes, IncomeSource.Purchases, SpinSource.Purchases);
        }
    }

    private static string PremiumSpinPackage => IAPManager.prefix + GachaSpinnerWheelPremium.ProductId;

    private void Pay(ShopPackage package)
    {
        result.eurosSpent += package.PriceEur;
        result.purchases++;
        foreach (var (currency, amount) in package.Items)
        {
            switch (currency)
            {
                case InGameCurrency.Soft:
                    Earn(IncomeSource.Purchases, amount);
                    break;
                case InGameCurrency.Spins:
                    Gain(SpinSource.Purchases, amount);
                    break;
                case InGameCurrency.Hard:
                    diamonds += amount;
                    break;
            }
        }
    }
}
