using System.Text.Json.Nodes;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Native;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests.Durability;

/// <summary>
/// The child process of the kill test: sends batches of four changes as fast as the store takes them, now and
/// then replays an earlier id, and prints "applied id" for every answer, until it is killed.
/// </summary>
public static class KillChild
{
    public const string Verb = "kill-child";
    public const int StepsPerBatch = 4;

    public static int Run(string dataDirectory, string fixtures, int seed)
    {
        Log.WriteToConsole = false;
        var options = new LocalServiceOptions { DataDirectory = dataDirectory, FixturesDirectory = fixtures, Seed = seed, OpenConnectivityEndpoint = false };
        using var host = new LocalServiceHost(options, new NativeMessageQueue());
        var output = Console.Out;
        host.Outbox.Posted += (method, payload) =>
        {
            if (method == SdkMessages.PlayerDataUpdated)
            {
                output.WriteLine("applied " + (string?)JsonNode.Parse(payload!)!["transactionId"]);
                output.Flush();
            }
        };
        output.WriteLine("ready");
        output.Flush();

        var dice = new Random(seed);
        for (var i = 0; ; i++)
        {
            var id = dice.Next(10) == 0 && i > 0 ? $"kid-{seed}-{dice.Next(i)}" : $"kid-{seed}-{i}";
            var batch = Batch.Of(
                Batch.Add(Batch.Coins, dice.Next(1, 200)),
                Batch.Subtract(Batch.Coins, dice.Next(1, 260)),
                Batch.Add(Batch.Gems, dice.Next(0, 3)),
                Batch.Subtract(Batch.Spins, dice.Next(0, 2)));
            host.Native.Call("processUserDataTransactions", batch, "KillTest", "Child", null, id, null);
            while (host.PendingRequests > 8)
            {
                Thread.Sleep(1);
            }
        }
    }
}
