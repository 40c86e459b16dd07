/*
 * Checks that the --data-dir option, given as two arguments or joined with an equals sign, chooses
 * the data folder, that resolving creates it, and that the log and device store paths lie under
 * it.
 */
using Tavernola.Engine.Storage;
using Tavernola.Engine.Tests.Support;

namespace Tavernola.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Data_dir_option_chooses_and_creates_the_folder(bool joined)
    {
        var wanted = folder.PathOf("nested/data");
        // Other options stand around the wanted one, so it has to be found at any position and its
        // neighbours must not be taken for the path.
        string[] args = joined ? ["--seed", "3", "--data-dir=" + wanted] : ["--offline", "--data-dir", wanted, "--reset"];

        var data = DataFolder.Resolve(args);

        Assert.Equal(Path.GetFullPath(wanted), data.Root);
        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(data.Root, "logs", "tavernola.log"), data.LogFile);
        Assert.StartsWith(data.Root, data.DeviceStoreFile, StringComparison.Ordinal);
    }
}
