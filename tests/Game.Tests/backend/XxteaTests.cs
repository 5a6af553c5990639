/*
 * Pins down the cipher's exact output format, so that data enciphered here stays readable to any
 * other holder of the key. The tests go from the word-level overload to the byte overload, which
 * adds a length word, then to how keys are fitted to 16 bytes. A last round trip covers empty,
 * short and multi-byte text.
 */
using System.Text;
using QuendaGames.Data;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class XxteaTests
{
    [Fact]
    public void MatchesThePublishedZeroVector()
    {
        // The published vector of the corrected block cipher: zero key, two zero words.
        uint[] cipher = Xxtea.Encrypt(new uint[] { 0, 0 }, new uint[4]);
        Assert.Equal(new uint[] { 0x053704ab, 0x575d8c80 }, cipher);
        Assert.Equal(new uint[] { 0, 0 }, Xxtea.Decrypt(cipher, new uint[4]));
    }

    [Fact]
    public void BytesArePackedLittleEndianWithTheLengthAsALastWord()
    {
        // Zero bytes and a length word of 4: the same as enciphering the words {0, 4}.
        byte[] bytes = Xxtea.Encrypt(new byte[4], new byte[16]);
        uint[] words = Xxtea.Encrypt(new uint[] { 0, 4 }, new uint[4]);
        Assert.Equal(words.SelectMany(BitConverter.GetBytes).ToArray(), bytes);
        // The stored length lets decryption return exactly the 4 original bytes, without the
        // length word.
        Assert.Equal(new byte[4], Xxtea.Decrypt(bytes, new byte[16]));
    }

    [Fact]
    public void TheKeyIsTheSecretsFirstSixteenBytesPaddedWithZeros()
    {
        byte[] plain = Encoding.UTF8.GetBytes("{\"events\":[]}");
        byte[] longKey = Encoding.UTF8.GetBytes("0123456789abcdef0123456789abcdef");
        Assert.Equal(Xxtea.Encrypt(plain, Encoding.UTF8.GetBytes("0123456789abcdef")), Xxtea.Encrypt(plain, longKey));
        // A one-byte key equals the same byte followed by fifteen zeros.
        Assert.Equal(Xxtea.Encrypt(plain, new byte[] { 0x61, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }), Xxtea.Encrypt(plain, new byte[] { 0x61 }));
        // The keys differ in their first character, which rules out a cipher that ignores the key.
        Assert.NotEqual(Xxtea.Encrypt(plain, longKey), Xxtea.Encrypt(plain, Encoding.UTF8.GetBytes("1123456789abcdef")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("日本語のイベント, with more than one block of text")]
    public void RoundTripsAnyText(string text)
    {
        byte[] key = Encoding.UTF8.GetBytes("c8a8b508511286cafc51c06583ec28d5");
        byte[] cipher = Xxtea.Encrypt(Encoding.UTF8.GetBytes(text), key);
        // Empty text must encipher to zero bytes, with no length word added.
        Assert.Equal(text.Length == 0 ? 0 : cipher.Length, cipher.Length);
        Assert.Equal(text, Encoding.UTF8.GetString(Xxtea.Decrypt(cipher, key)!));
    }
}
