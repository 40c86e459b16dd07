using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Storage;

/// <summary>
/// The per-user folder that holds the device store and the log: the platform's local application data folder
/// with "Tavernola/" inside it, or the folder given with <c>--data-dir DIR</c> (tests always pass a temp folder).
/// </summary>
public sealed class DataFolder
{
    public const string DataDirOption = "--data-dir";

    private DataFolder(string root)
    {
        Root = root;
    }

    /// <summary>Absolute path of the folder; it exists once <see cref="Resolve"/> returns.</summary>
    public string Root { get; }

    public string LogFile => Path.Combine(Root, "logs", "tavernola.log");

    public string DeviceStoreFile => Path.Combine(Root, "device.store");

    /// <summary>Picks the folder from the command line (<c>--data-dir DIR</c> or <c>--data-dir=DIR</c>) or the platform default, and creates it.</summary>
    public static DataFolder Resolve(IReadOnlyList<string> args)
    {
        var root = FromArguments(args) ?? DefaultRoot();
        root = Path.GetFullPath(root);
        Directory.CreateDirectory(root);
        return new DataFolder(root);
    }

    /// <summary>Starts copying the process log to "logs/tavernola.log" in this folder.</summary>
    public void OpenLog() => Log.OpenFile(LogFile);

    private static string? FromArguments(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg.StartsWith(DataDirOption + "=", StringComparison.Ordinal))
            {
                return NonEmpty(arg[(DataDirOption.Length + 1)..]);
            }

            if (arg == DataDirOption)
            {
                if (i + 1 < args.Count && NonEmpty(args[i + 1]) is { } value)
                {
                    return value;
                }

                Log.Warn("--data-dir needs a folder after it; using the default data folder");
            }
        }

        return null;
    }

    private static string? NonEmpty(string value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static string DefaultRoot()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(local))
        {
            // No home folder (a bare container): keep the data beside the program rather than fail.
            local = AppContext.BaseDirectory;
        }

        return Path.Combine(local, "Tavernola");
    }
}
