using Tavernola.Engine.Storage;
using Tavernola.LocalService.Storage;

namespace Tavernola.App.Tests.Game;

/// <summary>
/// What a kill at this instant leaves on the disk: the service's database as committed (a consistent copy made on
/// its worker) and the device store's last durable file, in a new data folder that a new run can start on.
/// </summary>
internal static class CrashImage
{
    public static string Take(HeadlessGame game, string dataFolder)
    {
        var image = Directory.CreateTempSubdirectory("tavernola-crash-image-").FullName;
        var database = Path.Combine(image, ServiceDatabase.FileName);
        game.Session.Game!.Service.Inspect(db =>
        {
            using var copy = db.Command("VACUUM INTO $path");
            copy.Parameters.AddWithValue("$path", database);
            return copy.ExecuteNonQuery();
        });
        var store = DataFolder.Resolve([DataFolder.DataDirOption, dataFolder]).DeviceStoreFile;
        if (File.Exists(store))
        {
            File.Copy(store, Path.Combine(image, Path.GetFileName(store)));
        }

        return image;
    }
}
