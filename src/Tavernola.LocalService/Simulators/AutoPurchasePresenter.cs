namespace Tavernola.LocalService.Simulators;

/// <summary>Answers every purchase sheet at once: headless runs and tests.</summary>
public sealed class AutoPurchasePresenter(bool confirm = true) : IPurchasePresenter
{
    public bool ConfirmPurchases { get; set; } = confirm;

    public void Confirm(StoreProductInfo product, Action<bool> answered) => answered(ConfirmPurchases);
}
