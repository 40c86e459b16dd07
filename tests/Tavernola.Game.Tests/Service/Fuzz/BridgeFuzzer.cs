using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Service;

namespace Tavernola.Game.Tests.Service.Fuzz;

/// <summary>
/// Sends mutated payloads of one message family through <see cref="KestruneMessages.Deliver"/>, the boundary the
/// receiver hands every native message to, and checks each delivery: a refused payload leaves the wallet and
/// inventory as they were; an accepted one leaves exactly the wallet and inventory it carried (and messages
/// that carry none leave them alone); and a refusal comes from a reader's own check, never from an exception
/// the code did not mean to throw.
/// </summary>
internal sealed class BridgeFuzzer
{
    /// <summary>The messages that replace the cached wallet and inventory from the texts they carry.</summary>
    private static readonly HashSet<string> PlayerDataMessages = ["UserDataAvailable", "UserDataMergeSuccessful", "PlayerDataUpdated"];

    /// <summary>The exception a fire operation throws on purpose for a payload it cannot use (reading errors throw theirs after logging).</summary>
    private const string DeliberateRefusal = "dropped: KestrunePayloadException:";

    private readonly KestruneImplementationBase service;
    private readonly PayloadMutator mutator;

    public BridgeFuzzer(KestruneImplementationBase service, int seed)
    {
        this.service = service;
        mutator = new PayloadMutator(seed);
    }

    public FuzzReport Run(string family, int payloads)
    {
        var report = new FuzzReport(family);
        var seeds = BridgeSeeds.Families[family];
        var dropped = new List<string>();
        void OnLine(LogLevel level, string text)
        {
            if (text.Contains("\" dropped: ", StringComparison.Ordinal) && !text.Contains(DeliberateRefusal, StringComparison.Ordinal))
            {
                dropped.Add(text);
            }
        }

        var console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.LineLogged += OnLine;
        try
        {
            ResetPlayerData();
            for (var round = 0; round < payloads; round++)
            {
                var (message, seed) = seeds[round % seeds.Length];
                DeliverOne(report, message, mutator.Mutate(seed), dropped);
                if (round % 50 == 49)
                {
                    ResetPlayerData();
                }
            }
        }
        finally
        {
            Log.LineLogged -= OnLine;
            Log.WriteToConsole = console;
        }

        return report;
    }

    private void DeliverOne(FuzzReport report, string message, string payload, List<string> dropped)
    {
        var before = PlayerDataSnapshot.Of(service.PlayerDataObject);
        dropped.Clear();
        var accepted = KestruneMessages.Deliver(service, message, payload);
        var after = PlayerDataSnapshot.Of(service.PlayerDataObject);
        report.Delivered++;
        if (dropped.Count > 0)
        {
            report.Violations.Add($"{message}: an unexpected exception ({dropped[0]}) for {payload}");
        }

        if (!accepted)
        {
            report.Refused++;
            if (after != before)
            {
                report.Violations.Add($"{message}: refused, yet the wallet or inventory changed ({before} -> {after}) for {payload}");
            }

            return;
        }

        var expected = PlayerDataMessages.Contains(message) ? PlayerDataSnapshot.Expected(payload) ?? before : before;
        if (after != expected)
        {
            report.Violations.Add($"{message}: accepted, but the wallet and inventory hold {after} instead of {expected} for {payload}");
        }
    }

    private void ResetPlayerData() => KestruneMessages.Deliver(service, "UserDataAvailable", ServicePayloads.UserDataAvailable());
}
