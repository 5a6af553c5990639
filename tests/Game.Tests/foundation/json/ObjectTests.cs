/*
 * Pins how SObject behaves as a dictionary and as an ordered list of properties at once. Tests
 * change an object through its indexer, Add, Remove, Replace or the MutableJSONNode helpers, then
 * compare the compact text, which follows property order, with the key lookup. The two views have
 * to agree on names, though not on order. The last test walks a finished tree with STokenReader.
 */
using Newtonsoft.Json;
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Bridge;
using Vaspo.Foundation.Json.Mutable;

namespace Gemhive.Game.Tests.Foundation.Json;

[RunsBesideOthers]
public class ObjectTests
{
    /// <summary>
    /// A failed parse passes the cast as null, so a broken sample shows up only at its first use in
    /// the test.
    /// </summary>
    private static SObject Parse(string text) => (SObject)JSON.Deserialize(text)!;

    [Fact]
    public void AddOfATakenNameFailsAndLeavesTheObject()
    {
        SObject obj = Parse("{\"a\":1,\"b\":2}");
        var error = Assert.Throws<ArgumentException>(() => obj.Add("a", new SValue(9L)));
        Assert.Equal("Can not add property a to Vaspo.Foundation.Json.Bridge.SObject. Property with the same name already exists on object.", error.Message);

        // Unlike Add, the indexer accepts a name in use and replaces the value in place, so "a"
        // stays ahead of "b".
        obj["a"] = new SValue(5L);
        Assert.Equal("{\"a\":5,\"b\":2}", obj.ToString(Formatting.None));
        Assert.Throws<ArgumentException>(() => ((IDictionary<string, JSONNode>)obj).Add("b", new SValue(1L)));
    }

    [Fact]
    public void NamesCompareExactly()
    {
        // Names that differ only in case are two separate members.
        SObject obj = Parse("{\"a\":1,\"A\":2}");
        Assert.Equal(2, obj.Count);
        Assert.Equal(2, obj.GetInt("A", 0));
    }

    [Fact]
    public void KeysReuseFreedSlotsWhilePropertiesKeepTheirOrder()
    {
        SObject obj = Parse("{\"a\":1,\"b\":2,\"c\":3}");
        // Removing "a" frees the first slot of the key table and "d" takes it, so Keys gives d, b,
        // c. Properties and the written text keep the order of insertion, so code that needs an
        // order must not take it from Keys.
        obj.Remove("a");
        obj["d"] = new SValue(4L);

        Assert.Equal(new[] { "b", "c", "d" }, obj.Properties().Select(p => p.Name));
        Assert.Equal(new[] { "d", "b", "c" }, obj.Keys);
        Assert.Equal("{\"b\":2,\"c\":3,\"d\":4}", obj.ToString(Formatting.None));
    }

    [Fact]
    public void AbsentNames()
    {
        SObject obj = Parse("{\"a\":1}");
        Assert.Null(obj["x"]);
        Assert.False(obj.TryGetValue("x", out SToken? value));
        Assert.Null(value);
        Assert.False(obj.Remove("x"));
        Assert.Throws<ArgumentNullException>("key", () => obj.ContainsKey(null!));
        Assert.Null(((JSONObject)obj)["x"]);
    }

    [Fact]
    public void ValueFromAnotherObjectIsCopied()
    {
        SObject source = Parse("{\"n\":{\"x\":1}}");
        SToken node = source["n"]!;
        SObject target = Parse("{\"n\":0}");

        // The node still belongs to the source object, so the target takes a copy and the source
        // keeps the node itself.
        target["n"] = node;

        Assert.NotSame(node, target["n"]);
        Assert.Same(node, source["n"]);
        Assert.Equal("{\"n\":{\"x\":1}}", target.ToString(Formatting.None));
    }

    [Fact]
    public void ValuesIsAFreshList()
    {
        JSONObject obj = Parse("{\"a\":1}");
        ICollection<JSONNode> values = obj.Values;
        // Clearing the returned list leaves the object alone, because each read of Values builds a
        // new one.
        values.Clear();
        Assert.NotSame(values, obj.Values);
        Assert.Single(obj.Values);
        Assert.Throws<NotImplementedException>(() => ((IDictionary<string, SToken?>)obj).Values);
    }

    [Fact]
    public void PairOperationsNeedTheVeryNode()
    {
        SObject obj = Parse("{\"a\":1}");
        var pairs = (ICollection<KeyValuePair<string, JSONNode>>)obj;
        // A pair matches only if it holds the node stored in the object; an equal 1 in another
        // node is not enough.
        Assert.False(pairs.Contains(new KeyValuePair<string, JSONNode>("a", new SValue(1L))));
        Assert.True(pairs.Remove(new KeyValuePair<string, JSONNode>("a", obj["a"]!)));
        Assert.Empty(obj.Properties());
    }

    [Fact]
    public void RenamingReplacementIntoATakenNameFails()
    {
        SObject obj = Parse("{\"a\":1,\"b\":2}");
        // The replacement would leave two properties named "b", so it is refused. A free name
        // takes over the old position, and the key lookup follows: "z" is found and "a" is not.
        Assert.Throws<ArgumentException>(() => obj.Property("a")!.Replace(new SProperty("b", 3)));
        obj.Property("a")!.Replace(new SProperty("z", 3));
        Assert.Equal(new[] { "z", "b" }, obj.Properties().Select(p => p.Name));
        Assert.True(obj.ContainsKey("z"));
        Assert.False(obj.ContainsKey("a"));
    }

    [Fact]
    public void MutableAddMakesMembersFromHostValues()
    {
        var obj = new SObject();
        MutableJSONNode.Add(obj, "s", (short)3);
        MutableJSONNode.Add(obj, "m", 1.5m);
        MutableJSONNode.Add(obj, "e", DayOfWeek.Tuesday);
        MutableJSONNode.Add(obj, "n", null);
        MutableJSONNode.Add(obj, "l", new List<int> { 1, 2 });
        MutableJSONNode.Add(obj, "d", new Dictionary<int, int> { { 7, 8 } });
        // Adding a name a second time replaces its value without an error, and "s" keeps its first
        // place in the text.
        MutableJSONNode.Add(obj, "s", "again");

        // The enum is written as its number, Tuesday being 2, and the integer key 7 becomes the
        // name "7".
        Assert.Equal("{\"s\":\"again\",\"m\":1.5,\"e\":2,\"n\":null,\"l\":[1,2],\"d\":{\"7\":8}}", obj.ToString(Formatting.None));
        Assert.Equal(STokenType.Integer, obj["e"]!.Type);
    }

    [Fact]
    public void MutableAddCopiesForeignNodesAndRemoveChecksTheKind()
    {
        SObject source = Parse("{\"n\":[1]}");
        var obj = new SObject();
        MutableJSONNode.Add(obj, "n", source["n"]);
        Assert.NotSame(source["n"], obj["n"]);
        Assert.NotNull(source["n"]);

        // Remove reports whether the name was there. Both helpers cast the node to an object
        // first, so an array fails with a cast error.
        Assert.False(MutableJSONNode.Remove(obj, "absent"));
        Assert.True(MutableJSONNode.Remove(obj, "n"));
        Assert.Throws<InvalidCastException>(() => MutableJSONNode.Remove(new SArray(), "n"));
        Assert.Throws<InvalidCastException>(() => MutableJSONNode.Add(new SArray(), "n", 1));
    }

    [Fact]
    public void TokenReaderWalksTheTree()
    {
        var reader = new STokenReader(Parse("{\"a\":[1,2],\"b\":{}}"));
        var seen = new List<string>();
        while (reader.Read())
        {
            // Structural tokens carry no value and get no suffix. The empty object still yields a
            // start and an end, which is why EndObject comes twice in the expected list.
            seen.Add(reader.TokenType + (reader.Value != null ? ":" + reader.Value : string.Empty));
        }
        Assert.Equal(
            new[] { "StartObject", "PropertyName:a", "StartArray", "Integer:1", "Integer:2", "EndArray", "PropertyName:b", "StartObject", "EndObject", "EndObject" },
            seen);
        Assert.False(reader.Read());
    }
}
