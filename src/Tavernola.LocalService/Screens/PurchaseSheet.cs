using System.Numerics;
using Tavernola.LocalService.Simulators;

namespace Tavernola.LocalService.Screens;

/// <summary>The store's purchase sheet: the product and its price, with Buy and Cancel. Presents <see cref="IPurchasePresenter"/>.</summary>
public sealed class PurchaseSheet(ServiceSheets sheets) : IPurchasePresenter
{
    public const string ObjectName = "LocalPurchaseSheet";
    public const string BuyButtonName = "LocalPurchaseBuy";
    public const string CancelButtonName = "LocalPurchaseCancel";

    private const string Title = "Confirm your purchase";
    private const string Note = "Test store: no money is charged.";

    public void Confirm(StoreProductInfo product, Action<bool> answered) => sheets.Show(canvas =>
    {
        var cover = SheetParts.Cover(canvas, ObjectName);
        var panel = SheetParts.Window(cover, "LocalPurchasePanel", new Vector2(900f, 760f), "LocalPurchaseTitle", Title);
        SheetParts.Label(panel, "LocalPurchaseProduct", ProductName(product.ProductId), 48f, 170f, 120f, SheetParts.Ink);
        SheetParts.Label(panel, "LocalPurchasePrice", product.PriceText, 84f, 40f, 120f, SheetParts.Ink);
        SheetParts.Label(panel, "LocalPurchaseNote", Note, 34f, -70f, 60f, SheetParts.Ink);
        void Answer(bool confirmed)
        {
            Tavernola.Engine.Core.GameObject.Destroy(cover.GameObject);
            answered(confirmed);
        }

        SheetParts.Action(panel, BuyButtonName, "Buy", new Vector2(190f, -230f), new Vector2(340f, 140f), SheetParts.ConfirmButton, () => Answer(true));
        SheetParts.Action(panel, CancelButtonName, "Cancel", new Vector2(-190f, -230f), new Vector2(340f, 140f), SheetParts.CancelButton, () => Answer(false));
    });

    /// <summary>"android_com.ostravi.tavernola_hardpack_01" reads as "hardpack 01".</summary>
    private static string ProductName(string productId)
    {
        var cut = productId.LastIndexOf("tavernola_", StringComparison.Ordinal);
        return (cut < 0 ? productId : productId[(cut + "tavernola_".Length)..]).Replace('_', ' ');
    }
}
