namespace Tavernola.Platform.Raylib.Audio;

/// <summary>A music handle: its stream once loaded, and what the game last asked of it.</summary>
internal sealed class MusicState
{
    public MusicTrack? Track { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Asked to play; a track still loading starts when it is ready.</summary>
    public bool Wanted { get; set; }
}
