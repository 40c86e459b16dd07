using System.Globalization;

namespace Tavernola.CrashDrill;

/// <summary>
/// The player's side of the drill, one line per event in a file of the scratch folder, flushed at once so a kill
/// keeps every line written before it: "run N", "decided ID steps", "shown ID", "ack ID", "settled header wallet".
/// </summary>
internal sealed class DrillEvents : IDisposable
{
    public const string FileName = "drill-events.log";

    private readonly StreamWriter writer;

    public DrillEvents(string folder) =>
        writer = new StreamWriter(new FileStream(Path.Combine(folder, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    public void Write(FormattableString line) => writer.WriteLine(line.ToString(CultureInfo.InvariantCulture) + " .");

    public void Dispose() => writer.Dispose();

    /// <summary>The lines written so far, each split into its words.</summary>
    public static List<string[]> Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<string[]>();
        while (reader.ReadLine() is { } line)
        {
            // A line cut by the kill has no end mark and is left out.
            if (line.EndsWith(" .", StringComparison.Ordinal))
            {
                lines.Add(line[..^2].Split(' '));
            }
        }

        return lines;
    }
}
