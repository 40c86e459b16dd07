namespace Tavernola.Engine.Core;

/// <summary>
/// Process-wide dice. Game code rolls through the static methods; tests put a <see cref="ScriptedRandom"/>
/// or a seeded <see cref="SeededRandom"/> into <see cref="Source"/>.
/// </summary>
public static class GameRandom
{
    public static IRandomSource Source { get; set; } = new SeededRandom();

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>An int in [<paramref name="min"/>, <paramref name="max"/>): the upper end is excluded.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Source.Range(0f, 1f);
}
