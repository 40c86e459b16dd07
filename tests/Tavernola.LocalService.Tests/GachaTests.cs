/*
 * Covers opening gacha boxes: how prizes are drawn, what the answer contains, and which openings
 * are refused. The tests first put boxes in the inventory and throw away the resulting messages,
 * then call openGacha and compare the answer with the game data of the fixtures, the ledger or the
 * remaining boxes.
 */
using System.Text.Json.Nodes;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

public sealed class GachaTests
{
    /// <summary>
    /// Opens 6000 boxes and compares the prize counts with the weights by a chi-square test. The
    /// seed is fixed, so a result near the limit does not come and go between runs.
    /// </summary>
    [Fact]
    public void Prize_frequencies_follow_the_weights()
    {
        using var service = new ServiceUnderTest(seed: 11);
        const int openings = 6000;
        service.Call("addItemToInventory", Batch.BasicGacha, openings, "GACHA", "test", null, null, null);
        // The answer to adding the boxes has no place in the loop below, which reads a
        // gachaPosition from each message.
        service.Messages();
        var counts = new Dictionary<int, int>();

        for (var i = 0; i < openings; i++)
        {
            service.Call("openGacha", Batch.BasicGacha, "GACHA_SPINNER", "GACHA_SPINNER_SCENE", null, null, null);
        }

        foreach (var message in service.Messages())
        {
            var position = (int)JsonNode.Parse(message.Payload!)!["gachaPosition"]!;
            counts[position] = counts.GetValueOrDefault(position) + 1;
        }

        var prizes = JsonNode.Parse(service.Host.Fixtures.GameData)!["items"]!.AsArray().First(i => (int)i!["id"]! == Batch.BasicGacha)!["content"]!.AsArray();
        var totalWeight = prizes.Sum(p => (int)p!["weight"]!);
        // Each prize adds (observed - expected)² / expected. A weight of 20 in a total of 100
        // expects 1200 of 6000 openings; 1230 observed adds 900 / 1200 = 0.75. A prize that was
        // never drawn counts as 0 and adds its full expected value.
        var chiSquare = prizes.Sum(p =>
        {
            var expected = openings * (double)(int)p!["weight"]! / totalWeight;
            var observed = counts.GetValueOrDefault((int)p["position"]!);
            return (observed - expected) * (observed - expected) / expected;
        });
        Assert.Equal(openings, counts.Values.Sum());
        // Eight prizes with a fixed total leave seven degrees of freedom; a different number of
        // prizes needs a different limit.
        Assert.True(chiSquare < 24.3, $"chi-square {chiSquare:F1} over 7 degrees of freedom (p < 0.001 would exceed 24.3)");
        Assert.Equal(0, service.Scalar($"SELECT amount FROM inventory WHERE item_id = {Batch.BasicGacha}"));
    }

    [Fact]
    public void Opening_answers_the_reason_and_the_prize_as_the_first_currency()
    {
        using var service = new ServiceUnderTest();
        service.Call("addItemToInventory", Batch.BasicGacha, 1, "GACHA", "GACHA_SPINNER_SCENE", null, null, null);
        service.Messages();

        service.Call("openGacha", Batch.BasicGacha, "GACHA_SPINNER", "GACHA_SPINNER_SCENE", null, null, null);
        var answer = service.Single("PlayerDataUpdated");

        Assert.Equal("GACHA_SPINNER", (string)answer["reason"]!);
        Assert.Equal(Batch.BasicGacha, (int)answer["gachaId"]!);
        var prize = answer["currencies"]![0]!;
        // Relies on the basic gacha being the first item of the game data and on gachaPosition
        // matching the index in its content.
        var slot = JsonNode.Parse(service.Host.Fixtures.GameData)!["items"]![0]!["content"]![(int)answer["gachaPosition"]!]!;
        Assert.Equal((int)slot["id"]!, (int)prize["id"]!);
        Assert.Equal((int)slot["amount"]!, (int)prize["delta"]!);
        Assert.Equal(-1, (int)answer["items"]![0]!["delta"]!);
    }

    /// <summary>
    /// 105099 is a gacha, but none is owned, which gives 31. The other two ids are not gachas and
    /// give 29, whether or not the id is otherwise in use.
    /// </summary>
    [Theory]
    [InlineData(105099, 31)]
    [InlineData(100050, 29)]
    [InlineData(123456, 29)]
    public void Opening_without_a_box_or_of_a_non_gacha_is_refused(int gachaId, int errorId)
    {
        using var service = new ServiceUnderTest();

        service.Call("openGacha", gachaId, "GACHA_SPINNER", "GACHA_SPINNER_SCENE", null, null, "cb");
        var answer = service.Single("UserDataError");

        Assert.Equal(errorId, (int)answer["error"]!["id"]!);
        Assert.Equal("cb", (string)answer["callbackId"]!);
        Assert.Equal(0, service.Scalar("SELECT count(*) FROM ledger"));
    }

    [Fact]
    public void Gacha_without_prizes_answers_empty()
    {
        using var folder = new TempFolder();
        // Empties the prize list in a copy of the fixtures, leaving the shared ones untouched. The
        // data directory lies in the same temporary folder, which is declared first and therefore
        // deleted after the service is disposed.
        var fixtures = folder.CopyOfFixtures(gameData => gameData["items"]![0]!["content"] = new JsonArray());
        using var service = new ServiceUnderTest(dataDirectory: Path.Combine(folder.Path, "data"), fixtures: fixtures);
        service.Call("addItemToInventory", Batch.BasicGacha, 1, "GACHA", "l", null, null, null);
        service.Messages();

        service.Call("openGacha", Batch.BasicGacha, "GACHA_SPINNER", "l", null, null, null);

        var message = Assert.Single(service.Messages());
        Assert.Equal("PlayerDataEmptyGacha", message.MethodName);
        // The box is not used up when there is nothing to win.
        Assert.Equal(1, service.Scalar($"SELECT amount FROM inventory WHERE item_id = {Batch.BasicGacha}"));
    }

    [Fact]
    public void Every_wheel_has_eight_distinct_prizes()
    {
        using var service = new ServiceUnderTest();
        var gachas = JsonNode.Parse(service.Host.Fixtures.GameData)!["items"]!.AsArray().Where(i => (bool)i!["isGacha"]!).ToList();

        // The comparison includes the order, in which 105100 comes last.
        Assert.Equal([105099, 105123, 105124, 105125, 105126, 105127, 105128, 105129, 105130, 105100], gachas.Select(g => (int)g!["id"]!));
        Assert.All(gachas, g =>
        {
            var content = g!["content"]!.AsArray();
            Assert.Equal(8, content.Count);
            // Prizes are told apart by id and amount together, so the same currency may appear
            // twice with different amounts.
            Assert.Equal(8, content.Select(p => ((int)p!["id"]!, (int)p["amount"]!)).Distinct().Count());
        });
    }
}
