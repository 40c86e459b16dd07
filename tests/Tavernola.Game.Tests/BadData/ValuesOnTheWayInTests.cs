/*
 * Feeds out-of-range numbers in through three doors, the device store, the service's user data
 * message and the saved state's JSON, and checks that what comes out is usable. Each case also
 * expects exactly one matching log line, so a correction may be neither silent nor repeated. A bad
 * number must not cost the rest of the data: the other values still have to arrive.
 */
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Board;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.BadData;

/// <summary>Numbers read from the device store, the saved game state and the service's player data are brought into range on the way in.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class ValuesOnTheWayInTests
{
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-500f, 0f)]
    [InlineData(1e30f, GameManager.MaxStoredEnergy)]
    public void Stored_energy_that_is_not_a_usable_amount_reads_as_the_nearest_safe_one(float stored, float expected)
    {
        using var log = new LogCapture();
        // The seed writes the value into the store before the machine starts, so it is read the
        // way a saved one would be.
        using var machine = new MachineFixture(seed: store => store.SetFloat(GameManager.CurrentEnergyKey, stored));

        machine.Start();

        Assert.True(float.IsFinite(machine.Game.currentEnergy));
        // Where the expected value is 0 this pins the energy to exactly 0; for 1e30 it only sets
        // the upper limit.
        Assert.InRange(machine.Game.currentEnergy, 0f, expected);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("\"currentEnergy\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// 4294967296 is 2^32, which would wrap to 0 in a plain cast to int; it must stop at
    /// int.MaxValue instead. 12.7 is rounded to 13, not cut to 12, and a number in quotes is still
    /// read as a number.
    /// </summary>
    [Theory]
    [InlineData("4294967296", 2147483647)]
    [InlineData("-500", 0)]
    [InlineData("\"500\"", 500)]
    [InlineData("\"lots\"", 0)]
    [InlineData("12.7", 13)]
    [InlineData("1e40", 2147483647)]
    public void A_wallet_balance_outside_the_game_s_range_is_read_as_the_nearest_count_and_the_user_data_still_arrives(string balance, int expected)
    {
        var (service, _) = MessageTable.NewService();
        using var log = new LogCapture();
        var arrived = 0;
        service.UserDataCallbacks.OnUserDataAvailable += () => arrived++;
        var wallet = "{\"currencies\":[{\"id\":100052,\"currentBalance\":" + balance + "},{\"id\":100050,\"currentBalance\":250}]}";
        // The wallet travels as a string inside the payload, so it is serialized once more to
        // escape its quotes.
        var payload = "{\"wallet\":" + System.Text.Json.JsonSerializer.Serialize(wallet) + ",\"inventory\":\"{\\\"items\\\":[]}\",\"containers\":\"[]\",\"missions\":\"[]\"}";

        Assert.True(KestruneMessages.Deliver(service, "UserDataAvailable", payload));

        Assert.Equal(1, arrived);
        // The second balance is sound and must come through as 250 beside the corrected one.
        Assert.Equal([expected, 250], service.PlayerDataObject.Wallet!.Currencies.Select(c => c.CurrentBalance));
        // The warning is expected for the quoted 500 as well, though its value is kept.
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("player-data balance", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"stageProgress\":{\"level\":-3,\"progress\":2}}", "stageProgress.level")]
    [InlineData("{\"stageProgress\":{\"level\":1,\"progress\":-9}}", "stageProgress.progress")]
    [InlineData("{\"loginBonus\":{\"hasClaimedToday\":7,\"dayStreak\":2}}", "loginBonus.hasClaimedToday")]
    [InlineData("{\"loginBonus\":{\"hasClaimedToday\":0,\"dayStreak\":-1}}", "loginBonus.dayStreak")]
    [InlineData("{\"dailyMissionsClaimed\":-4}", "dailyMissionsClaimed")]
    [InlineData("{\"lastDayOnline\":-1766000000000}", "lastDayOnline")]
    [InlineData("{\"dailyMissions\":[{\"missionKey\":\"merge\",\"progress\":-5,\"maxProgress\":10}]}", "dailyMissions.progress")]
    public void A_saved_state_number_out_of_range_is_brought_into_it_with_one_log_line(string text, string field)
    {
        using var log = new LogCapture();

        // Each text breaks one field only. The same checks run on all of them, so fields missing
        // from the text are tested at their defaults.
        var state = GameStateCollection.FromJson(text);

        Assert.InRange(state.stageProgress.level, 0, int.MaxValue);
        Assert.InRange(state.stageProgress.progress, 0, int.MaxValue);
        Assert.InRange(state.loginBonus.hasClaimedToday, 0, 1);
        Assert.InRange(state.loginBonus.dayStreak, 0, int.MaxValue);
        Assert.InRange(state.dailyMissionsClaimed, 0, int.MaxValue);
        Assert.InRange(state.lastDayOnline, 0, long.MaxValue);
        // Passes on an empty list, so it has weight only in the case that holds a mission.
        Assert.All(state.dailyMissions, mission => Assert.InRange(mission.progress, 0, int.MaxValue));
        // The field's path must be in the log, which shows that the right number was corrected;
        // for a mission it carries no index.
        Assert.Single(log.Lines, line => line.Text.Contains(field, StringComparison.Ordinal));
    }
}
