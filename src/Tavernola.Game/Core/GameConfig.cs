namespace Tavernola.Game.Core;

/// <summary>
/// The balancing configuration: every tunable number of the game, delivered by the service as one JSON text
/// and parsed once per start (<see cref="GameConfigReader"/>). Field names are the JSON keys.
/// </summary>
public sealed class GameConfig
{
    public int boosterToFieldDelay;
    public int videoLootDropAfter;
    public int premiumLootdropCost;
    public float timeBetweenMergeUnits;
    public float mergeRefillTimer;
    public string[] levelNames = [];
    public int[][] stageUpgradeCosts = [];
    public OrderedIntMap<float> catalogueBaseRewards = new();
    public OrderedIntMap<string> dailyBonus = new();
    public OrderedIntMap<int> boosterOdds = new();
    public LootDropOdds lootDropOdds = new();
    public AFKData afkReward = new();
    public List<StageData> stages = [];
    public List<PassiveBoosterData> passiveBoosters = [];
    public string[] dailyMissionRewards = [];
    public Dictionary<string, int[]> dailyMissions = [];
}
