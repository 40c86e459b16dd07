using Tavernola.Game.Service.GameData.Json;

namespace Tavernola.Game.Service.GameData;

/// <summary>One possible prize of a gacha: what it pays, how likely, and where it sits on the wheel.</summary>
public sealed class GachaEntity
{
    public int id;
    public string? type;
    public int amount;
    public int weight;
    public int position;
    public string? imageUrl;

    public GachaEntity()
    {
    }

    public GachaEntity(GachaContentJson content)
    {
        id = content.id;
        type = content.type;
        amount = content.amount;
        weight = content.weight;
        position = content.position;
        imageUrl = content.imageUrl;
    }

    public int Id => id;

    public string? Type => type;

    public int Amount => amount;

    public int Weight => weight;

    public int Position => position;

    public string? ImageUrl => imageUrl;
}
