/*
 * Hashes text with MD5 over its UTF-8 bytes and gives the digest as raw bytes, lowercase hex text
 * or chars, with the later forms built on the earlier ones. It also turns a single hex digit back
 * into its value.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vaspo.Services.Utilities;

public static class CryptoUtils
{
    public const int MD5HashLength = 32;

    public static byte[] GetMD5Bytes(string text) => MD5.HashData(Encoding.UTF8.GetBytes(text));

    public static string formatMD5DataToString(byte[] bytes)
    {
        var builder = new StringBuilder(bytes.Length * 2);
        foreach (byte b in bytes)
        {
            // Two digits per byte, zero-padded: 10 gives "0a", so 16 digest bytes fill
            // MD5HashLength.
            builder.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return builder.ToString();
    }

    public static string GetMD5String(string text) => formatMD5DataToString(GetMD5Bytes(text));

    public static char[] GetMD5Chars(string text) => GetMD5String(text).ToCharArray();

    /// <summary>
    /// Takes both letter cases: 'b' gives 98 - 97 + 10 = 11. A char that is no hex digit gives -1
    /// and raises nothing.
    /// </summary>
    public static int HexCharToHexInt(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
