using Tavernola.Game.Service.GameData;

namespace Tavernola.Game.Service.Promotions;

/// <summary>A price a promotion puts in place of the usual one.</summary>
public sealed class PriceOverride
{
    public int id;
    public string? type;
    public int amount;

    public KestruneGameDataHelper.GameDataType GetGameDataType() => KestruneGameDataHelper.GetGameDataType(type);
}
