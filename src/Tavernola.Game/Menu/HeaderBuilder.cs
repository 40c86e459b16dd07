using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.UI;

namespace Tavernola.Game.Menu;

/// <summary>
/// The currency header every scene shows along its top: coins, diamonds and spins with their icons and "+"
/// signs, and room on the left for the menu button. It brings the scene's currency facade with it.
/// </summary>
public static class HeaderBuilder
{
    /// <summary>The name of the empty band at the top of every scene where the currency header goes.</summary>
    public const string SlotName = "HeaderSlot";

    public const float CounterWidth = 280f;
    public const float CounterHeight = 96f;
    public static readonly float[] CounterCentres = [335f, 622f, 909f];

    /// <summary>Builds the header along the top of <paramref name="parent"/> (a canvas or a scene's header slot) and returns its HUD.</summary>
    public static HUD Build(RectTransform parent)
    {
        var kit = MachineSceneKit.ForCurrentHost();
        var band = RectTransform.Create("Header", parent);
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = new Vector2(1f, 1f);
        band.Pivot = new Vector2(0.5f, 1f);
        band.SizeDelta = new Vector2(0f, MachineSceneData.HeaderHeight);
        band.AnchoredPosition = new Vector2(0f, -MachineSceneData.HeaderTop);

        // The currency facade seeds its counters from the wallet when it wakes, before the header shows them; a
        // facade that lives longer than the scene keeps its place and this one leaves.
        new GameObject("CurrencyFacade", band).AddComponent<Inventory>();
        var hud = band.Add<HUD>();
        hud.softCurrencyLabel = Counter(kit, band, InGameCurrency.Soft, 0, SceneSprites.Coin, out var coin, hud);
        hud.hardCurrencyLabel = Counter(kit, band, InGameCurrency.Hard, 1, SceneSprites.Diamond, out var diamond, hud);
        hud.spinCurrencyLabel = Counter(kit, band, InGameCurrency.Spins, 2, SceneSprites.Energy, out var energy, hud);
        hud.softCurrencyIcon = coin;
        hud.hardCurrencyIcon = diamond;
        hud.energyIcon = energy;
        return hud;
    }

    /// <summary>One counter; its "+" opens the shop on that currency's page.</summary>
    private static Text Counter(MachineSceneKit kit, RectTransform band, InGameCurrency currency, int slot, string icon, out GameObject iconObject, HUD hud)
    {
        var panel = MachineSceneKit.Box(band, currency + "Currency", new Vector2(0f, 0.5f), new Vector2(CounterWidth, CounterHeight), new Vector2(CounterCentres[slot], 0f));
        panel.Pivot = new Vector2(0.5f, 0.5f);
        kit.Picture(panel, SceneSprites.PanelDark, ImageType.Sliced).BorderScale = 0.6f;
        var picture = kit.Picture(MachineSceneKit.Box(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(104f, 104f), new Vector2(-34f, 0f)), icon);
        iconObject = picture.GameObject;
        var plus = kit.Picture(MachineSceneKit.Box(panel, "Plus", new Vector2(1f, 0.5f), new Vector2(56f, 56f), new Vector2(-12f, 0f)), "_SPRITES/CURRENCY/plus");
        plus.RaycastTarget = true;
        plus.RectTransform.Add<Button>().Clicked += () => SideMenu.Instance?.OpenShop(currency);
        hud.plusIcons.Add(plus.GameObject);
        var label = kit.Label(MachineSceneKit.Box(panel, "Label", new Vector2(0.5f, 0.5f), new Vector2(170f, 80f), new Vector2(4f, 2f)), "0", 44f, Color.White, TextAnchor.MiddleCenter, 3f);
        label.BestFit = true;
        label.MinSize = 24f;
        label.MaxSize = 44f;
        return label;
    }
}
