using System.Runtime.InteropServices;

namespace Tavernola.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or power cut at any instant leaves either the old or the new contents:
/// the bytes go to a temp file that is flushed to the disk, renamed over the target, and the folder's entry
/// is flushed too (on Unix, where a rename is only durable once its directory is).
/// </summary>
public static class AtomicFile
{
    public static string TempPathFor(string path) => path + ".tmp";

    public static void Replace(string path, ReadOnlySpan<byte> contents)
    {
        var temp = TempPathFor(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
        FlushDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    private static void FlushDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            // NTFS journals the rename itself; there is no directory handle to flush.
            return;
        }

        var descriptor = UnixNativeMethods.open(directory, UnixNativeMethods.ReadOnly);
        if (descriptor < 0)
        {
            throw new IOException($"cannot open folder {directory} to flush it (errno {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (UnixNativeMethods.fsync(descriptor) != 0)
            {
                throw new IOException($"cannot flush folder {directory} (errno {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = UnixNativeMethods.close(descriptor);
        }
    }
}
