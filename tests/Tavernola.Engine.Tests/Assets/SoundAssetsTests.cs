/*
 * Checks the shipped sounds by reading header fields and samples at fixed byte offsets, without a
 * decoder. Effects are measured sample by sample; music loops are checked only for their format
 * markers and file size.
 */
using System.Buffers.Binary;

namespace Tavernola.Engine.Tests.Assets;

public sealed class SoundAssetsTests
{
    public static TheoryData<string> EffectNames =>
    [
        "pop_1", "pop_2", "mergedObject", "energyBarFill", "coinCollect", "freeSpinBonusReward",
        "wheelReward", "wheelSpin", "upgradeComplete", "positive_1", "positive_2",
    ];

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effect_is_a_short_clean_16_bit_wav_peaking_near_minus_one_dbfs(string name)
    {
        var data = File.ReadAllBytes(ShippedAssets.File("sounds/" + name + ".wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(data, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(data, 8, 4));
        // The offsets assume the plain 44-byte header with the samples right after it; an extra
        // chunk before the data would shift them.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(20)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(34)));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(24));
        var samples = ReadSamples(data.AsSpan(44));
        // Samples divided by rate gives seconds for a mono file: 2,205 samples at 44,100 Hz are
        // 0.05.
        Assert.InRange(samples.Length / (double)rate, 0.05, 3.0);

        // Widened to int because Math.Abs throws for the smallest short, -32768.
        var peak = samples.Max(s => Math.Abs((int)s)) / 32768.0;
        // -1 dBFS is about 0.891 of full scale, a peak near 29,200. The range allows roughly 0.841
        // to 0.944.
        Assert.InRange(20 * Math.Log10(peak), -1.5, -0.5);
        // 330 is about one percent of full scale.
        Assert.True(Math.Abs((int)samples[0]) < 330 && Math.Abs((int)samples[^1]) < 330, name + " starts or ends with a click");
    }

    [Theory]
    [InlineData("music_main")]
    [InlineData("music_machine")]
    public void Music_loop_is_ogg_vorbis(string name)
    {
        var data = File.ReadAllBytes(ShippedAssets.File("sounds/" + name + ".ogg"));
        Assert.Equal("OggS", System.Text.Encoding.ASCII.GetString(data, 0, 4));
        // The first Ogg page has a 27-byte header and a one-byte segment table, so the Vorbis
        // identification packet begins at 28.
        Assert.Equal("\u0001vorbis", System.Text.Encoding.ASCII.GetString(data, 28, 7));
        Assert.InRange(data.Length, 50_000, 1_000_000);
    }

    private static short[] ReadSamples(ReadOnlySpan<byte> pcm)
    {
        var samples = new short[pcm.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm[(i * 2)..]);
        }

        return samples;
    }
}
