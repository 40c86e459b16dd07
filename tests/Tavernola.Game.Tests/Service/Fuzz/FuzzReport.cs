namespace Tavernola.Game.Tests.Service.Fuzz;

/// <summary>What a fuzz run of one message family saw: how many payloads were refused and every broken promise.</summary>
internal sealed class FuzzReport(string family)
{
    public string Family { get; } = family;

    public int Delivered { get; set; }

    public int Refused { get; set; }

    /// <summary>Refused payloads that changed the wallet or inventory, accepted ones that left them wrong, exceptions of a kind no reader throws on purpose.</summary>
    public List<string> Violations { get; } = [];

    public override string ToString() =>
        $"{Family}: {Delivered} delivered, {Refused} refused, {Violations.Count} violations" +
        (Violations.Count == 0 ? "" : ":\n" + string.Join("\n", Violations.Take(5)));
}
