using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tavernola.Game.Core;

/// <summary>
/// The generator behind <c>new Random(seed)</c>: Knuth's subtractive method as .NET keeps it for seeded instances,
/// so a seed yields exactly the numbers <c>new Random(seed)</c> yields. Unlike <see cref="Random"/> it can be
/// seeded again, so one instance serves any number of spin cycles without allocating.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int MSeed = 161803398;
    private const int Length = 56;

    /// <summary>Entries 1–55 are the generator's; the spare ones let the last block of eight run past 55 harmlessly.</summary>
    private readonly int[] seedArray = new int[Length + 8];
    private int inext;
    private int inextp;

    public SubtractiveRandom(int seed) => Reseed(seed);

    /// <summary>Starts the sequence of <paramref name="seed"/> over, as a fresh <c>new Random(seed)</c> would.</summary>
    public void Reseed(int seed)
    {
        var array = seedArray;
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = MSeed - subtraction;
        array[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55)
            {
                ii -= 55;
            }

            array[ii] = mk;
            var last = mk;
            mk = Wrap(mj - mk);
            mj = last;
        }

        if (Vector256.IsHardwareAccelerated)
        {
            MixInBlocks(array);
        }
        else
        {
            for (var k = 1; k < 5; k++)
            {
                // Entries 1–24 take from 32–55 (not yet changed in this pass), 25–55 from 1–31 (already changed).
                for (var i = 1; i < 25; i++)
                {
                    array[i] = Wrap(array[i] - array[i + 31]);
                }

                for (var i = 25; i < Length; i++)
                {
                    array[i] = Wrap(array[i] - array[i - 24]);
                }
            }
        }

        inext = 0;
        inextp = 21;
    }

    /// <summary>A uniform float in [0, 1), as <see cref="Random.NextSingle"/> of a seeded instance.</summary>
    public float NextSingle()
    {
        while (true)
        {
            // A sample within half a float step of 1 rounds up to 1: it is drawn again, as Random does.
            var value = (float)(Sample() * (1.0 / int.MaxValue));
            if (value < 1f)
            {
                return value;
            }
        }
    }

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>]: the dice of a spin cycle.</summary>
    public float Range(float min, float max) => min + ((max - min) * NextSingle());

    /// <summary>
    /// The four mixing passes eight entries at a time: each entry takes from one 31 ahead (1–24) or 24 behind
    /// (25–55), and 24 is at least a block away, so a block only reads entries that are final for the pass.
    /// </summary>
    private static void MixInBlocks(int[] array)
    {
        ref var start = ref MemoryMarshal.GetArrayDataReference(array);
        var max = Vector256.Create(int.MaxValue);
        for (var k = 1; k < 5; k++)
        {
            for (nuint i = 1; i < 25; i += 8)
            {
                Store(ref start, i, Vector256.LoadUnsafe(ref start, i) - Vector256.LoadUnsafe(ref start, i + 31), max);
            }

            for (nuint i = 25; i < Length; i += 8)
            {
                Store(ref start, i, Vector256.LoadUnsafe(ref start, i) - Vector256.LoadUnsafe(ref start, i - 24), max);
            }
        }
    }

    private static void Store(ref int start, nuint index, Vector256<int> difference, Vector256<int> max) =>
        (difference + (Vector256.ShiftRightArithmetic(difference, 31) & max)).StoreUnsafe(ref start, index);

    /// <summary>A difference of two entries brought back into [0, int.MaxValue) without a branch: the bits are random, so a branch would miss half the time.</summary>
    private static int Wrap(int value) => value + ((value >> 31) & int.MaxValue);

    private int Sample()
    {
        var next = inext + 1;
        if (next >= Length)
        {
            next = 1;
        }

        var nextp = inextp + 1;
        if (nextp >= Length)
        {
            nextp = 1;
        }

        var array = seedArray;
        var value = array[next] - array[nextp];
        if (value == int.MaxValue)
        {
            value--;
        }

        value = Wrap(value);
        array[next] = value;
        inext = next;
        inextp = nextp;
        return value;
    }
}
