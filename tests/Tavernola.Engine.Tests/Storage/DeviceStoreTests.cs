using Tavernola.Engine.Storage;
using Tavernola.Engine.Tests.Support;

namespace Tavernola.Engine.Tests.Storage;

public sealed class DeviceStoreTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    private readonly ScratchFolder folder = new();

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
            store.SetFloat("tiny", 1.17549435E-38f);
            store.SetFloat("third", 1f / 3f);
            store.SetString("lastSpawnTime", "5249280000000000000");
            store.SetString("tricky", "tab\there\nnew line \\n not an escape\r\n€ ₺ Привет");
            store.SetString("empty", string.Empty);
            store.SetString("key with\ttab\nand line", "ok");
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
        Assert.Equal(string.Empty, reopened.GetString("empty", "default"));
        Assert.Equal("ok", reopened.GetString("key with\ttab\nand line"));
        Assert.Equal(9, reopened.Count);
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
        Assert.Equal(0, store.GetInt("value"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_reopen()
    {
        using (var store = DeviceStore.Open(StorePath))
        {
            store.SetInt("keep", 1);
            store.SetInt("drop", 2);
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
        Assert.Equal(0, store.Save());

        store.SetInt("a", 1);
        var first = store.Save();
        Assert.Equal(first, store.Save());
        store.SetInt("a", 1);
        Assert.Equal(first, store.Save());

        store.SetInt("a", 2);
        var second = store.Save();
        Assert.True(second > first);
        Assert.True(store.WaitUntilDurable(second, Wait));
        Assert.True(store.DurableVersion >= second);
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
                store.SetString("text", new string('x', i % 97));
                store.Save();
            }
        }

        using var reopened = DeviceStore.Open(StorePath);
        Assert.Equal(1999, reopened.GetInt("counter"));
        Assert.Equal(new string('x', 1999 % 97), reopened.GetString("text"));
    }

    [Fact]
    public void A_leftover_temp_file_from_a_crash_is_ignored()
    {
        using (var store = DeviceStore.Open(StorePath))
        {
            store.SetInt("round", 4);
        }

        File.WriteAllText(AtomicFile.TempPathFor(StorePath), StoreFileFormat.Header + "\ni\tround\t5\n");

        using var reopened = DeviceStore.Open(StorePath);
        Assert.Equal(4, reopened.GetInt("round"));
        Assert.False(File.Exists(AtomicFile.TempPathFor(StorePath)));
        Assert.Empty(Directory.GetFiles(folder.Root, "*.damaged-*"));
    }
}
