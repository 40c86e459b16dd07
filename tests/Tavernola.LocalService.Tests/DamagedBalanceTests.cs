/*
 * Checks that wallet balances stay within what the game can hold, both when the store opens and
 * when a credit arrives. The first test writes an impossible balance straight into the database,
 * restarts the service and expects the value worked out from the ledger. The second sends a credit
 * that is too large and expects an error with the balance unchanged.
 */
using System.Text.Json.Nodes;
using Tavernola.Engine.Diagnostics;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

/// <summary>Balances damaged in the store file are set back from their ledger when the store opens.</summary>
[Collection(LogCollection.Name)]
public sealed class DamagedBalanceTests
{
    /// <summary>
    /// The values are a negative number, 2^32 (beyond an int), text, a fraction and a blob, so both
    /// range and storage type are covered.
    /// </summary>
    [Theory]
    [InlineData("-500")]
    [InlineData("4294967296")]
    [InlineData("'lots'")]
    [InlineData("12.5")]
    [InlineData("x'00ff'")]
    public void A_stored_balance_the_game_cannot_hold_is_set_from_its_ledger_on_the_next_start(string stored)
    {
        using var service = new ServiceUnderTest();
        service.Call("addCurrencyToWallet", Batch.Spins, 750, "r", "l", null, null, null);
        service.Messages();
        // The expected balance is worked out before the damage, as the opening amount plus the
        // ledger's changes. The credit above guarantees a ledger row; without one SUM would give
        // null.
        var fromLedger = service.Scalar($"SELECT initial_balance + (SELECT SUM(delta) FROM ledger WHERE source = 'Wallet' AND entity_id = {Batch.Spins}) FROM wallet WHERE currency_id = {Batch.Spins}");
        service.Host.Inspect(db =>
        {
            // The table's check constraints would refuse such a value, so they are ignored for
            // this one update and then enforced again.
            using var command = db.Command($"PRAGMA ignore_check_constraints = ON; UPDATE wallet SET balance = {stored} WHERE currency_id = {Batch.Spins}; PRAGMA ignore_check_constraints = OFF;");
            return command.ExecuteNonQuery();
        });
        var warnings = new List<string>();
        void Collect(LogLevel level, string line)
        {
            if (level == LogLevel.Warning && line.Contains("from its ledger", StringComparison.Ordinal))
            {
                warnings.Add(line);
            }
        }

        Log.LineLogged += Collect;
        try
        {
            service.Restart();
        }
        finally
        {
            Log.LineLogged -= Collect;
        }

        Assert.Single(warnings);
        Assert.Equal(fromLedger, service.Balance(Batch.Spins));
        // SQLite stores a type with each value, so reading the right number is not enough: the
        // repaired one must be stored as an integer.
        Assert.Equal("integer", service.Host.Inspect(db =>
        {
            using var command = db.Command($"SELECT typeof(balance) FROM wallet WHERE currency_id = {Batch.Spins}");
            return (string)command.ExecuteScalar()!;
        }));
        service.Call("subtractCurrencyFromWallet", Batch.Spins, 1, "spin", "Machine", null, null, null);
        var answer = service.Single("PlayerDataUpdated");
        // The wallet travels as JSON text inside the JSON answer, so it has to be parsed a second
        // time.
        var wallet = JsonNode.Parse((string)answer["wallet"]!)!["currencies"]!.AsArray();
        Assert.Equal(fromLedger - 1, (long)wallet.Single(c => (int)c!["id"]! == Batch.Spins)!["currentBalance"]!);
    }

    /// <summary>
    /// Coins open at 250, so int.MaxValue - 100 is a valid amount by itself, yet the sum passes
    /// int.MaxValue by 150.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MaxValue - 100)]
    public void A_credit_that_would_leave_a_balance_above_the_game_s_range_is_refused_and_changes_nothing(int amount)
    {
        using var service = new ServiceUnderTest();
        var before = service.Balance(Batch.Coins);

        service.Call("processUserDataTransactions", Batch.Of(Batch.Add(Batch.Coins, amount)), "r", "l", null, null, null);

        var error = service.Single("UserDataError");
        // The batch is well formed, so the answer is the wallet's error 9, not the 49 given for a
        // malformed batch.
        Assert.Equal(9, (int)error["error"]!["id"]!);
        Assert.Equal(before, service.Balance(Batch.Coins));
    }
}
