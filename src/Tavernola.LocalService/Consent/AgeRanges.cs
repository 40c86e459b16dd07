namespace Tavernola.LocalService.Consent;

/// <summary>The age ranges the age gate offers, and the age each stands for.</summary>
public static class AgeRanges
{
    public const string Child = "0-12";
    public const string Teen = "13-15";
    public const string Adult = "16+";

    /// <summary>The lowest age of a range; an unknown range counts as a child.</summary>
    public static int LowestAge(string? range) => range switch
    {
        Teen => 13,
        Adult => 16,
        _ => 0,
    };
}
