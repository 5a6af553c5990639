/*
 * Enciphers byte arrays by packing them into 32-bit words, mixing the words in place and unpacking
 * them again. The byte overloads fit the key, convert through ToWords and ToBytes, and leave the
 * rounds to the word overloads. Encrypting stores the byte length in an extra last word, which
 * decrypting uses to strip the padding.
 */
namespace Gemhive.Protocol;

/// <summary>The XXTEA block cipher (Corrected Block TEA) over little-endian words, the upload's cipher.</summary>
public static class Xxtea
{
    private const uint Delta = 0x9E3779B9;

    /// <summary>The key fitted to 16 bytes: cut, or padded with zero bytes.</summary>
    public static byte[] FitKey(byte[] key)
    {
        var fitted = new byte[16];
        Array.Copy(key, fitted, Math.Min(16, key.Length));
        return fitted;
    }

    /// <summary>Enciphers the data with its byte length appended as one more word; empty data gives empty output.</summary>
    public static byte[] Encrypt(byte[] data, byte[] key)
    {
        if (data.Length == 0)
        {
            return Array.Empty<byte>();
        }
        uint[] v = ToWords(data, true);
        // ToBytes returns null only when it reads a stored length, which it does not do here.
        return ToBytes(Encrypt(v, ToWords(FitKey(key), false)), false)!;
    }

    /// <summary>The inverse of <see cref="Encrypt(byte[], byte[])"/>; none when the stored length does not fit.</summary>
    public static byte[]? Decrypt(byte[] data, byte[] key)
    {
        if (data.Length == 0)
        {
            return Array.Empty<byte>();
        }
        // Encrypt yields whole words and at least two of them, one of data and one for the length,
        // so other sizes cannot be its output.
        if (data.Length % 4 != 0 || data.Length < 8)
        {
            return null;
        }
        uint[] v = Decrypt(ToWords(data, false), ToWords(FitKey(key), false));
        return ToBytes(v, true);
    }

    /// <summary>
    /// Changes v in place and returns it; fewer than two words come back untouched. The key needs
    /// at least four words, since Mx indexes 0 to 3.
    /// </summary>
    public static uint[] Encrypt(uint[] v, uint[] k)
    {
        int n = v.Length - 1;
        if (n < 1)
        {
            return v;
        }
        uint z = v[n], y, sum = 0, e;
        // Short inputs get more rounds: 2 words take 32, 4 words take 19, and 53 or more take 6.
        int p, q = 6 + 52 / (n + 1);
        unchecked
        {
            while (0 < q--)
            {
                sum += Delta;
                e = (sum >> 2) & 3;
                for (p = 0; p < n; p++)
                {
                    y = v[p + 1];
                    z = v[p] += Mx(sum, y, z, p, e, k);
                }
                y = v[0];
                // The loop leaves p at n, which Mx needs for the last word; its right-hand
                // neighbour wraps round to v[0].
                z = v[n] += Mx(sum, y, z, p, e, k);
            }
        }
        return v;
    }

    public static uint[] Decrypt(uint[] v, uint[] k)
    {
        int n = v.Length - 1;
        if (n < 1)
        {
            return v;
        }
        uint z, y = v[0], sum, e;
        int p, q = 6 + 52 / (n + 1);
        unchecked
        {
            // Starts from the sum Encrypt ended on and undoes the rounds backwards. Delta is odd,
            // so the wrapped sum reaches zero only after exactly q steps.
            sum = (uint)(q * Delta);
            while (sum != 0)
            {
                e = (sum >> 2) & 3;
                for (p = n; p > 0; p--)
                {
                    z = v[p - 1];
                    y = v[p] -= Mx(sum, y, z, p, e, k);
                }
                z = v[n];
                // Here p is 0, and the left-hand neighbour wraps round to the last word.
                y = v[0] -= Mx(sum, y, z, p, e, k);
                sum -= Delta;
            }
        }
        return v;
    }

    private static uint Mx(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        unchecked((((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ (int)e] ^ z)));

    /// <summary>
    /// Five bytes fill two words, the second padded with zeros; with the length there are three,
    /// the last holding 5.
    /// </summary>
    private static uint[] ToWords(byte[] data, bool includeLength)
    {
        int n = (data.Length + 3) / 4;
        uint[] result = new uint[includeLength ? n + 1 : n];
        for (int i = 0; i < data.Length; i++)
        {
            result[i >> 2] |= (uint)data[i] << ((i & 3) << 3);
        }
        if (includeLength)
        {
            result[n] = (uint)data.Length;
        }
        return result;
    }

    private static byte[]? ToBytes(uint[] data, bool includeLength)
    {
        int n = data.Length << 2;
        if (includeLength)
        {
            int m = (int)data[^1];
            n -= 4;
            // Padding is at most three bytes, so two data words accept only lengths 5 to 8.
            if (m < n - 3 || m > n)
            {
                return null;
            }
            n = m;
        }
        var result = new byte[n];
        for (int i = 0; i < n; i++)
        {
            result[i] = (byte)(data[i >> 2] >> ((i & 3) << 3));
        }
        return result;
    }
}
