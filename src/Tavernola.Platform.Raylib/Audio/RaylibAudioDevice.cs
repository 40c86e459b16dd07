using Tavernola.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Audio;

/// <summary>
/// The process's audio output. Opening never fails the game: without a sound device (or sound server) the
/// game runs silently and says so in one line. Closing runs on a worker and is waited for at most
/// <see cref="CloseWait"/>: with a sound server the device can take more than a second to let go, and the
/// process need not stay for that (the server drops the stream when the process ends).
/// </summary>
public sealed class RaylibAudioDevice : IDisposable
{
    private RaylibAudioDevice(bool isReady)
    {
        IsReady = isReady;
    }

    /// <summary>How long quitting waits for the device to close.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromMilliseconds(150);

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
        if (!IsReady)
        {
            return;
        }

        IsReady = false;
        var closing = new Thread(CloseAudioDevice) { IsBackground = true, Name = "Audio close" };
        closing.Start();
        if (!closing.Join(CloseWait))
        {
            Log.Info($"The audio device is still closing after {CloseWait.TotalMilliseconds:0} ms; not waiting for it");
        }
    }
}
