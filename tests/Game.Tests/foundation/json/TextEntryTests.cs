/*
 * Pins the text that JSON.Serialize writes and what JSON.Deserialize makes of good and bad text,
 * through node trees and through typed records. Serialize is mostly called with indenting off,
 * where its last two arguments leave no trace; the indented case shows them as one space per
 * level. Round trips run from text to nodes and back, or from a record to text and back, so a
 * change in either direction appears as a different string. The nested public classes are just
 * shapes for the typed path.
 */
using Newtonsoft.Json;
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Bridge;
using IgnoreAttribute = Vaspo.Foundation.Json.JsonIgnoreAttribute;

namespace Gemhive.Game.Tests.Foundation.Json;

[RunsBesideOthers]
public class TextEntryTests
{
    public class Record
    {
        public int id = 3;
        public string? name;
        /// <summary>
        /// The alias at the top makes this the project's own ignore attribute, not the Newtonsoft
        /// one of the same name. The member is left out of written text, and reading leaves "kept"
        /// in place.
        /// </summary>
        [Ignore] public string secret = "kept";
        public List<int> counts = new();
    }

    /// <summary>
    /// Rows hold the less obvious forms: integer keys become quoted names, NaN becomes a string
    /// because JSON has no such number, bytes 1 and 2 become base64, and 500 ms shortens to .5.
    /// Control characters and U+2028 are escaped, while é stays as it is.
    /// </summary>
    public static TheoryData<object?, string> SerializeCases => new()
    {
        { null, "null" },
        { "abc", "\"abc\"" },
        { new Dictionary<int, int> { { 1, 2 } }, "{\"1\":2}" },
        { 1.0, "1.0" },
        { double.NaN, "\"NaN\"" },
        { new Record { name = null }, "{\"id\":3,\"name\":null,\"counts\":[]}" },
        { new DateTime(2020, 1, 2, 3, 4, 5, 500, DateTimeKind.Utc), "\"2020-01-02T03:04:05.5Z\"" },
        { new byte[] { 1, 2 }, "\"AQI=\"" },
        { "q\"\\\n\u0001\u2028é", "\"q\\\"\\\\\\n\\u0001\\u2028é\"" },
    };

    [Theory]
    [MemberData(nameof(SerializeCases))]
    public void SerializeWritesCompactForms(object? value, string expected)
    {
        Assert.Equal(expected, JSON.Serialize(value, false, 1, ' '));
    }

    [Theory]
    [InlineData("{\"a\":1,\"b\":[true,null],\"c\":\"x\"}")]
    [InlineData("[1.5,-2,\"NaN\",{}]")]
    [InlineData("{\"d\":\"2020-01-02T03:04:05Z\",\"e\":1E+20}")]
    public void NodeTreesRoundTripCompactly(string text)
    {
        Assert.Equal(text, JSON.Serialize(JSON.Deserialize(text), false, 1, ' '));
    }

    /// <summary>
    /// Fifteen digits are used when they parse back to the same double, otherwise seventeen. 0.1 +
    /// 0.7 would print as 0.8 with fifteen, which is a different double, so it takes the long form.
    /// </summary>
    [Theory]
    [InlineData(0.1 + 0.7, "0.79999999999999993")]
    [InlineData(0.1, "0.1")]
    [InlineData(1e20, "1E+20")]
    [InlineData(-0.0, "-0.0")]
    public void DoublesUseFifteenOrSeventeenDigits(double value, string expected)
    {
        Assert.Equal(expected, JSON.Serialize(new SArray { new SValue(value) }, false, 1, ' ').Trim('[', ']'));
    }

    public class Numbers
    {
        public double d = 0.1 + 0.7;
        /// <summary>
        /// Seven digits would give 0.3333333, which parses to a neighbouring float, so nine are
        /// written. The node must keep the float's width too: widened to double it would print more
        /// digits.
        /// </summary>
        public float f = 1f / 3;
        public double? maybe = 0.1;
    }

    [Fact]
    public void NumbersInRecordsHaveTheFormOfNumbersInNodes()
    {
        var numbers = new Numbers();
        string nodeForm = JSON.Serialize(new SArray { new SValue(numbers.d), new SValue(numbers.f), new SValue(0.1) }, false, 1, ' ');

        Assert.Equal("{\"d\":0.79999999999999993,\"f\":0.333333343,\"maybe\":0.1}", JSON.Serialize(numbers, false, 1, ' '));
        Assert.Equal("[0.79999999999999993,0.333333343,0.1]", nodeForm);
        Assert.Equal(numbers.d, JSON.Deserialize<Numbers>(JSON.Serialize(numbers, false, 1, ' '))!.d);
    }

    public class Named
    {
        public string name = string.Empty;
    }

    /// <summary>
    /// Newtonsoft's reader turns date-like strings into DateTime by default, and writing those
    /// again would change offset or format. The text must therefore survive both the node path and
    /// the typed path unchanged.
    /// </summary>
    [Theory]
    [InlineData("2020-01-01T10:00:00+09:00")]
    [InlineData("/Date(1577840400000)/")]
    [InlineData("2020-01-01")]
    [InlineData("2020-01-02T03:04:05.1234567Z")]
    public void TextThatLooksLikeADateStaysTheSameText(string text)
    {
        string node = "{\"name\":" + JsonConvert.ToString(text) + "}";

        Assert.Equal(node, JSON.Serialize(JSON.Deserialize(node), false, 1, ' '));
        Assert.Equal(text, JSON.Deserialize(node)!.GetString("name", null));
        Assert.Equal(text, JSON.Deserialize<Named>(node)!.name);
        Assert.Equal(node, JSON.Serialize(JSON.Deserialize<Named>(node), false, 1, ' '));
    }

    [Theory]
    [InlineData(JSON.MaxDepth - 1)]
    [InlineData(JSON.MaxDepth)]
    [InlineData(JSON.MaxDepth + 1)]
    public void TheWriterRefusesWhatTheReaderRefuses(int depth)
    {
        var root = new SArray();
        SArray inner = root;
        // The root is already one level, so counting starts at 1: depth 3 adds two arrays and
        // matches "[[[]]]".
        for (int i = 1; i < depth; i++)
        {
            var next = new SArray();
            inner.Add(next);
            inner = next;
        }
        string text = new string('[', depth) + new string(']', depth);
        bool readable = JSON.Deserialize(text) != null;

        bool written;
        try
        {
            written = JSON.Serialize(root, false, 1, ' ') == text;
        }
        catch (JsonWriterException)
        {
            // A writer that throws at the depth limit counts as a refusal, to be compared with the
            // reader's null.
            written = false;
        }

        // The first check demands that both sides agree, the second pins where they stop: MaxDepth
        // itself is still accepted.
        Assert.Equal(readable, written);
        Assert.Equal(depth <= JSON.MaxDepth, readable);
    }

    /// <summary>
    /// Line breaks must be plain line feeds on each platform, so the expected text has no carriage
    /// returns.
    /// </summary>
    [Fact]
    public void IndentedFormUsesLineFeedsAndTheGivenIndent()
    {
        JSONNode node = JSON.Deserialize("{\"a\":{\"b\":[1]},\"c\":2.5}")!;
        Assert.Equal("{\n \"a\": {\n  \"b\": [\n   1\n  ]\n },\n \"c\": 2.5\n}", JSON.Serialize(node, true, 1, ' '));
    }

    /// <summary>
    /// Bad text gives null instead of an exception: blank or cut-off input, content after the first
    /// value, integers above long.MaxValue, and 09, where the leading zero means octal and 9 is no
    /// octal digit.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"a\":")]
    [InlineData("{} {}")]
    [InlineData("[1] x")]
    [InlineData("12345678901234567890")]
    [InlineData("{\"a\":[12345678901234567890]}")]
    [InlineData("{\"a\":09}")]
    public void DeserializeGivesNullForBadText(string? text)
    {
        Assert.Null(JSON.Deserialize(text));
    }

    [Fact]
    public void DeserializeKinds()
    {
        // The text null gives a node of type Null, not a null reference, which is how callers tell
        // it from unreadable text.
        Assert.Equal(STokenType.Null, ((SToken)JSON.Deserialize("null")!).Type);
        Assert.Equal(STokenType.Integer, ((SToken)JSON.Deserialize("5")!).Type);
        Assert.Equal(STokenType.String, ((SToken)JSON.Deserialize("\"2020-01-02T03:04:05Z\"")!).Type);
        Assert.Equal(STokenType.String, ((SToken)JSON.Deserialize("\"2020-01-02\"")!).Type);
        Assert.Equal(STokenType.Undefined, ((SToken)JSON.Deserialize("[undefined]")!)[(object)0]!.Type);
        Assert.Equal(STokenType.Constructor, ((SToken)JSON.Deserialize("new Date(1)")!).Type);
    }

    /// <summary>
    /// 010 is read in base eight, giving 8, and 0x1F gives 31. A number with a fraction or exponent
    /// becomes a Float node even when its value is whole, as 1.5e3 is.
    /// </summary>
    [Fact]
    public void NumbersWithLeadingZeroAreOctalOrHex()
    {
        JSONNode node = JSON.Deserialize("{\"a\":010,\"b\":0x1F,\"c\":1.5e3}")!;
        Assert.Equal(8, node.GetInt("a", 0));
        Assert.Equal(31, node.GetInt("b", 0));
        Assert.Equal(1500.0, (double)(SToken)node["c"]!);
        Assert.Equal(STokenType.Float, ((SToken)node["c"]!).Type);
    }

    [Fact]
    public void RepeatedNameKeepsFirstPositionAndLastValue()
    {
        JSONNode node = JSON.Deserialize("{\"a\":1,\"b\":2,\"a\":3}")!;
        Assert.Equal("{\"a\":3,\"b\":2}", JSON.Serialize(node, false, 1, ' '));
        Assert.Equal(new[] { "a", "b" }, node.AsDictionary(null)!.Keys);
    }

    /// <summary>
    /// Unlike the node path, typed reading throws on malformed text. Empty text gives null for a
    /// reference type, but int has no null to return, so that call throws as well.
    /// </summary>
    [Fact]
    public void TypedReadingRaisesTheEngineErrors()
    {
        Assert.ThrowsAny<JsonException>(() => JSON.Deserialize<List<int>>("[1,"));
        Assert.Throws<JsonReaderException>(() => JSON.Deserialize<List<int>>("[1 x"));
        Assert.ThrowsAny<JsonException>(() => JSON.Deserialize<List<long>>("[12345678901234567890]"));
        Assert.Null(JSON.Deserialize<List<int>>(""));
        Assert.Null(JSON.Deserialize<Dictionary<int, int>>(""));
        var error = Assert.Throws<JsonSerializationException>(() => JSON.Deserialize<int>(""));
        Assert.Equal("No JSON content found and type 'System.Int32' is not nullable. Path '', line 0, position 0.", error.Message);
    }

    [Fact]
    public void TypedReadingMapsMembersAndSkipsIgnored()
    {
        // "ID" fills id because names match without regard to case, and the unknown "extra" is
        // skipped without an error.
        var record = JSON.Deserialize<Record>("{\"ID\":9,\"name\":\"n\",\"secret\":\"s\",\"counts\":[1,2],\"extra\":1}")!;
        Assert.Equal(9, record.id);
        Assert.Equal("n", record.name);
        Assert.Equal("kept", record.secret);
        Assert.Equal(new[] { 1, 2 }, record.counts);

        var map = JSON.Deserialize<Dictionary<int, string>>("{\"12\":\"x\"}")!;
        Assert.Equal("x", map[12]);
    }

    public class Holder
    {
        public JSONNode? node;
        public List<JSONNode> nodes = new();
    }

    /// <summary>
    /// A JSON null in a node member must arrive as a node whose IsNull is true, so the member can
    /// be used without a null check and is written back as null.
    /// </summary>
    [Fact]
    public void NodeMembersOfRecordsGoThroughTheNodeModel()
    {
        var holder = JSON.Deserialize<Holder>("{\"node\":null,\"nodes\":[{\"a\":1},[2]]}")!;
        Assert.True(holder.node!.IsNull);
        Assert.True(holder.nodes[0].IsDictionary);
        Assert.Equal("{\"node\":null,\"nodes\":[{\"a\":1},[2]]}", JSON.Serialize(holder, false, 1, ' '));
    }

    /// <summary>
    /// Copying by way of text has two visible effects: the copy of a child has no Parent, and a NaN
    /// number comes back as the string "NaN".
    /// </summary>
    [Fact]
    public void CloneGoesThroughTheText()
    {
        var source = new SObject { ["n"] = new SValue(double.NaN), ["c"] = new SObject { ["x"] = new SValue(1L) } };
        JSONNode copy = JSON.Clone(source["c"]!)!;
        Assert.Null(((SToken)copy).Parent);
        Assert.Equal(1, copy.GetInt("x", 0));

        JSONNode whole = JSON.Clone(source)!;
        Assert.Equal(STokenType.String, ((SToken)whole["n"]!).Type);
        Assert.Equal("NaN", whole.GetString("n", null));
    }

    [Fact]
    public void FactoryMakesDistinctEmptyObjects()
    {
        JSONNode a = JSON.Factory.CreateObjectAsNode();
        JSONObject b = JSON.Factory.CreateObject();
        Assert.NotSame(a, b);
        Assert.Equal("{}", JSON.Serialize(a, false, 1, ' '));
        Assert.Equal("{}", JSON.Serialize(b, false, 1, ' '));
    }
}
