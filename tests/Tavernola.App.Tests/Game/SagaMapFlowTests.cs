/*
 * Plays the saga map in the composed game and checks what a restart on the same data folder brings
 * back. One test buys an upgrade, restarts, compares progress, building and coins, and then
 * presses play; the other stores a stage progress and starts straight on the machine scene. Each
 * first game is disposed before the second is made, so the two share nothing but the folder and
 * the game's static data.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Progression;

namespace Tavernola.App.Tests.Game;

/// <summary>The saga map in the app's real composition: a purchase (progress and coins) that a restart keeps, and a building played.</summary>
public sealed class SagaMapFlowTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tavernola-saga-flow-").FullName;

    public void Dispose()
    {
        GameData.Reset();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void An_upgrade_bought_on_the_map_is_there_after_a_restart_and_the_play_button_opens_the_machine()
    {
        // Declared outside both games, because the balance after the purchase is compared again
        // after the restart.
        var left = 0;
        using (var game = new HeadlessGame(dataFolder, "--start-scene", "3"))
        {
            Assert.True(game.RunUntil(() => SagaMap.Instance != null && SceneLoader.Instance is { IsLoading: false }));
            var price = GameData.gameConfig.stageUpgradeCosts[0][0];
            // Exactly the price is added, so the purchase is affordable whatever the start
            // balance; the balance afterwards is the start balance again.
            Inventory.AddCurrency(InGameCurrency.Soft, price, "test", "test", updateInstant: true);
            var coins = Inventory.localSoftCurrency;
            var upgrades = UpgradeManager.Instance!;
            upgrades.OnUpgradeButton();
            game.RunFrames(30);
            upgrades.upgradeItemList[0].buyButton!.Click();
            // At 60 steps a second, 150 frames give the purchase 2.5 seconds of game time to play
            // out.
            game.RunFrames(150);

            left = coins - price;
            Assert.Equal(left, Inventory.localSoftCurrency);
            // Read as level and progress: still on level 0, with one upgrade bought.
            Assert.Equal((0, 1), (SaveDataManager.Instance!.data.stageProgress.level, SaveDataManager.Instance.data.stageProgress.progress));
        }

        using (var again = new HeadlessGame(dataFolder, "--start-scene", "3"))
        {
            Assert.True(again.RunUntil(() => SagaMap.Instance != null && SceneLoader.Instance is { IsLoading: false }));
            Assert.Equal((0, 1), (UpgradeManager.Instance!.currentLevel, UpgradeManager.Instance.currentUpgrade));
            // The building's picture has to follow from the stored progress, since nothing was
            // bought in this run.
            Assert.Equal("renovated", SagaMap.Instance!.levels[0].building!.Sprite!.Name);
            Assert.Equal(left, Inventory.localSoftCurrency);

            GameObject.Find("PlayButton")!.GetComponent<Tavernola.Engine.UI.Button>()!.Click();
            Assert.True(again.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.Machine));
            Assert.Equal(0, GameData.machineToLoad);
        }
    }

    /// <summary>
    /// The cases differ only in progress: at level 2 with one upgrade the machine is 2, with none
    /// it is still the earlier machine 1. The balancing follows the level and is 2 in both.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(2, 0, 1)]
    public void The_machine_opened_from_the_command_line_is_the_one_play_would_open(int level, int progress, int machine)
    {
        using (var game = new HeadlessGame(dataFolder, "--start-scene", "3"))
        {
            Assert.True(game.RunUntil(() => SagaMap.Instance != null && SceneLoader.Instance is { IsLoading: false }));
            // Sets the progress directly, which spares the test from buying its way up to level 2.
            SaveDataManager.Instance!.SetStageProgress(level, progress);
            game.RunFrames(30);
        }

        // Starts on the machine scene itself, so the machine has to be worked out without a press
        // of the play button.
        using var again = new HeadlessGame(dataFolder, "--start-scene", "4");
        Assert.True(again.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.Machine && SceneLoader.Instance is { IsLoading: false }));
        Assert.Equal(machine, GameData.machineToLoad);
        Assert.Equal(level, GameData.balancingToLoad);
    }
}
