using Tavernola.Game.Service.GameData;

namespace Tavernola.Game.Service.Promotions;

/// <summary>A package or bundle a promotion applies to.</summary>
public sealed class AffectedEntity
{
    public int id;
    public string? type;

    public KestruneGameDataHelper.GameDataType GetGameDataType() => KestruneGameDataHelper.GetGameDataType(type);
}
