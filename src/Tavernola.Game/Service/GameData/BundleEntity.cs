/*
 * Holds one bundle content and resolves its type text through KestruneGameDataHelper on each call,
 * so changing Type takes effect immediately.
 */
namespace Tavernola.Game.Service.GameData;

/// <summary>One thing a bundle holds.</summary>
public sealed class BundleEntity
{
    public int Id { get; set; }

    public string? Type { get; set; }

    public int Amount { get; set; }

    public KestruneGameDataHelper.GameDataType GetGameDataType() => KestruneGameDataHelper.GetGameDataType(Type);
}
