using Tavernola.Engine.Resources;
using Tavernola.Game.Core;

namespace Tavernola.Game.Shopping;

/// <summary>
/// One row of the shop's artwork table: a tile of <see cref="currency"/> granting at least <see cref="minAmount"/>
/// shows <see cref="sprite"/>. <see cref="name"/> only labels the row ("Hard_2").
/// </summary>
public sealed class ShopItemSprite
{
    public string name = "";
    public InGameCurrency currency;
    public Sprite? sprite;
    public int minAmount;
}
