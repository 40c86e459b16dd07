using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavernola.Platform.Raylib.Audio;

/// <summary>
/// On a machine without a sound card, opening the audio device makes ALSA print a screen of configuration
/// errors while the device search goes on. The game already reports "no audio device" in one line, so ALSA's
/// own error printer is replaced by one that drops the messages.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (DllNotFoundException)
        {
            // No ALSA library: nothing will print either.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler is variadic; ignoring the trailing arguments is safe in the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
