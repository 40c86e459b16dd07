/*
 * Checks how wallet and inventory changes are applied and answered, sent as a batch or as single
 * changes. Tests call the native method by name, read the PlayerDataUpdated or UserDataError
 * answer, and query the database to confirm it. Expected numbers start from a new wallet of 250
 * coins, 20 gems and 10 spins. The rules covered are that a batch applies whole or not at all,
 * that a request id applies once, and that balances agree with the ledger.
 */
using System.Text.Json.Nodes;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

public sealed class TransactionTests
{
    [Fact]
    public void Batch_answers_the_whole_wallet_and_the_changed_currencies_with_their_delta()
    {
        using var service = new ServiceUnderTest();

        // The two coin steps are split by a spin step on purpose: they must come back as one entry
        // with delta 5 + 20 = 25 and balance 250 + 25 = 275.
        service.Call("processUserDataTransactions", Batch.Of(Batch.Add(Batch.Coins, 5), Batch.Subtract(Batch.Spins, 1), Batch.Add(Batch.Coins, 20)),
            "SpinFinished", "Machine", null, null, null);
        var answer = service.Single("PlayerDataUpdated");

        Assert.Equal("SpinFinished", (string)answer["reason"]!);
        var currencies = answer["currencies"]!.AsArray();
        Assert.Equal([Batch.Coins, Batch.Spins], currencies.Select(c => (int)c!["id"]!));
        Assert.Equal(25, (int)currencies[0]!["delta"]!);
        Assert.Equal(275, (int)currencies[0]!["currentBalance"]!);
        Assert.Equal(-1, (int)currencies[1]!["delta"]!);
        // Wallet and inventory are JSON texts inside the JSON answer, so they are parsed a second
        // time. The wallet lists all four currencies, while currencies holds just the two that
        // changed.
        Assert.Equal(4, JsonNode.Parse((string)answer["wallet"]!)!["currencies"]!.AsArray().Count);
        Assert.NotNull(JsonNode.Parse((string)answer["inventory"]!)!["items"]);
        // No callback id was passed, so the key is absent, not null.
        Assert.False(answer.ContainsKey("callbackId"));
        Assert.Equal(275, service.Balance(Batch.Coins));
    }

    /// <summary>
    /// All cases but one begin with a valid credit of 100 coins, so a batch applied in part would
    /// show as 350 coins. The first then spends 21 of 20 gems and gets error 7. The exception adds
    /// int.MaxValue to 250 coins, which passes the int range and gets error 9.
    /// </summary>
    public static TheoryData<string, string, int> RefusedBatches => new()
    {
        { "spends more than the balance", Batch.Of(Batch.Add(Batch.Coins, 100), Batch.Subtract(Batch.Gems, 21)), 7 },
        { "names an unknown currency", Batch.Of(Batch.Add(Batch.Coins, 100), Batch.Add(999, 1)), 3 },
        { "names an unknown item", Batch.Of(Batch.Add(Batch.Coins, 100), Batch.AddItem(999, 1)), 2 },
        { "adds a negative amount", Batch.Of(Batch.Add(Batch.Coins, 100), Batch.Add(Batch.Gems, -5)), 9 },
        { "subtracts a negative amount", Batch.Of(Batch.Add(Batch.Coins, 100), Batch.Subtract(Batch.Gems, -5)), 9 },
        { "passes the largest balance", Batch.Of(Batch.Add(Batch.Coins, int.MaxValue)), 9 },
        { "removes an item not owned", Batch.Of(Batch.Add(Batch.Coins, 100), Batch.Step("Inventory", "Subtract", "Item", Batch.BasicGacha, 1)), 8 },
        { "opens a gacha without a box", Batch.Of(Batch.Add(Batch.Coins, 100), Batch.OpenGacha(Batch.BasicGacha)), 31 },
        { "has an unknown operation", Batch.Of(Batch.Add(Batch.Coins, 100), Batch.Step("Wallet", "Multiply", "Currency", Batch.Coins, 2)), 49 },
    };

    [Theory]
    [MemberData(nameof(RefusedBatches))]
    public void Refused_batch_changes_nothing_and_answers_its_error(string why, string transactions, int errorId)
    {
        using var service = new ServiceUnderTest();

        // The last two arguments are the request id and the callback id.
        service.Call("processUserDataTransactions", transactions, "reason", "location", null, "tx-1", "callback-1");
        var answer = service.Single("UserDataError");

        // Uses Assert.True so that a failure names the case in words.
        Assert.True(errorId == (int)answer["error"]!["id"]!, why);
        Assert.Equal("callback-1", (string)answer["callbackId"]!);
        Assert.Equal("processUserDataTransactions", (string)answer["error"]!["errorContext"]!["methodCalled"]!);
        Assert.Equal(250, service.Balance(Batch.Coins));
        Assert.Equal(20, service.Balance(Batch.Gems));
        Assert.Equal(0, service.Scalar("SELECT count(*) FROM ledger"));
        // The refused request id is not recorded either, which is what lets a caller try it again.
        Assert.Equal(0, service.Scalar("SELECT count(*) FROM applied_requests"));
    }

    [Fact]
    public void Replayed_transaction_id_is_applied_once_and_answered_with_its_first_result()
    {
        using var service = new ServiceUnderTest();
        var batch = Batch.Of(Batch.Add(Batch.Coins, 40));

        service.Call("processUserDataTransactions", batch, "IAP Bought", "Shop", null, "purchase-7", null);
        var first = service.Single("PlayerDataUpdated");
        // Changes the wallet between the two sends, so the replay can show which parts of its
        // answer are old and which are current.
        service.Call("addCurrencyToWallet", Batch.Gems, 3, "r", "l", null, null, null);
        service.Messages();
        service.Call("processUserDataTransactions", batch, "IAP Bought", "Shop", null, "purchase-7", null);
        var replay = service.Single("PlayerDataUpdated");

        // 250 + 40 once; a second application would give 330.
        Assert.Equal(290, service.Balance(Batch.Coins));
        Assert.Equal(first["currencies"]!.ToJsonString(), replay["currencies"]!.ToJsonString());
        // The changed currencies repeat the first answer, but the wallet text is current: 20 + 3 =
        // 23 gems.
        Assert.Equal(23, Batch.BalanceIn(replay, Batch.Gems));
        Assert.Equal(1, service.Scalar("SELECT count(*) FROM ledger WHERE request_id = 'purchase-7'"));
    }

    [Fact]
    public void Refused_request_id_may_be_retried_and_then_applies()
    {
        using var service = new ServiceUnderTest();

        // 30 is more than the 20 gems at hand, so this is refused. After the credit of 10 the same
        // request id goes through and leaves 30 - 30 = 0.
        service.Call("subtractCurrencyFromWallet", Batch.Gems, 30, "r", "l", null, "spend-1", null);
        Assert.Equal(7, (int)service.Single("UserDataError")["error"]!["id"]!);
        service.Call("addCurrencyToWallet", Batch.Gems, 10, "r", "l", null, null, null);
        service.Call("subtractCurrencyFromWallet", Batch.Gems, 30, "r", "l", null, "spend-1", null);

        Assert.Equal(["PlayerDataUpdated", "PlayerDataUpdated"], service.Messages().Select(m => m.MethodName));
        Assert.Equal(0, service.Balance(Batch.Gems));
    }

    [Fact]
    public void Credit_above_a_limit_is_capped_and_reported_as_overflow()
    {
        using var folder = new TempFolder();
        // Sets a limit of 15 spins in a copy of the game data. A credit of 8 on 10 would make 18,
        // so 5 are credited and 3 are reported as overflow.
        var fixtures = folder.CopyOfFixtures(gameData => gameData["currencies"]!.AsArray().First(c => (int)c!["id"]! == Batch.Spins)!["limit"] = 15);
        using var service = new ServiceUnderTest(dataDirectory: Path.Combine(folder.Path, "data"), fixtures: fixtures);

        service.Call("addCurrencyToWallet", Batch.Spins, 8, "r", "l", null, null, null);
        var answer = service.Single("PlayerDataUpdated");

        var spins = answer["currencies"]![0]!;
        Assert.Equal(15, (int)spins["currentBalance"]!);
        Assert.Equal(5, (int)spins["delta"]!);
        Assert.Equal(3, (int)spins["overflow"]!);
        Assert.Equal(15, service.Balance(Batch.Spins));
    }

    [Fact]
    public void Every_balance_equals_its_start_plus_its_ledger()
    {
        using var service = new ServiceUnderTest();
        // A fixed seed gives the same steps on each run. Amounts run from 0 to 49, and a
        // subtraction may exceed the balance; its batch is then refused together with the extra
        // coin.
        var dice = new Random(3);
        for (var i = 0; i < 60; i++)
        {
            var currency = dice.Next(3) switch { 0 => Batch.Coins, 1 => Batch.Gems, _ => Batch.Spins };
            var step = dice.Next(2) == 0 ? Batch.Add(currency, dice.Next(50)) : Batch.Subtract(currency, dice.Next(50));
            service.Call("processUserDataTransactions", Batch.Of(step, Batch.Add(Batch.Coins, 1)), "r", "l", null, null, null);
        }

        service.Messages();

        // Counts wallets that disagree with their ledger. Coalesce matters for a currency without
        // ledger rows: its sum is null, and a comparison with null would hide a wrong balance.
        Assert.Equal(0, service.Scalar(
            "SELECT count(*) FROM wallet w WHERE w.balance <> w.initial_balance + " +
            "(SELECT coalesce(sum(delta), 0) FROM ledger l WHERE l.source = 'Wallet' AND l.entity_id = w.currency_id)"));
        // Guards against an empty success: had the batches been refused, the check above would
        // hold with nothing in the ledger. An accepted batch has two steps, so 60 calls can write
        // more than 60 rows.
        Assert.True(service.Scalar("SELECT count(*) FROM ledger") > 60);
    }

    [Fact]
    public void Single_changes_answer_their_callback_id()
    {
        using var service = new ServiceUnderTest();

        // Single changes take id and amount where a batch takes one text, so the callback id is
        // the seventh argument here and the sixth there.
        service.Call("addItemToInventory", Batch.BasicGacha, 2, "GACHA", "GACHA_SPINNER_SCENE", null, null, "cb-9");
        var answer = service.Single("PlayerDataUpdated");

        Assert.Equal("cb-9", (string)answer["callbackId"]!);
        Assert.Equal(2, (int)answer["items"]![0]!["amount"]!);
        Assert.True((bool)answer["items"]![0]!["isGacha"]!);
    }
}
