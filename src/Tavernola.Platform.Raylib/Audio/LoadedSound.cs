using Raylib_cs;

namespace Tavernola.Platform.Raylib.Audio;

/// <summary>A sound file a worker read (and, for an effect, decoded), waiting for the main thread to hand it to the device.</summary>
internal readonly record struct LoadedSound(int Handle, bool IsMusic, string FilePath, byte[] Bytes, Wave Wave);
