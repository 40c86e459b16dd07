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

    private readonly int[] seedArray = new int[Length];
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
            mk = mj - mk;
            if (mk < 0)
            {
                mk += int.MaxValue;
            }

            mj = array[ii];
        }

        for (var k = 1; k < 5; k++)
        {
            // Entries 1–24 take from 32–55 (not yet changed in this pass), 25–55 from 1–31 (already changed).
            for (var i = 1; i < 25; i++)
            {
                var value = array[i] - array[i + 31];
                array[i] = value < 0 ? value + int.MaxValue : value;
            }

            for (var i = 25; i < Length; i++)
            {
                var value = array[i] - array[i - 24];
                array[i] = value < 0 ? value + int.MaxValue : value;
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

        if (value < 0)
        {
            value += int.MaxValue;
        }

        array[next] = value;
        inext = next;
        inextp = nextp;
        return value;
    }
}
