/*
 * Delivers prepared native messages to one service object and times their handling, along with an
 * outgoing wallet call, a tracking event and the frame-rate sampler. Setup builds the large JSON
 * texts once, so the benchmarks do not pay for making their input. The service and the sampler are
 * fields that live across invocations, so any state they keep carries over from call to call.
 */
using BenchmarkDotNet.Attributes;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Tracking;

namespace Tavernola.Bench.Service;

/// <summary>
/// The cost of handling the native messages the game receives most (a wallet update after every spin cycle,
/// an ad availability, the server time), of the largest readiness message (the game data with ten wheel
/// gachas), of one wallet operation and one tracking event, and of the per-frame frame-rate sample.
/// </summary>
[MemoryDiagnoser]
public class MessageHandlerBenchmarks
{
    private readonly KestruneDesktopImplementation service = new(new SilentActivity());
    private readonly FrameRateSampler sampler = new();
    private string playerDataUpdated = "";
    private string userDataAvailable = "";
    private string gameData = "";

    [GlobalSetup]
    public void Setup()
    {
        // Four currencies, ids 100050 to 100053, with balances 0, 1000, 2000 and 3000. In a $$ raw
        // string only double braces insert a value, so single braces stay plain JSON.
        var wallet = """{"currencies":[""" + string.Join(",", Enumerable.Range(0, 4).Select(i =>
            $$"""{"id":{{100050 + i}},"name":"C{{i}}","type":0,"limit":0,"currentBalance":{{1000 * i}},"delta":5,"overflow":0}""")) + """],"offset":0,"logic":""}""";
        // Ten gachas with ids 200 to 209 and eight content entries each, which gives the handler
        // 80 entries to read.
        var inventory = """{"items":[""" + string.Join(",", Enumerable.Range(0, 10).Select(i =>
            $$"""{"id":{{200 + i}},"name":"Wheel{{i}}","isGacha":true,"content":[{{Contents(8)}}],"amount":{{i}}}""")) + """],"uniqueItems":[],"offset":0,"logic":""}""";
        // Wallet and inventory travel as JSON text inside a JSON string, so they go through Quote.
        // Inserted raw, they would become nested objects and change the shape of the message.
        playerDataUpdated = $$"""{"reason":"SpinFinished","bundleId":0,"gachaId":0,"gachaPosition":0,"currencies":[{"id":100050,"currentBalance":3000,"delta":250}],"wallet":{{Quote(wallet)}},"inventory":{{Quote(inventory)}},"transactionId":"t"}""";
        userDataAvailable = $$"""{"wallet":{{Quote(wallet)}},"inventory":{{Quote(inventory)}},"containers":"[]","missions":"[]"}""";
        // Items are plain nested objects in this message, so nothing is quoted.
        gameData = """{"currencies":[{"id":100050,"name":"Soft"}],"items":[""" + string.Join(",", Enumerable.Range(0, 10).Select(i =>
            $$"""{"id":{{200 + i}},"name":"Wheel{{i}}","isGacha":true,"content":[{{Contents(8)}}]}""")) +
            """],"bundles":[{"id":7,"name":"Spin","prices":[{"currencyId":100051,"value":10}],"items":[{"id":200,"type":"GACHA","amount":1}]}],"shop":[]}""";
        // Empty handlers give these events a subscriber, so raising them includes a delegate call
        // but no work by the receiver.
        service.UserDataCallbacks.OnPlayerDataUpdated += static (_, _) => { };
        service.AdvertisementCallbacks.OnAdAvailable += static _ => { };
        service.ServerTimeCallbacks.OnServerTimeRequestSuccess += static _ => { };
    }

    /// <summary>
    /// Returns the result of Deliver so that the JIT cannot drop the call as unused.
    /// </summary>
    [Benchmark(Description = "PlayerDataUpdated (4 currencies, 10 gachas)")]
    public bool PlayerDataUpdated() => KestruneMessages.Deliver(service, "PlayerDataUpdated", playerDataUpdated);

    [Benchmark(Description = "UserDataAvailable (4 currencies, 10 gachas)")]
    public bool UserDataAvailable() => KestruneMessages.Deliver(service, "UserDataAvailable", userDataAvailable);

    [Benchmark(Description = "KestruneGameDataAvailable (10 gachas)")]
    public bool GameDataAvailable() => KestruneMessages.Deliver(service, "KestruneGameDataAvailable", gameData);

    [Benchmark(Description = "AdAvailable")]
    public bool AdAvailable() => KestruneMessages.Deliver(service, "AdAvailable", " RewardVideo ");

    [Benchmark(Description = "ServerTimeRequestSuccess")]
    public bool ServerTime() => KestruneMessages.Deliver(service, "ServerTimeRequestSuccess", "1767225600123");

    [Benchmark(Description = "AddCurrencyToWallet native call")]
    public void AddCurrency() => service.AddCurrencyToWallet(100050, 250, "SpinFinished", "Machine", null, null, null);

    [Benchmark(Description = "levelStart tracking event")]
    public void TrackLevelStart()
    {
        var tracked = KestruneTracking.LevelStart("3").AddLevelId("machine_3");
        service.SendCustomEventInternal(tracked.EventName, tracked.Parameters);
    }

    [Benchmark(Description = "frame-rate sample, one frame")]
    public void FrameSample() => sampler.Tick(1f / 60f);

    /// <summary>
    /// A count of 8 gives amounts 0 to 700, weights 1 to 8 and positions 0 to 7. The result has
    /// commas but no brackets, which the caller adds.
    /// </summary>
    private static string Contents(int count) => string.Join(",", Enumerable.Range(0, count).Select(i =>
        $$"""{"id":100050,"type":"CURRENCY","amount":{{100 * i}},"weight":{{i + 1}},"position":{{i}}}"""));

    /// <summary>
    /// Serialising a string escapes it and adds the outer quotes, so templates must not put their
    /// own around it.
    /// </summary>
    private static string Quote(string json) => System.Text.Json.JsonSerializer.Serialize(json, typeof(string));
}
