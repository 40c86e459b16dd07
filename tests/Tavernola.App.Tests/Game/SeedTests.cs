/*
 * Starts the game three times, twice with one seed and once with another, each on its own new
 * folder, and compares what was drawn. Run takes the game's dice directly and collects the
 * service's prizes from the messages it posts. The random source is shared by the whole process,
 * so the test keeps the one it found and puts it back at the end.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Core;

namespace Tavernola.App.Tests.Game;

/// <summary>--seed: the game's dice and the service's prize dice of two runs with the same seed draw the same.</summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class SeedTests : IDisposable
{
    private const int BasicGacha = 105099;
    /// <summary>
    /// Taken before a run starts, so that seeded dice do not outlive the test.
    /// </summary>
    private readonly IRandomSource dice = GameRandom.Source;
    private readonly List<string> folders = [];

    public void Dispose()
    {
        GameRandom.Source = dice;
        GameData.Reset();
        foreach (var folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Two_runs_with_the_same_seed_draw_the_same_dice_and_prizes_and_another_seed_does_not()
    {
        var first = Run("42");
        var again = Run("42");
        var other = Run("43");

        Assert.Equal(first.Dice, again.Dice);
        Assert.Equal(3, first.Prizes.Count);
        Assert.Equal(first.Prizes, again.Prizes);
        // Only the dice are compared across seeds; three prize positions could match by chance.
        Assert.NotEqual(first.Dice, other.Dice);
    }

    /// <summary>The first draws of the game's dice right after start, and the positions of three wheel boxes opened in the service.</summary>
    private (List<int> Dice, List<string> Prizes) Run(string seed)
    {
        var folder = Directory.CreateTempSubdirectory("tavernola-seed-").FullName;
        folders.Add(folder);
        using var game = new HeadlessGame(folder, "--seed", seed);
        var draws = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, int.MaxValue)).ToList();
        var service = game.Session.Game!.Service;
        var prizes = new List<string>();
        // Subscribed before the boxes are opened, as messages posted earlier would be lost. The
        // reason "seeded" picks out the openings; adding the boxes carries the reason "test" and
        // is passed over.
        service.Outbox.Posted += (name, payload) =>
        {
            if (name == "PlayerDataUpdated" && payload != null && payload.Contains("\"reason\":\"seeded\"", StringComparison.Ordinal))
            {
                // The service has a worker of its own, so additions to the list are guarded.
                lock (prizes)
                {
                    prizes.Add(System.Text.Json.Nodes.JsonNode.Parse(payload)!["gachaPosition"]!.ToJsonString());
                }
            }
        };
        service.Native.Call("addItemToInventory", BasicGacha, 3, "test", "test", null, null, null);
        for (var i = 0; i < 3; i++)
        {
            service.Native.Call("openGacha", BasicGacha, "seeded", "test", null, null, null);
        }

        // Waits for the service's queued work, so that the prizes are in the list before it is
        // returned.
        service.Drain();
        return (draws, prizes);
    }
}
