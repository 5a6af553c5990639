/*
 * Pins how parsed nodes turn into host values and back: defaults, conversions, error texts,
 * culture, cloning, comparison, annotations and replacement. Tests on text start from Parse, which
 * throws when the library returns nothing, so a bad sample cannot pass for a null member. Many
 * cases wrap a JSON fragment as member "a" and read it through a typed getter.
 * NodeExtensionsForTests adds the generic ToObject that the conversion test uses.
 */
using System.Globalization;
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Bridge;

namespace Gemhive.Game.Tests.Foundation.Json;

[RunsBesideOthers]
public class NodeValueTests
{
    /// <summary>
    /// Only failed parsing gives a null reference here; the text "null" gives a real node whose
    /// IsNull is true, which other tests rely on.
    /// </summary>
    private static JSONNode Parse(string text) => JSON.Deserialize(text) ?? throw new InvalidOperationException("parse failed");

    [Fact]
    public void NullMemberIsNotAbsent()
    {
        JSONNode node = Parse("{\"a\":null}");

        // The default covers an absent member only. A member that is present but null makes the
        // numeric and boolean getters throw, while GetString answers with an empty string, not the
        // default.
        var error = Assert.Throws<ArgumentException>(() => node.GetInt("a", 7));
        Assert.Equal("Can not convert Null to Int32.", error.Message);
        Assert.Equal("Can not convert Null to Int64.", Assert.Throws<ArgumentException>(() => node.GetLong("a", 7)).Message);
        Assert.Equal("Can not convert Null to Single.", Assert.Throws<ArgumentException>(() => node.GetFloat("a", 7)).Message);
        Assert.Equal("Can not convert Null to Boolean.", Assert.Throws<ArgumentException>(() => node.GetBoolean("a", true)).Message);
        Assert.Equal(string.Empty, node.GetString("a", "default"));
        Assert.True(node.GetNode("a", null)!.IsNull);
        Assert.Equal(7, node.GetInt("b", 7));
        Assert.Equal("default", node.GetString("b", "default"));
    }

    /// <summary>
    /// Halves round to the even neighbour, so 12.5 gives 12 and 13.5 gives 14. Text may have blanks
    /// around the number, and true counts as 1.
    /// </summary>
    [Theory]
    [InlineData("\"12\"", 12)]
    [InlineData("12.5", 12)]
    [InlineData("13.5", 14)]
    [InlineData("true", 1)]
    [InlineData("\" -3 \"", -3)]
    public void GetIntConvertsLikeThePlatform(string member, int expected)
    {
        Assert.Equal(expected, Parse("{\"a\":" + member + "}").GetInt("a", 0));
    }

    /// <summary>
    /// Text must be a whole number, so "12.0" is a format error although the bare number 12.5 is
    /// rounded. 3000000000 is above the Int32 maximum of 2147483647, and containers do not convert
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("\"12.0\"", typeof(FormatException))]
    [InlineData("3000000000", typeof(OverflowException))]
    [InlineData("[1]", typeof(ArgumentException))]
    [InlineData("{}", typeof(ArgumentException))]
    public void GetIntRejects(string member, Type errorType)
    {
        JSONNode node = Parse("{\"a\":" + member + "}");
        Assert.IsType(errorType, Record.Exception(() => node.GetInt("a", 0)));
    }

    [Fact]
    public void GetLongKeepsWideValues()
    {
        // The same number that overflows GetInt fits a 64-bit value.
        Assert.Equal(3000000000L, Parse("{\"a\":3000000000}").GetLong("a", 0));
    }

    [Theory]
    [InlineData("\"TRUE\"", true)]
    [InlineData("\" false \"", false)]
    [InlineData("0", false)]
    [InlineData("2.5", true)]
    public void GetBooleanConverts(string member, bool expected)
    {
        // The default is the opposite of the expected value, so a getter that fell back to it
        // would fail the case.
        Assert.Equal(expected, Parse("{\"a\":" + member + "}").GetBoolean("a", !expected));
    }

    [Fact]
    public void BooleanTextAndYes()
    {
        JSONNode node = Parse("{\"a\":true,\"b\":\"yes\"}");
        Assert.Equal("True", node.GetString("a", null));
        Assert.Equal(1, node.GetInt("a", 0));
        // Only the words true and false are read as boolean text, in any casing; "yes" is a format
        // error and does not yield the default.
        Assert.Throws<FormatException>(() => node.GetBoolean("b", false));
    }

    [Fact]
    public void DisplayTextFollowsCurrentCultureWhileExplicitTextIsInvariant()
    {
        // The current culture outlives the test unless it is put back, and later code on the same
        // thread would then format numbers the German way. The finally block restores it even when
        // an assertion fails.
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            JSONNode node = Parse("{\"a\":1.5,\"b\":0.30000000000000004,\"c\":1.0}");
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,5", node.GetString("a", null));
            // GetString writes for display, with the comma of the current culture. The explicit
            // conversion keeps the point whatever the culture, so it is the one to use for text
            // that is read back.
            Assert.Equal("1.5", (string?)node["a"]);
            // Display text also drops the last digits of the double: 0.30000000000000004 is shown
            // as 0,3.
            Assert.Equal("0,3", node.GetString("b", null));
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("1.5", node.GetString("a", null));
            Assert.False(node["a"]!.IsInt);
            // A number written with a fraction is not an integer, even when the fraction is zero.
            Assert.False(node["c"]!.IsInt);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void LookupsOnArraysAndScalarsFail()
    {
        JSONNode array = Parse("[1]");
        // The default does not help when the node cannot have named members: the getter throws for
        // arrays and scalars. HasKey answers false for both, so it can be asked first.
        var arrayError = Assert.Throws<ArgumentException>(() => array.GetInt("a", 0));
        Assert.Equal("Accessed SArray values with invalid key value: \"a\". Array position index expected.", arrayError.Message);
        Assert.False(array.HasKey("a"));

        JSONNode scalar = Parse("5");
        var scalarError = Assert.Throws<InvalidOperationException>(() => scalar.GetInt("a", 0));
        Assert.Equal("Cannot access child value on Vaspo.Foundation.Json.Bridge.SValue.", scalarError.Message);
        Assert.False(scalar.HasKey("a"));
        Assert.Throws<ArgumentNullException>("key", () => Parse("{}").HasKey(null!));
    }

    [Fact]
    public void ContainerGettersCheckTheKind()
    {
        JSONNode node = Parse("{\"a\":{\"b\":1}}");
        JSONArray fallback = new SArray();
        // Member "a" is an object, so the array getter returns the fallback instance itself, while
        // the dictionary getter returns the node in the tree and not a copy.
        Assert.Same(fallback, node.GetCollection("a", fallback));
        Assert.Same(node["a"], node.GetDictionary("a", null));
        Assert.Equal("{\n  \"b\": 1\n}", node.GetString("a", null));
    }

    [Fact]
    public void ExplicitConversionsOfMissingAndContainerNodes()
    {
        // A missing node and a JSON null both become a null string. An int cannot hold null, so
        // the same conversion to int throws.
        Assert.Null((string?)(JSONNode?)null);
        Assert.Null((string?)Parse("null"));
        Assert.Equal("Can not convert Object to String.", Assert.Throws<ArgumentException>(() => (string?)Parse("{}")).Message);
        Assert.Throws<ArgumentNullException>("value", () => (int)(JSONNode?)null);
    }

    [Fact]
    public void DeepCloneDetachesTheCopy()
    {
        var root = (SObject)Parse("{\"a\":[1,{\"b\":2}]}");
        SToken child = root["a"]!;

        SToken copy = child.DeepClone();

        Assert.Null(copy.Parent);
        Assert.Equal(child.ToString(), copy.ToString());
        // It takes two steps up to reach the root, because the array's parent is the property "a"
        // and the property's parent is the object. The clone has no parent, and the source stays
        // where it was.
        Assert.Same(root, child.Parent!.Parent);
    }

    [Fact]
    public void ValueComparison()
    {
        // 0.1 + 0.2 differs from 0.3 in the last bits of a double, so equality of floats allows
        // for a tiny gap. An integer and a float are unequal even when CompareTo ranks them the
        // same.
        Assert.Equal(new SValue(0.1 + 0.2), new SValue(0.3));
        Assert.NotEqual(new SValue(1L), new SValue(1.0));
        Assert.Equal(0, new SValue(1L).CompareTo(new SValue(1.0)));
        Assert.Equal(1, new SValue(1L).CompareTo(null));
        Assert.Equal("Object must be of type Guid.",
            Assert.Throws<ArgumentException>(() => new SValue(Guid.Empty).CompareTo(new SValue("x", STokenType.String))).Message);
    }

    [Fact]
    public void KindIsInferredFromTheHostValue()
    {
        // The kind follows the host type: an enum counts as an integer, a decimal as a float and
        // DBNull as null. A type without a JSON counterpart is refused.
        Assert.Equal(STokenType.Integer, new SValue(DayOfWeek.Monday).Type);
        Assert.Equal(STokenType.Float, new SValue(1.5m).Type);
        Assert.Equal(STokenType.Null, new SValue(DBNull.Value).Type);
        Assert.Equal(STokenType.Uri, new SValue(new Uri("http://x/")).Type);
        var error = Assert.Throws<ArgumentException>(() => new SValue(new object()));
        Assert.Equal("Could not determine JSON object type for type System.Object.", error.Message);
    }

    [Fact]
    public void ToObjectReadsEnumsBasicsAndRecords()
    {
        // Enum names match without regard to case, and a number is taken as the underlying value,
        // so 1 gives Monday.
        Assert.Equal(DayOfWeek.Friday, Parse("\"friday\"").ToObject<DayOfWeek>());
        Assert.Equal(DayOfWeek.Monday, Parse("1").ToObject<DayOfWeek>());
        Assert.Equal("Could not convert 'noday' to DayOfWeek.",
            Assert.Throws<ArgumentException>(() => Parse("\"noday\"").ToObject<DayOfWeek>()).Message);
        Assert.Null(Parse("null").ToObject<int?>());
        Assert.Equal(new List<int> { 1, 2 }, Parse("[1,2]").ToObject<List<int>>());
    }

    [Fact]
    public void AnnotationsKeepOrderAndGrow()
    {
        var node = new SValue(1L);
        node.AddAnnotation("first");
        node.AddAnnotation(2);
        node.AddAnnotation(new Version(1, 0));
        node.SetLineInfo(3, 4);

        // Annotations are found by their type, so the string and the Version are each returned
        // although a number lies between them and line info was set afterwards.
        Assert.Equal("first", node.Annotation<string>());
        Assert.Equal(new Version(1, 0), node.Annotation<Version>());
        var info = (Newtonsoft.Json.IJsonLineInfo)node;
        Assert.True(info.HasLineInfo());
        Assert.Equal(3, info.LineNumber);
        Assert.Throws<ArgumentNullException>("annotation", () => node.AddAnnotation(null!));
    }

    [Fact]
    public void RemoveAndReplaceNeedAParent()
    {
        // Both operations act on the container that holds the node, so a node standing alone has
        // nothing to be removed from or replaced in.
        Assert.Equal("The parent is missing.", Assert.Throws<InvalidOperationException>(() => new SValue(1L).Remove()).Message);
        Assert.Equal("The parent is missing.", Assert.Throws<InvalidOperationException>(() => new SArray().Replace(null)).Message);
    }
}

internal static class NodeExtensionsForTests
{
    /// <summary>
    /// The result is unboxed to T, so a null works for a reference type or int? but throws for a
    /// plain value type.
    /// </summary>
    public static T ToObject<T>(this JSONNode node) => (T)((SToken)node).ToObject(typeof(T))!;
}
