/*
 * Exercises DeviceStore through a real file in a scratch folder: typed values, deletion, save
 * versions, frame-end saving, failed writes and leftover temp files. Setters change the values in
 * memory, Save returns the version that holds them, and WaitUntilDurable waits for that version to
 * reach the disk. Disposing a store writes what is still pending, so several tests close one store
 * and open a second on the same path to see what was kept.
 */
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Storage;
using Tavernola.Engine.Tests.Support;

namespace Tavernola.Engine.Tests.Storage;

public sealed class DeviceStoreTests : IDisposable
{
    /// <summary>
    /// Upper limit for waits that should succeed; the wait that must run out uses a short limit of
    /// its own.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    private readonly ScratchFolder folder = new();

    // Long enough to be cut between the writer's text chunks, with pairs of UTF-16 halves that must stay together.
    private static readonly string LongText = string.Concat(Enumerable.Repeat("😀é", 12_000));

    private string StorePath => folder.PathOf("device.store");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_type_survives_a_reopen_exactly()
    {
        using (var store = DeviceStore.Open(StorePath))
        {
            store.SetInt("currentCoins", int.MinValue);
            store.SetInt("level_0_1-2", 7);
            store.SetFloat("currentEnergy", 42f);
            // The smallest normal float, and below it a third, which has no finite decimal form:
            // both show whether the text in the file keeps every bit.
            store.SetFloat("tiny", 1.17549435E-38f);
            store.SetFloat("third", 1f / 3f);
            store.SetString("lastSpawnTime", "5249280000000000000");
            // Tabs and line ends separate fields and entries in the file, so they must be escaped.
            // The backslash followed by n is literal text and must not come back as a line end.
            store.SetString("tricky", "tab\there\nnew line \\n not an escape\r\n€ ₺ Привет");
            store.SetString("empty", string.Empty);
            store.SetString("key with\ttab\nand line", "ok");
            store.SetString("long", LongText);
        }

        using var reopened = DeviceStore.Open(StorePath);
        Assert.Equal(int.MinValue, reopened.GetInt("currentCoins"));
        Assert.Equal(7, reopened.GetInt("level_0_1-2"));
        Assert.Equal(42f, reopened.GetFloat("currentEnergy"));
        Assert.Equal(1.17549435E-38f, reopened.GetFloat("tiny"));
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        Assert.Equal("5249280000000000000", reopened.GetString("lastSpawnTime"));
        Assert.Equal("tab\there\nnew line \\n not an escape\r\n€ ₺ Привет", reopened.GetString("tricky"));
        Assert.True(reopened.HasKey("empty"));
        // A stored empty string counts as a value, so the default must not replace it.
        Assert.Equal(string.Empty, reopened.GetString("empty", "default"));
        Assert.Equal("ok", reopened.GetString("key with\ttab\nand line"));
        Assert.Equal(LongText, reopened.GetString("long"));
        Assert.Equal(10, reopened.Count);
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_give_the_default()
    {
        using var store = DeviceStore.Open(StorePath);
        store.SetString("soundOn", "True");
        store.SetFloat("currentEnergy", 3f);

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(5, store.GetInt("missing", 5));
        Assert.Equal(1.5f, store.GetFloat("missing", 1.5f));
        Assert.Equal("x", store.GetString("missing", "x"));
        Assert.Equal(string.Empty, store.GetString("missing"));
        // No conversion between types takes place: the key exists, but as a string, so the
        // caller's default is returned. Likewise the float 3 below is not read as the integer 3.
        Assert.Equal(9, store.GetInt("soundOn", 9));
        Assert.Equal(-1, store.GetInt("currentEnergy", -1));
        Assert.Equal("none", store.GetString("currentEnergy", "none"));
    }

    [Fact]
    public void A_key_set_with_another_type_takes_the_new_type()
    {
        using var store = DeviceStore.Open(StorePath);
        store.SetInt("value", 3);
        store.SetString("value", "three");

        Assert.Equal("three", store.GetString("value"));
        // A key holds one value of one type, so the string has replaced the integer and GetInt
        // gives its default.
        Assert.Equal(0, store.GetInt("value"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_reopen()
    {
        using (var store = DeviceStore.Open(StorePath))
        {
            store.SetInt("keep", 1);
            store.SetInt("drop", 2);
            // Saved before the deletion, so that the deletion has to undo an entry already handed
            // over for writing. Nothing is saved after it; disposal must write the change.
            store.Save();
            store.DeleteKey("drop");
            Assert.False(store.HasKey("drop"));
        }

        using (var store = DeviceStore.Open(StorePath))
        {
            Assert.True(store.HasKey("keep"));
            Assert.False(store.HasKey("drop"));
            store.DeleteAll();
            Assert.Equal(0, store.Count);
        }

        using var emptied = DeviceStore.Open(StorePath);
        Assert.Equal(0, emptied.Count);
    }

    [Fact]
    public void Save_returns_a_version_that_becomes_durable_and_repeats_without_changes()
    {
        using var store = DeviceStore.Open(StorePath);
        // A new store without changes stays at version 0.
        Assert.Equal(0, store.Save());

        store.SetInt("a", 1);
        var first = store.Save();
        Assert.Equal(first, store.Save());
        // Setting the value a key already has is no change, so the next Save repeats the version.
        store.SetInt("a", 1);
        Assert.Equal(first, store.Save());

        store.SetInt("a", 2);
        var second = store.Save();
        Assert.True(second > first);
        Assert.True(store.WaitUntilDurable(second, Wait));
        Assert.True(store.DurableVersion >= second);
        // Once the version is durable, the temp file used for the write must be gone.
        Assert.False(File.Exists(AtomicFile.TempPathFor(StorePath)));
    }

    [Fact]
    public void Many_saves_in_a_row_leave_the_newest_values_on_disk()
    {
        using (var store = DeviceStore.Open(StorePath))
        {
            for (var i = 0; i < 2000; i++)
            {
                store.SetInt("counter", i);
                // The length runs from 0 to 96 and starts over, so the file shrinks as well as
                // grows. The last round, 1999, leaves 59 characters.
                store.SetString("text", new string('x', i % 97));
                store.Save();
            }
        }

        using var reopened = DeviceStore.Open(StorePath);
        Assert.Equal(1999, reopened.GetInt("counter"));
        Assert.Equal(new string('x', 1999 % 97), reopened.GetString("text"));
    }

    [Fact]
    public void Setting_and_saving_allocate_nothing_on_the_main_thread_once_warm()
    {
        using var store = DeviceStore.Open(StorePath);
        // Built beforehand, so that making the key strings does not count as allocation by the
        // store.
        string[] keys = [.. Enumerable.Range(0, 50).Select(i => "level_0_" + i)];
        // Warm-up rounds let one-time allocations happen before measuring. The measured rounds
        // start again at 0 after 199, so their values are real changes too.
        for (var round = 0; round < 200; round++)
        {
            SetAll(store, keys, round);
        }

        // This counter covers the current thread only; work done on another thread is not
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 200; round++)
        {
            SetAll(store, keys, round);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Attached_to_the_frame_loop_a_change_is_saved_at_the_end_of_its_frame()
    {
        using var driver = new WatchedEngineDriver();
        using var store = DeviceStore.Open(StorePath);
        store.SaveAtFrameEnd(driver.Host);

        driver.RunFrame();
        // A frame without changes must not use up a version, so the change below becomes version
        // 1.
        Assert.Equal(0, store.Save());

        store.SetInt("currentEnergy", 40);
        driver.RunFrame();
        Assert.True(store.WaitUntilDurable(1, Wait));

        // Read straight from the file, since the open store would answer from memory.
        var onDisk = StoreFileFormat.Read(File.ReadAllBytes(StorePath));
        Assert.False(onDisk.Damaged);
        Assert.Equal(40, onDisk.Entries["currentEnergy"].IntValue);
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_and_retried_until_the_disk_takes_it()
    {
        var nested = folder.PathOf("gone/device.store");
        using var store = DeviceStore.Open(nested);
        // Opening the store has created this folder. The delete is not recursive, so it also
        // requires that opening left no file there.
        Directory.Delete(folder.PathOf("gone"));
        using var log = LogCapture.Mentioning(nested);

        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        var version = store.Save();
        // With the folder gone no write can succeed, so this wait has to run out.
        Assert.False(store.WaitUntilDurable(version, TimeSpan.FromMilliseconds(300)));
        Assert.Equal(2, store.GetInt("coins"));

        Directory.CreateDirectory(folder.PathOf("gone"));
        // Only the folder has been restored and Save is not called again, so the store must retry
        // by itself.
        Assert.True(store.WaitUntilDurable(version, Wait));
        Assert.Single(log.Lines);
        Assert.Equal(2, StoreFileFormat.Read(File.ReadAllBytes(nested)).Entries["coins"].IntValue);
    }

    [Fact]
    public void A_leftover_temp_file_from_a_crash_is_ignored()
    {
        using (var store = DeviceStore.Open(StorePath))
        {
            store.SetInt("round", 4);
        }

        // Looks like a newer state, with 5 instead of 4, but lacks the end line, as after an
        // interrupted write.
        File.WriteAllText(AtomicFile.TempPathFor(StorePath), StoreFileFormat.Header + "\ni\tround\t5\n");

        using var reopened = DeviceStore.Open(StorePath);
        Assert.Equal(4, reopened.GetInt("round"));
        Assert.False(File.Exists(AtomicFile.TempPathFor(StorePath)));
        // The leftover is removed, not treated as a damaged store and put aside.
        Assert.Empty(Directory.GetFiles(folder.Root, "*.damaged-*"));
    }

    private static void SetAll(DeviceStore store, string[] keys, int round)
    {
        // Even indexes are integers and odd ones floats, so both setters are measured, and a key
        // keeps its type from round to round.
        for (var i = 0; i < keys.Length; i++)
        {
            if (i % 2 == 0)
            {
                store.SetInt(keys[i], round);
            }
            else
            {
                store.SetFloat(keys[i], round);
            }
        }

        store.Save();
    }
}
