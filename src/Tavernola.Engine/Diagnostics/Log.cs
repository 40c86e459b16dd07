using System.Collections.Concurrent;
using System.Globalization;

namespace Tavernola.Engine.Diagnostics;

/// <summary>
/// The process log: one line per call, written to the console and, once <see cref="OpenFile"/> has been
/// called, to a file by a background writer, so the frame loop never waits on the disk.
/// Listeners (tests, the crash reporter) see every line as it is logged, on the logging thread.
/// </summary>
public static class Log
{
    private static readonly BlockingCollection<string> FileLines = new(new ConcurrentQueue<string>(), 10_000);
    private static readonly Lock WriterLock = new();
    private static Thread? writer;
    private static StreamWriter? file;

    /// <summary>Raised for every line, with its level and text (without the time stamp).</summary>
    public static event Action<LogLevel, string>? LineLogged;

    /// <summary>When false, lines go only to the file and the listeners (tests keep their output quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        LineLogged?.Invoke(level, message);
        if (!WriteToConsole && writer == null)
        {
            // No console and no file: the timestamped line would go nowhere.
            return;
        }

        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {Tag(level)} {message}");
        if (WriteToConsole)
        {
            Console.Out.WriteLine(line);
        }

        if (writer != null)
        {
            FileLines.TryAdd(line);
        }
    }

    /// <summary>Starts copying lines to <paramref name="path"/> (appending), keeping the previous file as ".1" when it grew past 4 MB.</summary>
    public static void OpenFile(string path)
    {
        lock (WriterLock)
        {
            if (writer != null)
            {
                return;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > 4 * 1024 * 1024)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
            writer = new Thread(WriteLoop) { IsBackground = true, Name = "log-writer" };
            writer.Start();
        }
    }

    private static void WriteLoop()
    {
        foreach (var line in FileLines.GetConsumingEnumerable())
        {
            file!.WriteLine(line);
            if (FileLines.Count == 0)
            {
                file.Flush();
            }
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
