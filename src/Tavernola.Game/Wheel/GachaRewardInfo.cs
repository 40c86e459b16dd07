using Tavernola.Game.Service.GameData;

namespace Tavernola.Game.Wheel;

/// <summary>One prize of a wheel as the slot shows it: what it pays, how much, and its chance in percent.</summary>
public sealed class GachaRewardInfo
{
    /// <summary>The text key that names each prize currency (spins are shown as energy).</summary>
    public static readonly IReadOnlyDictionary<int, string> nameIDs = new Dictionary<int, string>
    {
        [100050] = "SOFT_CURRENCY",
        [100051] = "HARD_CURRENCY",
        [100052] = "ENERGY",
    };

    public int position;
    public int id;
    public GachaRewardType type;
    public int currencyId;
    public int amount;
    public string name = "";
    public string description = "";
    public double chance;

    public GachaRewardInfo(GachaEntity entity, int slot, int fullWeight)
    {
        position = slot;
        id = entity.id;
        type = GachaRewardType.CURRENCY;
        currencyId = entity.id;
        amount = entity.amount;
        name = nameIDs.GetValueOrDefault(entity.id, "");
        description = name + " x" + amount;
        chance = Chance(entity.weight, fullWeight, 1);
    }

    /// <summary>
    /// A prize's share of the whole weight in percent, computed in single precision as the chances always were and
    /// rounded to <paramref name="decimals"/> with halves to even; 0 when the table has no weight at all.
    /// </summary>
    public static double Chance(int weight, int fullWeight, int decimals)
    {
        if (fullWeight <= 0)
        {
            return 0d;
        }

        var percent = (float)weight / fullWeight * 100f;
        return (double)Math.Round((decimal)percent, decimals, MidpointRounding.ToEven);
    }

    /// <summary>The sum of the weights of a gacha's prizes.</summary>
    public static int FullWeight(IReadOnlyList<GachaEntity> entities)
    {
        var sum = 0;
        foreach (var entity in entities)
        {
            sum += entity.weight;
        }

        return sum;
    }
}
