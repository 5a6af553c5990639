/*
 * Checks that a stored value's version and data are read whichever comes first, and that a missing
 * version or unreadable text gives version 0 and null data.
 */
using Vaspo.Services.KeyValueStore;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class KeyValueStoreDataTests
{
    [Theory]
    [InlineData("{\"format_version\":3, \"data\": {\"a\":1}}", 3, "{\"a\":1}")]
    [InlineData("{\"data\":{\"a\":[1,2]},\"format_version\": 4}", 4, "{\"a\":[1,2]}")]
    [InlineData("{\"data\":{\"a\":1}}", 0, null)]
    [InlineData("not json", 0, null)]
    public void StoredValuesAreReadInEitherOrder(string json, int version, string? data)
    {
        var stored = new FennetKeyValueStoreData(json);
        Assert.Equal(version, stored.FormatVersion);
        Assert.Equal(data, stored.Data);
    }
}
