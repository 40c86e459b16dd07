using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Audio;

/// <summary>
/// A music file streamed from memory: the whole file is read on a worker, and raylib decodes it a buffer at a
/// time as it plays. The file's bytes live in native memory for as long as the stream, since the decoder keeps
/// reading them.
/// </summary>
internal sealed unsafe class MusicTrack
{
    private readonly byte* data;

    private MusicTrack(Music music, byte* data)
    {
        Music = music;
        this.data = data;
    }

    public Music Music { get; }

    /// <summary>Opens a stream over the file's bytes; null when raylib cannot decode them.</summary>
    public static MusicTrack? Open(string extension, byte[] file)
    {
        var data = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(data, file.Length));
        using var type = new Utf8Buffer(extension);
        var music = LoadMusicStreamFromMemory(type.AsPointer(), data, file.Length);
        if (!IsMusicValid(music))
        {
            NativeMemory.Free(data);
            return null;
        }

        music.Looping = true;
        return new MusicTrack(music, data);
    }

    public void Unload()
    {
        UnloadMusicStream(Music);
        NativeMemory.Free(data);
    }
}
