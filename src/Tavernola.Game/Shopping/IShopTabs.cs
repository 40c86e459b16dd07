namespace Tavernola.Game.Shopping;

/// <summary>A shop popup whose list can be scrolled to one of its currency sections (0 coins, 1 gems, 2 spins).</summary>
public interface IShopTabs
{
    void ScrollTo(int index);
}
