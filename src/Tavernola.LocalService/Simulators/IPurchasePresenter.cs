namespace Tavernola.LocalService.Simulators;

/// <summary>The purchase sheet: shows the product and its price, answers once with confirm (true) or cancel (false).</summary>
public interface IPurchasePresenter
{
    void Confirm(StoreProductInfo product, Action<bool> answered);
}
