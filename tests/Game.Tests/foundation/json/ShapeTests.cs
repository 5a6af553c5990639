/*
 * Holds JsonShape.IsObject, a check of whether a text is one JSON object, against what the JSON
 * library makes of the same text. The first test demands that both agree, the second lists texts
 * where the check is stricter, and the third compares their depth limits. The last applies the
 * check to the settings file in the output folder.
 */
using Vaspo.Foundation.Json;

namespace Gemhive.Game.Tests.Foundation.Json;

[RunsBesideOthers]
public class ShapeTests
{
    // Each text is judged as the game's JSON library reads it: a table where it gives one, damaged otherwise.
    [Theory]
    [InlineData("{}", true)]
    [InlineData(" \r\n\t{ \"a\" : 1 } \n", true)]
    [InlineData("{\"a\":\"x\\\"y\\\\z\\u00e9\\n\",\"b\":[1,-2.5e3,0.25,true,false,null,{}],\"c\":{\"d\":[[]]}}", true)]
    [InlineData("{\"host\":\"https://example.org/\",\"n\":-0,\"e\":1E+2}", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("[1,2,3]", false)]
    [InlineData("\"text\"", false)]
    [InlineData("42", false)]
    [InlineData("{\"user_data_server_host\": ", false)]
    [InlineData("{\"a\":1", false)]
    [InlineData("{\"a\" 1}", false)]
    [InlineData("{\"a\":1}}", false)]
    [InlineData("{\"a\":1} {}", false)]
    [InlineData("{\"a\":\"open}", false)]
    [InlineData("{\"a\":[1,2}", false)]
    [InlineData("{\"a\":tru}", false)]
    [InlineData("{\"a\":-}", false)]
    [InlineData("{\"a\":\"\\x\"}", false)]
    [InlineData("{\"a\":\"\\u12\"}", false)]
    public void JudgesATextAsTheJsonLibraryReadsIt(string text, bool table)
    {
        Assert.Equal(table, JsonShape.IsObject(text));
        JSONNode? read = JSON.Deserialize(text);
        // The pattern is false both for null, meaning the text could not be read, and for arrays
        // and scalars, which are read but are no table.
        Assert.Equal(table, read is { IsDictionary: true });
    }

    // Where the library is lenient the check is strict: the install's own file is plain JSON.
    [Theory]
    [InlineData("{\"a\":1,}")]
    [InlineData("{'a':1}")]
    [InlineData("{\"a\":1 /* note */}")]
    [InlineData("{\"a\":\"line\nbreak\"}")]
    [InlineData("{\"a\":01}")]
    [InlineData("{a:1}")]
    [InlineData("{\"a\":1.}")]
    public void RefusesWhatPlainJsonDoesNotAllow(string text) => Assert.False(JsonShape.IsObject(text));

    [Fact]
    public void RefusesNestingDeeperThanTheLimit()
    {
        // The outer object uses up one level, so MaxDepth - 1 arrays inside it just reach the
        // limit and one more exceeds it. The library must stop at the same depth, where it returns
        // null.
        string within = "{\"a\":" + new string('[', JsonShape.MaxDepth - 1) + new string(']', JsonShape.MaxDepth - 1) + "}";
        string deeper = "{\"a\":" + new string('[', JsonShape.MaxDepth) + new string(']', JsonShape.MaxDepth) + "}";

        Assert.True(JsonShape.IsObject(within));
        Assert.NotNull(JSON.Deserialize(within));
        Assert.False(JsonShape.IsObject(deeper));
        Assert.Null(JSON.Deserialize(deeper));
    }

    [Fact]
    public void TheShippedSettingsFileIsATable()
    {
        // A settings file missing from the output makes ReadAllText throw, which fails the test as
        // well.
        string path = Path.Combine(AppContext.BaseDirectory, "content", Vaspo.Kelto.ServiceSettings.PATH + ".json");

        Assert.True(JsonShape.IsObject(File.ReadAllText(path)));
    }
}
