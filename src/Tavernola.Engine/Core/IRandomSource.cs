namespace Tavernola.Engine.Core;

/// <summary>A source of dice rolls, replaceable so tests can fix the outcome.</summary>
public interface IRandomSource
{
    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>An int in [<paramref name="min"/>, <paramref name="max"/>): the upper end is excluded.</summary>
    int Range(int min, int max);
}
