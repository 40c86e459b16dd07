using Tavernola.Game.Service;
using Tavernola.Game.Tests.Service.Fuzz;

namespace Tavernola.Game.Tests.Service;

/// <summary>
/// Mutated payloads of every message family, nested wallet and inventory texts included, never change the
/// player's data when refused, leave exactly what they carried when accepted, and never fail with an exception
/// nobody meant. The long run (10,000 payloads a family, timed per delivery) is bench/'s BridgeFuzzBenchmark.
/// </summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class BridgeFuzzTests
{
    private const int PayloadsPerFamily = 300;

    public static TheoryData<string> Families => [.. BridgeSeeds.Families.Keys];

    [Fact]
    public void The_seeds_cover_every_message_and_each_is_accepted_as_it_stands()
    {
        var (service, _) = MessageTable.NewService();
        var seeded = BridgeSeeds.Families.Values.SelectMany(family => family).ToList();

        Assert.Equal(KestruneMessages.Names.Order(StringComparer.Ordinal), seeded.Select(seed => seed.Message).Order(StringComparer.Ordinal));
        Assert.All(seeded, seed => Assert.True(KestruneMessages.Deliver(service, seed.Message, seed.Payload), seed.Message));
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Mutated_payloads_of_a_family_change_nothing_when_refused_and_only_what_they_carry_when_accepted(string family)
    {
        var (service, _) = MessageTable.NewService();
        // Listened to as the game does: a fire operation reads its payload only for its listeners.
        foreach (var (message, _) in BridgeSeeds.Families[family])
        {
            MessageTable.Rows[message].Subscribe(service, static () => { });
        }

        var report = new BridgeFuzzer(service, seed: family.Length * 7919).Run(family, PayloadsPerFamily);

        Assert.True(report.Violations.Count == 0, report.ToString());
        if (BridgeSeeds.Families[family].Any(seed => seed.Payload.StartsWith('{')))
        {
            Assert.True(report.Refused > 0, $"{family}: no payload was refused, so the mutations reach no reader");
        }
    }

    [Fact]
    public void A_refusal_after_the_wallet_was_replaced_and_an_exception_nobody_meant_are_both_reported()
    {
        var (service, _) = MessageTable.NewService();
        service.UserDataCallbacks.OnUserDataAvailable += () => throw new NullReferenceException("listener broke");

        var report = new BridgeFuzzer(service, seed: 5).Run("UserData", 3000);

        Assert.Contains(report.Violations, line => line.Contains("refused, yet the wallet or inventory changed", StringComparison.Ordinal));
        Assert.Contains(report.Violations, line => line.Contains("unexpected exception", StringComparison.Ordinal) && line.Contains("NullReferenceException", StringComparison.Ordinal));
    }
}
