using System.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.EconomySim.Journey;

/// <summary>
/// Every profile's players simulated in parallel on every core. Each player's dice are seeded from the run's seed,
/// the profile and the player's number alone, and results land in the player's own slot, so a run is the same
/// whatever the number of cores or the order the threads take the players in.
/// </summary>
public sealed class JourneyRun
{
    public required GameConfig Config { get; init; }

    public required PlayerProfile[] Profiles { get; init; }

    /// <summary>Results by profile, then by player.</summary>
    public required PlayerResult[][] Players { get; init; }

    public required int Seed { get; init; }

    public required int Days { get; init; }

    public double Seconds { get; init; }

    public long SpinCycles => Players.Sum(profile => profile.Sum(player => player.spinCycles));

    public static JourneyRun Simulate(GameConfig config, PlayerProfile[] profiles, int players, int seed, int days, StartingWallet? wallet = null, JourneyFixtures? fixtures = null)
    {
        var start = wallet ?? StartingWallet.Empty;
        var results = new PlayerResult[profiles.Length][];
        for (var p = 0; p < profiles.Length; p++)
        {
            results[p] = new PlayerResult[players];
        }

        var clock = Stopwatch.StartNew();
        Parallel.For(0, profiles.Length * players, index =>
        {
            var (p, player) = Math.DivRem(index, players);
            results[p][player] = PlayerSimulation.Play(config, profiles[p], start, PlayerSeed(seed, p, player), days, fixtures);
        });

        return new JourneyRun { Config = config, Profiles = profiles, Players = results, Seed = seed, Days = days, Seconds = clock.Elapsed.TotalSeconds };
    }

    /// <summary>A fixed mix of the run seed, the profile and the player (never <see cref="HashCode"/>, which changes per process).</summary>
    public static int PlayerSeed(int seed, int profile, int player) =>
        unchecked((int)((((uint)seed * 2654435761u) ^ ((uint)profile * 40503u)) + ((uint)player * 2246822519u)));
}
