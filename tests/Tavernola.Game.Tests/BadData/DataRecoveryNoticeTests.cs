/*
 * Starts the game twice on one data folder, damaging the service's database in between, and
 * follows the notice that the second start shows. With a backup the notice gives the time of the
 * restored copy; without one it gives the path where the damaged file was kept. In both cases
 * start-up must go on behind the notice until the player closes it.
 */
using System.Globalization;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Game.Core;
using Tavernola.Game.Startup;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;
using Tavernola.LocalService.Storage;

namespace Tavernola.Game.Tests.BadData;

/// <summary>A damaged service store, found when the game starts again: the player is told what happened to their progress.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class DataRecoveryNoticeTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tavernola-recovery-").FullName;

    public void Dispose() => TempFolders.DeleteQuietly(dataFolder);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_start_shows_the_restore_time_or_where_the_damaged_store_was_kept_and_goes_on_behind(bool withBackup)
    {
        using (var first = new BootHost(dataFolder: dataFolder))
        {
            Assert.True(first.RunUntil(() => first.ActiveScene == (int)SceneType.TutorialMachine));
            SaveDataManager.Instance!.TutorialDone(true);
            first.RunRealSeconds(0.5);
            // The tutorial is marked done before the backup is taken, so a restored store must
            // carry it; the scene check below depends on this order.
            first.Service.TakeBackup();
            first.Service.Drain();
        }

        var backups = new StoreBackups(dataFolder, TimeProvider.System);
        // Taken before the folder may be deleted, as its time is needed for the expected text.
        var newest = backups.Files()[0];
        if (!withBackup)
        {
            Directory.Delete(backups.Folder, recursive: true);
        }

        Damage(Path.Combine(dataFolder, ServiceDatabase.FileName));

        using var boot = new BootHost(dataFolder: dataFolder);
        Assert.True(boot.RunUntil(() => ErrorScreen() is { IsNoticeShown: true }), "no notice of the damaged store");
        var screen = ErrorScreen()!;
        if (withBackup)
        {
            var at = StoreBackups.TakenAt(newest).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            Assert.Equal(PreBoot.RestoredTitleKey, screen.noticeTitle!.key);
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, LocalizationManager.Translate(PreBoot.RestoredTextKey), at), screen.noticeLabel!.Content);
        }
        else
        {
            // Single also checks that exactly one damaged copy was kept.
            var keptAs = Directory.GetFiles(dataFolder, ServiceDatabase.FileName + ".corrupt-*").Single();
            Assert.Equal(PreBoot.LostTitleKey, screen.noticeTitle!.key);
            // The label's text may hold break marks inside the long path, so they are removed
            // before the path is looked for.
            Assert.Contains(keptAs, screen.noticeLabel!.Content.Replace(TextLayout.BreakOpportunity.ToString(), "", StringComparison.Ordinal), StringComparison.Ordinal);
        }

        Assert.False(screen.window!.ActiveSelf);
        // The restored store knows the tutorial is done and opens the map; an empty one starts the
        // tutorial again.
        var next = withBackup ? SceneType.SagaMap : SceneType.TutorialMachine;
        Assert.True(boot.RunUntil(() => boot.ActiveScene == (int)next), $"start-up did not go on to {next} behind the notice");
        Assert.True(screen.IsNoticeShown);

        screen.TakeAction();
        Assert.False(screen.IsShown);
    }

    private static StartupErrorScreen? ErrorScreen() => Tavernola.Engine.Core.GameObject.FindFirstObjectByType<StartupErrorScreen>();

    private static void Damage(string path)
    {
        // Only the first bytes are overwritten and the length stays the same, so the file is still
        // there but its header is no longer a database's.
        var bytes = File.ReadAllBytes(path);
        "not a database at all, just noise"u8.ToArray().CopyTo(bytes, 0);
        File.WriteAllBytes(path, bytes);
        // The write-ahead log and its index go too, or the database could be read back from pages
        // they still hold. Deleting a file that is not there does nothing.
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
    }
}
