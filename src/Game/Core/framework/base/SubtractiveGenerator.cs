/*
 * Produces repeatable integers and fractions from a 55-entry table. The constructor fills and
 * mixes the table from the seed; each Next() then subtracts one entry from another, stores the
 * result back and returns it. Every other draw is built on Next(), so the sequence depends on how
 * many steps each call takes.
 */
namespace Vaspo.Utils;

/// <summary>
/// Subtractive pseudo-random generator. Seeding, stepping and scaling are fixed bit for bit:
/// match replays depend on the exact sequence of a seed.
/// </summary>
public class SubtractiveGenerator
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;

    /// <summary>
    /// Entries 1 to 55 are used; index 0 stays idle.
    /// </summary>
    private readonly int[] table = new int[56];
    private int inext;
    private int inextp;

    public SubtractiveGenerator()
        : this(Environment.TickCount)
    {
    }

    public SubtractiveGenerator(int seed)
    {
        unchecked
        {
            // int.MinValue has no positive counterpart and Abs would throw. A seed and its
            // negative give the same sequence.
            int sub = seed == int.MinValue ? MBIG : System.Math.Abs(seed);
            int mj = MSEED - sub;
            table[55] = mj;
            int mk = 1;
            for (int i = 1; i < 55; i++)
            {
                // 21 and 55 share no factor, so the steps 21, 42, 8 and so on fill each of the
                // entries 1 to 54 once.
                int ii = 21 * i % 55;
                table[ii] = mk;
                mk = mj - mk;
                if (mk < 0)
                {
                    mk += MBIG;
                }
                mj = table[ii];
            }
            for (int k = 1; k < 5; k++)
            {
                for (int i = 1; i < 56; i++)
                {
                    // Works in place, so later entries use ones already changed and the loop order
                    // is part of the sequence.
                    table[i] -= table[1 + (i + 30) % 55];
                    if (table[i] < 0)
                    {
                        table[i] += MBIG;
                    }
                }
            }
        }
        inext = 0;
        // Keeps the two indexes 21 places apart around the ring; the first draw reads entries 1
        // and 22.
        inextp = 21;
    }

    /// <summary>One raw draw in [0, 2147483646].</summary>
    public int Next()
    {
        unchecked
        {
            if (++inext >= 56)
            {
                inext = 1;
            }
            if (++inextp >= 56)
            {
                inextp = 1;
            }
            int r = table[inext] - table[inextp];
            // Lowering the top value by one keeps Sample below 1.
            if (r == MBIG)
            {
                r--;
            }
            else if (r < 0)
            {
                r += MBIG;
            }
            table[inext] = r;
            return r;
        }
    }

    public double Sample() => Next() * (1.0 / MBIG);

    public double NextDouble() => Sample();

    /// <summary>A value in [min, max); min when both are equal.</summary>
    public int Next(int min, int max)
    {
        if (min > max)
        {
            throw new ArgumentOutOfRangeException("minValue", string.Format(System.Globalization.CultureInfo.InvariantCulture, "'{0}' cannot be greater than {1}.", "minValue", "maxValue"));
        }
        long range = (long)max - min;
        if (range <= int.MaxValue)
        {
            // Takes one step even when min equals max. A sample of 0.57 over the range 10 gives 5,
            // plus min.
            return (int)(Sample() * range) + min;
        }
        // Ranges wider than an int take two steps: one for the magnitude and one whose parity sets
        // the sign.
        int r = Next();
        if (Next() % 2 == 0)
        {
            r = -r;
        }
        // Shifts r from ±2147483646 to 0 through 4294967292, so the quotient stays below 1.
        double d = (r + 2147483646.0) / 4294967293.0;
        return unchecked((int)((long)(d * range) + min));
    }
}
