namespace Tavernola.EconomySim.Journey;

/// <summary>
/// When a paying player buys: the shop package <paramref name="PackageId"/> once it has waited for coins (merging
/// with no spin in hand, the next step unaffordable) more than <paramref name="WaitMinutes"/> play minutes since
/// its last upgrade, at most <paramref name="PerDay"/> times a day; and <paramref name="PremiumWheelSpinsPerDay"/>
/// premium wheel spins at the start of each day.
/// </summary>
public sealed record PurchaseRule(string PackageId, double WaitMinutes, int PerDay, int PremiumWheelSpinsPerDay);
