namespace Tavernola.Engine.Particles;

/// <summary>A closed interval a particle property is drawn from at birth.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Lerp(float t) => Min + ((Max - Min) * t);
}
