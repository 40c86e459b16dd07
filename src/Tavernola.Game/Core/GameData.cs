namespace Tavernola.Game.Core;

/// <summary>Process-wide holder of the parsed configuration and of which level the machine scene shows.</summary>
public static class GameData
{
    public static GameConfig gameConfig = new();

    /// <summary>Highest level number: the count of stages minus one.</summary>
    public static int totalLevels;

    /// <summary>Which level's machine, board and assets the machine scene shows.</summary>
    public static int machineToLoad;

    /// <summary>Index into the stages of the balancing the board and machine use; −1 marks the early tutorial.</summary>
    public static int balancingToLoad;

    public static int currentLevel;

    /// <summary>Back to the state of a fresh process (tests and a restart of the composition).</summary>
    public static void Reset()
    {
        gameConfig = new GameConfig();
        totalLevels = 0;
        machineToLoad = 0;
        balancingToLoad = 0;
        currentLevel = 0;
    }
}
