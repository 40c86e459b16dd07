/*
 * Turns the configuration text into a GameConfig whose listed null members have been replaced or
 * filtered out. TryParse deserializes with the shared GameJson options, lets Normalize patch the
 * result in place, and only then hands it out. Blank text, a JSON null and malformed JSON each
 * return false with a message.
 */
using System.Text.Json;

namespace Tavernola.Game.Core;

/// <summary>Parses the balancing configuration text. Unknown keys are ignored; absent fields keep their defaults.</summary>
public static class GameConfigReader
{
    /// <returns>False with the reader's message in <paramref name="error"/> when the text is not a configuration.</returns>
    public static bool TryParse(string? text, out GameConfig config, out string error)
    {
        // Assigned first, so a failing return still gives the caller a default configuration and
        // not null.
        config = new GameConfig();
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the configuration text is empty";
            return false;
        }

        try
        {
            var parsed = JsonSerializer.Deserialize<GameConfig>(text, GameJson.Options);
            if (parsed is null)
            {
                error = "the configuration text is null";
                return false;
            }

            Normalize(parsed);
            config = parsed;
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    // An explicit null in the text must not leave holes that every reader would have to test for.
    private static void Normalize(GameConfig config)
    {
        config.levelNames ??= [];
        // A null row becomes an empty one and is not dropped, so later rows keep their index:
        // [[5], null, [9]] still has 9 in row 2.
        config.stageUpgradeCosts = (config.stageUpgradeCosts ?? []).Select(costs => costs ?? []).ToArray();
        config.catalogueBaseRewards ??= new();
        config.dailyBonus ??= new();
        config.boosterOdds ??= new();
        config.lootDropOdds ??= new();
        config.lootDropOdds.free ??= new();
        config.lootDropOdds.premium ??= new();
        config.lootDropOdds.rewards ??= new();
        config.afkReward ??= new();
        config.afkReward.rewardType ??= "";
        // Null stages are removed, which moves later ones down: [A, null, B] leaves B at index 1.
        // Boot counts the levels from this shortened list.
        config.stages = (config.stages ?? []).Where(stage => stage != null).ToList();
        foreach (var stage in config.stages)
        {
            stage.id ??= "";
            stage.payout ??= new();
            stage.barrelData = (stage.barrelData ?? []).Where(barrel => barrel != null).ToList();
            foreach (var barrel in stage.barrelData)
            {
                barrel.odds ??= new();
            }
        }

        config.passiveBoosters = (config.passiveBoosters ?? []).Where(booster => booster != null).ToList();
        foreach (var booster in config.passiveBoosters)
        {
            booster.id ??= "";
            booster.effectType ??= "";
            booster.effects ??= [];
            booster.prices ??= [];
        }

        config.dailyMissionRewards ??= [];
        config.dailyMissions ??= [];
    }
}
