using System.Globalization;
using Tavernola.Engine.Storage;

namespace Tavernola.StoreCrashWriter;

/// <summary>The keys one round writes, and the check that a store holds one round whole.</summary>
public static class CrashRound
{
    public const string RoundKey = "round";
    public const int Cells = 40;

    public static void Write(DeviceStore store, int round)
    {
        store.SetInt(RoundKey, round);
        store.SetFloat("half", round * 0.5f);
        store.SetString("text", Text(round));
        for (var cell = 0; cell < Cells; cell++)
        {
            store.SetInt(CellKey(cell), round);
        }
    }

    /// <summary>Returns null when the store holds one round whole, else what is wrong.</summary>
    public static string? Check(DeviceStore store)
    {
        var round = store.GetInt(RoundKey);
        if (store.GetFloat("half") != round * 0.5f || store.GetString("text") != Text(round))
        {
            return $"round {round} has a wrong half or text";
        }

        for (var cell = 0; cell < Cells; cell++)
        {
            if (store.GetInt(CellKey(cell), -1) != round)
            {
                return $"round {round} has cell {cell} = {store.GetInt(CellKey(cell), -1)}";
            }
        }

        return null;
    }

    // A length that changes every round, so a torn write would show as a cut line.
    private static string Text(int round) => string.Create(CultureInfo.InvariantCulture, $"round {round} ") + new string('#', round % 301);

    private static string CellKey(int cell) => string.Create(CultureInfo.InvariantCulture, $"level_0_{cell % 3}-{cell}");
}
