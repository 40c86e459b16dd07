namespace Tavernola.Engine.Audio;

/// <summary>A sound file by resource path ("sounds/pop_1"); <see cref="Name"/> is what effects are looked up by.</summary>
public sealed class AudioClip
{
    internal AudioClip(string path, string filePath)
    {
        Path = path;
        FilePath = filePath;
    }

    public string Path { get; }

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public string FilePath { get; }

    internal int MusicHandle { get; set; } = AudioSystem.NotLoaded;

    internal int EffectHandle { get; set; } = AudioSystem.NotLoaded;

    public override string ToString() => Path;
}
