using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Meta.LoginCalendar;

/// <summary>One currency amount a login calendar day pays.</summary>
public sealed class Reward
{
    public InGameCurrency reward;
    public int amount;

    public Reward(InGameCurrency reward, int amount)
    {
        this.reward = reward;
        this.amount = amount;
    }

    /// <summary>
    /// Reads a day's text, entries "type_amount" joined by " | ": "hard" pays hard currency, any other type soft.
    /// An entry whose amount is not a whole positive number is skipped with one log line.
    /// </summary>
    public static List<Reward> ParseDay(string text)
    {
        var rewards = new List<Reward>();
        foreach (var entry in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry == "|")
            {
                continue;
            }

            var separator = entry.LastIndexOf('_');
            if (separator < 0 || !int.TryParse(entry.AsSpan(separator + 1), out var amount) || amount < 0)
            {
                Log.Warn($"LoginBonus: \"{entry}\" is not a reward of the form type_amount; skipped");
                continue;
            }

            rewards.Add(new Reward(entry[..separator] == "hard" ? InGameCurrency.Hard : InGameCurrency.Soft, amount));
        }

        return rewards;
    }
}
