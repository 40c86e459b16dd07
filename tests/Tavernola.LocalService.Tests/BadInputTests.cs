/*
 * Sends the service calls with wrong argument counts, types, ranges or JSON, and checks that each
 * is refused without a trace in the player's data. MalformedCalls supplies the method, its
 * arguments and the error id expected, and the one test runs every row on a new service. It
 * collects warnings through the static Log.LineLogged event while the call is handled, then
 * compares balance, tables and private state with their starting values.
 */
using Tavernola.Engine.Diagnostics;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

/// <summary>
/// Log.LineLogged is shared by the whole process, so classes in this collection do not run side by
/// side and cannot add warnings to each other's counts.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class BadInputTests
{
    /// <summary>
    /// An error id of 0 means the call gets no message at all. Otherwise the id goes with the
    /// method: 9 for both wallet calls, 10 for items, 30 for gacha and 49 for batches. A wallet
    /// credit takes seven arguments, so the first row is one short, the second gives the id as text
    /// and the third a fractional amount.
    /// </summary>
    public static TheoryData<string, object?[], int> MalformedCalls => new()
    {
        { "addCurrencyToWallet", [Batch.Coins, 5, "r", "l", null, null], 9 },
        { "addCurrencyToWallet", ["100050", 5, "r", "l", null, null, null], 9 },
        { "addCurrencyToWallet", [Batch.Coins, 5.5, "r", "l", null, null, null], 9 },
        { "subtractCurrencyFromWallet", [Batch.Coins, 5, 1, "l", null, null, null], 9 },
        { "addItemToInventory", [Batch.BasicGacha, true, "r", "l", null, null, null], 10 },
        { "openGacha", [Batch.BasicGacha, "r", "l", null, "{not json", null], 30 },
        { "openGacha", [Batch.BasicGacha, "r", "l", null, "{}", null], 30 },
        { "processUserDataTransactions", ["not json", "r", "l", null, null, null], 49 },
        { "processUserDataTransactions", ["{\"source\":\"Wallet\"}", "r", "l", null, null, null], 49 },
        { "processUserDataTransactions", ["[{\"source\":\"Wallet\",\"operation\":\"Add\",\"type\":\"Currency\",\"entityId\":\"x\",\"amount\":1}]", "r", "l", null, null, null], 49 },
        { "processUserDataTransactions", ["[{\"source\":\"Wallet\",\"operation\":\"Add\",\"type\":\"Currency\",\"entityId\":100050,\"amount\":1.5}]", "r", "l", null, null, null], 49 },
        { "processUserDataTransactions", ["[1,2]", "r", "l", null, null, null], 49 },
        { "processUserDataTransactions", [null, "r", "l", null, null, null], 49 },
        { "processUserDataTransactions", ["[]", "r", "l", null, "tx-9", null, "{\"seed\":1}"], 49 },
        { "processUserDataTransactions", ["[]", "r", "l", null, "tx-9", null, "{\"kind\":\"spinCycle\",\"seed\":\"1\"}"], 49 },
        { "addCurrencyToWallet", [Batch.Coins, 5, "r", "l", null, "tx-9", null, "not json"], 9 },
        { "openGacha", [Batch.BasicGacha, "r", "l", null, null, null, "[]"], 30 },
        { "getHistory", [-1], 0 },
        { "getHistory", ["10"], 0 },
        { "init", [false], 0 },
        { "init", [false, false, "[1]", "extra"], 0 },
        { "checkAgeGate", ["yes", 12], 0 },
        { "savePrivValue", [7], 0 },
        { "savePrivValue", ["3"], 0 },
        { "setPrivateGameState", [], 0 },
        { "trackEvent", ["levelStart", "{broken"], 0 },
        { "trackEvent", [null, "{}"], 0 },
        { "recordFPSValue", [double.NaN], 0 },
        { "recordFPSValue", ["60"], 0 },
        { "recordCustomException", ["E", "boom", "{\"not\":\"a list\"}"], 0 },
        { "requestImage", ["file:///x.png", "3", "item"], 0 },
        { "isAdAvailable", [], 0 },
        { "getConfigAll", [], 0 },
        { "noSuchMethod", [1, 2], 0 },
    };

    [Theory]
    [MemberData(nameof(MalformedCalls))]
    public void Malformed_call_changes_nothing_and_answers_at_most_one_error(string method, object?[] args, int errorId)
    {
        using var service = new ServiceUnderTest();
        var stateBefore = service.Call("getPrivateGameState");
        var lines = new List<string>();
        void Collect(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
            {
                // The lock lets lines logged on different threads be added without harming the
                // list.
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        }

        // Subscribing after the service has started keeps start-up warnings out of the count.
        Log.LineLogged += Collect;
        try
        {
            Assert.Null(service.Call(method, args));
            var messages = service.Messages();

            if (errorId == 0)
            {
                Assert.Empty(messages);
            }
            else
            {
                var error = Assert.Single(messages);
                Assert.Equal("UserDataError", error.MethodName);
                // The comma after the number makes the match exact, so 9 is not found in an id
                // such as 90.
                Assert.Contains($"\"id\":{errorId},", error.Payload, StringComparison.Ordinal);
            }
        }
        finally
        {
            // The static event outlives the test, and a handler left on it would go on collecting
            // during later ones.
            Log.LineLogged -= Collect;
        }

        // Exactly one warning is due for each row, whether or not the game also gets an error
        // message.
        Assert.Single(lines);
        Assert.Equal(250, service.Balance(Batch.Coins));
        Assert.Equal(0, service.Scalar("SELECT count(*) FROM ledger"));
        // Counts cannot be negative, so a sum of zero means that all three tables are empty.
        Assert.Equal(0, service.Scalar("SELECT count(*) FROM tracking_events") + service.Scalar("SELECT count(*) FROM fps_reports") + service.Scalar("SELECT count(*) FROM crash_reports"));
        // A service that has saved no private value answers -1, so this shows that the refused
        // savePrivValue rows stored nothing.
        Assert.Equal("-1", service.Call("getPrivValue"));
        Assert.Equal(stateBefore, service.Call("getPrivateGameState"));
    }
}
