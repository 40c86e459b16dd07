using System.Text.Json;

namespace Tavernola.EconomySim.Journey;

/// <summary>A new player's coins, diamonds and spins: the currencies' "initialValue" in the game data beside the balancing.</summary>
public sealed record StartingWallet(long Coins, long Diamonds, int Spins)
{
    public static readonly StartingWallet Empty = new(0, 0, 0);

    /// <summary>Reads "gamedata.json" from <paramref name="folder"/>; an empty wallet when there is none.</summary>
    public static StartingWallet Read(string folder)
    {
        var path = Path.Combine(folder, "gamedata.json");
        if (!File.Exists(path))
        {
            return Empty;
        }

        using var document = JsonDocument.Parse(File.ReadAllText(path));
        long Initial(string name)
        {
            foreach (var currency in document.RootElement.GetProperty("currencies").EnumerateArray())
            {
                if (currency.GetProperty("name").GetString() == name)
                {
                    return currency.GetProperty("initialValue").GetInt64();
                }
            }

            return 0;
        }

        return new StartingWallet(Initial("Soft"), Initial("Hard"), (int)Initial("Spins"));
    }
}
