/*
 * Pairs an entity id and amount with a type text, which is resolved to a kind on each call.
 */
using Tavernola.Game.Service.GameData;

namespace Tavernola.Game.Service.Promotions;

/// <summary>Extra content a promotion adds.</summary>
public sealed class ExtraEntity
{
    public int id;
    public string? type;
    public int amount;

    public KestruneGameDataHelper.GameDataType GetGameDataType() => KestruneGameDataHelper.GetGameDataType(type);
}
