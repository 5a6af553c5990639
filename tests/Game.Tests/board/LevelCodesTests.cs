/*
 * Checks LevelCodes against a Dictionary given the same writes, comparing enumeration order, count
 * and lookups, and then the three answers to a missing key: false, null and KeyNotFoundException.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class LevelCodesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Codes_read_back_and_enumerate_in_first_written_order_as_a_dictionary_does(int keys)
    {
        var codes = new LevelCodes();
        var expected = new Dictionary<string, string>();
        for (int i = 0; i < keys; i++)
        {
            codes["k" + i] = "v" + i;
            expected["k" + i] = "v" + i;
        }
        // Overwriting keeps the key's place.
        codes["k0"] = "again";
        expected["k0"] = "again";
        // With keys = 1 this is k0 once more, so its value goes v0, again, last; with keys = 3 it
        // is k2.
        codes["k" + (keys - 1)] = "last";
        expected["k" + (keys - 1)] = "last";

        Assert.Equal(expected.ToList(), codes.ToList());
        Assert.Equal(keys, codes.Count);
        Assert.All(expected, pair => Assert.Equal(pair.Value, codes[pair.Key]));
        Assert.False(codes.TryGetValue("missing", out _));
        Assert.Null(codes.GetValueOrDefault("missing"));
        Assert.Throws<KeyNotFoundException>(() => codes["missing"]);
    }
}
