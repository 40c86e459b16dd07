namespace Tavernola.Game.Service.PlayerData.Perks;

/// <summary>Something a perk adds to what is bought or opened.</summary>
public sealed class PerkAddition
{
    public int id;
    public PerkAdditionType type;
    public int additionValue;

    public PerkAddition Clone() => new() { id = id, type = type, additionValue = additionValue };
}
