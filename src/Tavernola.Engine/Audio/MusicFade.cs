namespace Tavernola.Engine.Audio;

/// <summary>A linear ramp of the music's loudness (0 silent, 1 full) over unscaled seconds.</summary>
internal struct MusicFade
{
    private float from;
    private float to;
    private float duration;
    private float elapsed;

    public float Level { get; private set; }

    public readonly bool IsRunning => elapsed < duration;

    public void Start(float target, float seconds)
    {
        from = Level;
        to = target;
        duration = MathF.Max(0f, seconds);
        elapsed = 0f;
        if (duration == 0f)
        {
            Level = target;
        }
    }

    public void Set(float level)
    {
        Level = level;
        to = level;
        duration = 0f;
        elapsed = 0f;
    }

    /// <summary>Moves the ramp on; true on the step that reaches its end.</summary>
    public bool Advance(float seconds)
    {
        if (!IsRunning)
        {
            return false;
        }

        elapsed = MathF.Min(duration, elapsed + seconds);
        Level = from + ((to - from) * (elapsed / duration));
        return !IsRunning;
    }
}
