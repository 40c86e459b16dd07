using Tavernola.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Audio;

/// <summary>
/// The process's audio output. Opening never fails the game: without a sound device (or sound server) the
/// game runs silently and says so in one line.
/// </summary>
public sealed class RaylibAudioDevice : IDisposable
{
    private RaylibAudioDevice(bool isReady)
    {
        IsReady = isReady;
    }

    /// <summary>True when sound really plays; false means every sound call is silently skipped.</summary>
    public bool IsReady { get; private set; }

    public static RaylibAudioDevice Open()
    {
        // raylib's own warning (and ALSA's screenful) would only repeat the line below.
        AlsaErrorSilencer.Silence();
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        var ready = IsAudioDeviceReady();
        if (!ready)
        {
            Log.Info("No audio device could be opened; the game runs silently");
        }

        return new RaylibAudioDevice(ready);
    }

    public void Dispose()
    {
        if (IsReady)
        {
            CloseAudioDevice();
            IsReady = false;
        }
    }
}
