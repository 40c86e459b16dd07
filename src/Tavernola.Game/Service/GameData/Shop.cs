using Tavernola.Game.Service.GameData.Json;

namespace Tavernola.Game.Service.GameData;

/// <summary>The backend's shop layout, kept for completeness; the game's own shop does not use it.</summary>
public sealed class Shop
{
    public Shop()
    {
    }

    public Shop(IEnumerable<ShopTabJson?> tabs)
    {
        foreach (var tab in tabs)
        {
            if (tab != null)
            {
                Tabs.Add(new Tab(tab));
            }
        }
    }

    public List<Tab> Tabs { get; } = [];
}
