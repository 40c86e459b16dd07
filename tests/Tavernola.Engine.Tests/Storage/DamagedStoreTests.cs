/*
 * Damages a saved store file in several ways and checks what DeviceStore.Open makes of it. Entries
 * that can still be read are recovered, the damaged file is kept under another name, and a whole
 * one takes its place. Each test starts from WriteWholeStore, edits the file as text and opens it
 * again.
 */
using System.Text;
using Tavernola.Engine.Storage;
using Tavernola.Engine.Tests.Support;

namespace Tavernola.Engine.Tests.Storage;

public sealed class DamagedStoreTests : IDisposable
{
    private readonly ScratchFolder folder = new();

    private string StorePath => folder.PathOf("device.store");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string[]> Damages => new()
    {
        // name of the damage, keys expected to be recovered
        { "cut in the middle of a line", ["first", "second"] },
        { "end line missing", ["first", "second", "third"] },
        { "a value altered", ["first", "second", "third"] },
        { "garbage line", ["first", "second", "third"] },
        { "not a store file", [] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_with_one_log_line_and_what_is_whole_is_recovered(string damage, string[] recovered)
    {
        WriteWholeStore();
        var bytes = File.ReadAllBytes(StorePath);
        var text = Encoding.UTF8.GetString(bytes);
        // These names must match those in Damages, since an unknown one falls through to the last
        // arm. The first cut leaves only "thi" of the third key, so that entry is lost.
        var damaged = damage switch
        {
            "cut in the middle of a line" => text[..(text.IndexOf("third", StringComparison.Ordinal) + 3)],
            "end line missing" => text[..text.IndexOf("end\t", StringComparison.Ordinal)],
            "a value altered" => text.Replace("i\tsecond\t2", "i\tsecond\t3", StringComparison.Ordinal),
            "garbage line" => text.Replace("s\tthird", "??\ns\tthird", StringComparison.Ordinal),
            _ => "{\"json\": true}",
        };
        File.WriteAllText(StorePath, damaged);

        using var log = LogCapture.Mentioning(folder.Root);
        using (var store = DeviceStore.Open(StorePath))
        {
            Assert.Equal(recovered.Order(), store.Keys.Order());
            // The test sets and saves nothing, so version 1 has to come from the recovery itself.
            Assert.True(store.WaitUntilDurable(1, TimeSpan.FromSeconds(10)));
        }

        Assert.Single(log.Lines);
        var aside = Assert.Single(Directory.GetFiles(folder.Root, "device.store.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));

        // The second opening finds a whole file, so it must not put another copy aside.
        using var rewritten = DeviceStore.Open(StorePath);
        Assert.Equal(recovered.Length, rewritten.Count);
        Assert.Single(Directory.GetFiles(folder.Root, "device.store.damaged-*"));
    }

    [Fact]
    public void An_altered_value_is_still_recovered_as_it_reads()
    {
        WriteWholeStore();
        var text = File.ReadAllText(StorePath).Replace("i\tsecond\t2", "i\tsecond\t3", StringComparison.Ordinal);
        File.WriteAllText(StorePath, text);

        using var store = DeviceStore.Open(StorePath);
        Assert.Equal(3, store.GetInt("second"));
        Assert.Equal("three", store.GetString("third"));
    }

    private void WriteWholeStore()
    {
        // Save is not called: disposing the store at the end of the method writes the three
        // values.
        using var store = DeviceStore.Open(StorePath);
        store.SetInt("first", 1);
        store.SetInt("second", 2);
        store.SetString("third", "three");
    }
}
