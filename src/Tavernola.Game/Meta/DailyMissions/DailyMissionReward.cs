using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Meta.DailyMissions;

/// <summary>One step of the daily missions' reward track, read from its text form "type_amount".</summary>
public sealed class DailyMissionReward
{
    /// <summary>Index into the popup's reward sprites (soft, hard, spins); −1 shows none.</summary>
    public const int NoSprite = -1;

    public InGameCurrency currency;
    public int amount;
    public int rewardSprite = NoSprite;

    public DailyMissionReward(InGameCurrency currency, int amount, int rewardSprite)
    {
        this.currency = currency;
        this.amount = amount;
        this.rewardSprite = rewardSprite;
    }

    /// <summary>
    /// Reads "soft_500", "hard_3" or "spins_10"; an unknown type pays soft currency without a sprite, and an
    /// amount that is not a whole positive number pays nothing (with one log line).
    /// </summary>
    public static DailyMissionReward Parse(string text)
    {
        var separator = text.LastIndexOf('_');
        var type = separator < 0 ? text : text[..separator];
        if (separator < 0 || !int.TryParse(text.AsSpan(separator + 1), out var amount) || amount < 0)
        {
            Log.Warn($"DailyMissionReward: \"{text}\" is not a reward of the form type_amount; it pays nothing");
            amount = 0;
        }

        return type switch
        {
            "soft" => new DailyMissionReward(InGameCurrency.Soft, amount, 0),
            "hard" => new DailyMissionReward(InGameCurrency.Hard, amount, 1),
            "spins" => new DailyMissionReward(InGameCurrency.Spins, amount, 2),
            _ => new DailyMissionReward(InGameCurrency.Soft, amount, NoSprite),
        };
    }
}
