namespace Tavernola.SoundBaker.Synthesis;

/// <summary>The oscillator shapes; square and saw are softened so they never sound harsh.</summary>
public enum Wave
{
    Sine,
    Triangle,
    SoftSquare,
    SoftSaw,
    Noise,
}
