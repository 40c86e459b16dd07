namespace Tavernola.Game.Wheel;

/// <summary>Where a wheel lives in the service's game data: its gacha item and the bundle whose first price is a spin's price.</summary>
public sealed class GachaIds(int itemId, int bundleId)
{
    public readonly int itemId = itemId;
    public readonly int bundleId = bundleId;
}
