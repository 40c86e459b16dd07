/*
 * Checks how balancing JSON becomes a config object, using a small inline sample, broken and
 * null-filled texts, and the fixture file on disk. TryParse reports failure through its result and
 * an error text instead of throwing, and the config it hands out can be read in either case. Key
 * order matters because weighted draws walk the entries in the order they were added.
 */
using Tavernola.Game.Core;

namespace Tavernola.Game.Tests.Core;

public class GameConfigReaderTests
{
    /// <summary>
    /// The keys of boosterOdds and of the barrel odds are out of numeric order on purpose,
    /// somethingNew is a key the config does not know, and passiveBoosters is left out.
    /// </summary>
    private const string Sample = """
        {
          "timeBetweenMergeUnits": 4.5, "mergeRefillTimer": 10, "videoLootDropAfter": 3,
          "stageUpgradeCosts": [[100, 200], [300]],
          "catalogueBaseRewards": {"0": 10.5, "1": 20},
          "boosterOdds": {"3": 5, "0": 10, "1": 1},
          "lootDropOdds": {"free": {"0": 1}, "premium": {}, "rewards": {"1": "1-3", "5": "4"}},
          "afkReward": {"timePerReward": 30, "maxRewards": 8, "rewardType": "Soft"},
          "stages": [{"id": "bakery", "energyFactor": 2, "lootDropAfter": 7,
                      "barrelData": [{"type": 2, "odds": {"7": 1, "0": 20}}], "payout": {"0": 5, "5": 50}}],
          "dailyMissions": {"merge": [10, 20]},
          "somethingNew": {"ignored": true}
        }
        """;

    [Fact]
    public void Sample_parses_with_integer_keys_in_text_order()
    {
        Assert.True(GameConfigReader.TryParse(Sample, out var config, out var error), error);

        // Sorted keys would read 0, 1, 3, so this order shows that the text order survives.
        Assert.Equal([3, 0, 1], config.boosterOdds.Keys);
        Assert.Equal(200, config.stageUpgradeCosts[0][1]);
        Assert.Equal(10.5f, config.catalogueBaseRewards[0]);
        Assert.Equal("1-3", config.lootDropOdds.rewards[1]);
        var stage = Assert.Single(config.stages);
        Assert.Equal(BarrelType.High, stage.barrelData[0].type);
        Assert.Equal([7, 0], stage.barrelData[0].odds.Keys);
        Assert.Equal(50, stage.payout[5]);
        Assert.Equal([10, 20], config.dailyMissions["merge"]);
        // A section missing from the text reads as an empty collection, not as null.
        Assert.Empty(config.passiveBoosters);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"boosterOdds\": {\"x\": 1}}")]
    [InlineData("{\"stages\": 5}")]
    [InlineData("null")]
    public void Broken_text_is_refused_with_a_reason(string text)
    {
        // The inputs cover empty text, cut-off text, a key that is not an integer, a wrong value
        // type and a bare null; even then config.stages is an empty list.
        Assert.False(GameConfigReader.TryParse(text, out var config, out var error));
        Assert.NotEmpty(error);
        Assert.Empty(config.stages);
    }

    [Fact]
    public void Explicit_nulls_become_empty_values()
    {
        Assert.True(GameConfigReader.TryParse("{\"stages\":[{\"payout\":null,\"barrelData\":null}],\"lootDropOdds\":null}", out var config, out _));
        Assert.Empty(config.stages[0].payout);
        Assert.Empty(config.lootDropOdds.free);
    }

    [Fact]
    public void Shipped_balancing_fixture_parses_whole()
    {
        var text = File.ReadAllText(Path.Combine(Engine.Resources.AssetsRoot.Find()!, "fixtures", "balancing.json"));

        Assert.True(GameConfigReader.TryParse(text, out var config, out var error), error);
        Assert.Equal(9, config.stages.Count);
        Assert.All(config.stages, stage => Assert.Equal(3, stage.barrelData.Count));
        Assert.Equal(5, config.passiveBoosters.Count);
        // Each stage needs its own row of upgrade costs, so adding a stage to the fixture means
        // adding a row too.
        Assert.Equal(config.stages.Count, config.stageUpgradeCosts.Length);
    }
}
