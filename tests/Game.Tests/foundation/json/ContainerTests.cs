/*
 * Pins the tree rules of the JSON containers: who owns a node, how siblings are linked, which
 * indexes and contents are refused and with what text. Most tests change an SArray, compare its
 * compact text and then call AssertLinked, because broken parent or sibling links would not have
 * to show in the text. ScriptedReader feeds bare token sequences to the loaders, so input that
 * stops early reaches their own checks instead of failing in a text parser.
 */
using Newtonsoft.Json;
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Bridge;

namespace Gemhive.Game.Tests.Foundation.Json;

[RunsBesideOthers]
public class ContainerTests
{
    private static string Compact(SToken node) => node.ToString(Formatting.None);

    /// <summary>
    /// Walks the children once and checks the links in both directions: the first has no Previous,
    /// each later one is the Next of the one before, and the last has no Next. An empty container
    /// passes, since previous stays null.
    /// </summary>
    private static void AssertLinked(SContainer container)
    {
        SToken? previous = null;
        foreach (SToken child in container.Children())
        {
            Assert.Same(container, child.Parent);
            Assert.Same(previous, child.Previous);
            if (previous != null)
            {
                Assert.Same(child, previous.Next);
            }
            previous = child;
        }
        Assert.Null(previous?.Next);
    }

    [Fact]
    public void NodeOfAnotherTreeIsCopiedOnInsert()
    {
        var other = new SArray { 1, 2 };
        SToken node = other[0];
        var array = new SArray();

        // The node already has a parent, and a node can hang in one tree only, so the array stores
        // a copy and the source keeps its own.
        array.Add(node);

        Assert.NotSame(node, array[0]);
        Assert.Same(other, node.Parent);
        Assert.Equal("[1,2]", Compact(other));
        Assert.Equal("[1]", Compact(array));
        AssertLinked(array);
    }

    [Fact]
    public void ArrayAppendedToItselfAppendsACopy()
    {
        var array = new SArray { 1 };
        // The array has no parent, yet it must be copied: holding itself, it would nest without
        // end. The copy shows the state before the append, hence the inner [1].
        array.Add(array);
        Assert.Equal("[1,[1]]", Compact(array));
        AssertLinked(array);
    }

    [Fact]
    public void EqualScalarKeepsTheOldNode()
    {
        var array = new SArray { 5L };
        SToken old = array[0];

        // Assigning an equal scalar is a no-op, so the new SValue does not enter the tree. A
        // different value swaps the node and clears the old one's links.
        array[0] = new SValue(5L);
        Assert.Same(old, array[0]);

        array[0] = new SValue(6L);
        Assert.NotSame(old, array[0]);
        Assert.Null(old.Parent);
        Assert.Null(old.Next);
        AssertLinked(array);
    }

    [Fact]
    public void AddExpandsSequencesAndWrapsValues()
    {
        var array = new SArray();
        array.Add(null);
        // The list is spread into three elements, while the string and the byte array stay whole
        // although both can be enumerated. With the null that makes 1 + 3 + 1 + 1 = 6, and puts
        // the text at index 4.
        array.Add(new List<int> { 1, 2, 3 });
        array.Add("text");
        array.Add(new byte[] { 1 });

        Assert.Equal(6, array.Count);
        Assert.Equal(STokenType.Null, array[0].Type);
        Assert.Equal(STokenType.String, array[4].Type);
        Assert.Equal(STokenType.Bytes, array[5].Type);
        AssertLinked(array);
    }

    [Fact]
    public void IndexBoundsUseTheirOwnTexts()
    {
        var array = new SArray { 1 };
        // Inserting at an index equal to Count appends. The setter is stricter: index 2 of a
        // two-element array is refused, because there is no node to replace.
        array.Insert(1, new SValue(2L));
        Assert.Equal("[1,2]", Compact(array));

        Assert.StartsWith("Index must be within the bounds of the List.",
            Assert.Throws<ArgumentOutOfRangeException>(() => array.Insert(3, new SValue(3L))).Message);
        Assert.StartsWith("Index is less than 0.", Assert.Throws<ArgumentOutOfRangeException>(() => array.RemoveAt(-1)).Message);
        Assert.StartsWith("Index is equal to or greater than Count.",
            Assert.Throws<ArgumentOutOfRangeException>(() => array[2] = new SValue(1L)).Message);
        Assert.Equal("[1,2]", Compact(array));
    }

    [Fact]
    public void RemovalRelinksNeighbours()
    {
        var array = new SArray { 1, 2, 3 };
        SToken middle = array[1];
        Assert.True(array.Remove(middle));
        // Removal looks for the very node, not an equal one, so a fresh 1 is not found although
        // the array holds a 1.
        Assert.False(array.Remove(new SValue(1L)));
        Assert.Null(middle.Parent);
        Assert.Same(array[1], array[0].Next);
        AssertLinked(array);
    }

    [Fact]
    public void PropertiesAreRefusedOutsideObjects()
    {
        var array = new SArray();
        var error = Assert.Throws<ArgumentException>(() => array.Add(new SProperty("p", 1)));
        Assert.Equal("Can not add Vaspo.Foundation.Json.Bridge.SProperty to Vaspo.Foundation.Json.Bridge.SArray.", error.Message);
        Assert.Empty(array);
        // Through the non-generic list interface a plain value is refused, whereas the
        // initialisers in these tests turn plain numbers into nodes.
        Assert.Equal("Argument is not a SToken.", Assert.Throws<ArgumentException>(() => ((System.Collections.IList)array).Add(5)).Message);
    }

    [Fact]
    public void PropertyHoldsOneValue()
    {
        var property = new SProperty("p", 1);
        Assert.Equal("Vaspo.Foundation.Json.Bridge.SProperty cannot have multiple values.",
            Assert.Throws<JsonException>(() => property.Add(2)).Message);
        Assert.Throws<JsonException>(() => property.Clear());
        // A property made without content writes null. It prints only its name and value, so the
        // braces are added here to form a whole object.
        Assert.Equal("{\"p\":null}", "{" + new SProperty("p").ToString(Formatting.None) + "}");
        Assert.Equal("[1,2]", Compact(new SProperty("list", new[] { 1, 2 }).Value!));
    }

    [Fact]
    public void CommentsStayInArraysOnly()
    {
        // In an array the comment is a child of its own and takes index 1, which moves the 2 to
        // index 2. In an object it is dropped, leaving one property.
        Assert.Equal(3, ((SArray)JSON.Deserialize("[1,/*c*/2]")!).Count);
        Assert.Equal(STokenType.Comment, ((SArray)JSON.Deserialize("[1,/*c*/2]")!)[1].Type);
        Assert.Single(((SObject)JSON.Deserialize("{/*c*/\"a\":1}")!).Properties());
    }

    [Fact]
    public void KeysOnArraysMustBeIntegers()
    {
        var array = new SArray { 1 };
        // The cast to object selects the indexer that takes any key and checks its type at run
        // time.
        Assert.Equal("Set SArray values with invalid key value: \"a\". Array position index expected.",
            Assert.Throws<ArgumentException>(() => array[(object)"a"] = null).Message);
        Assert.Throws<ArgumentNullException>("o", () => array[(object)null!]);
        var constructor = new SConstructor("Date");
        Assert.Equal("Accessed SConstructor values with invalid key value: \"a\". Argument position index expected.",
            Assert.Throws<ArgumentException>(() => constructor[(object)"a"]).Message);
        Assert.Throws<ArgumentException>("name", () => new SConstructor(""));
    }

    [Fact]
    public void CopyToChecksTheTarget()
    {
        var array = new SArray { 1, 2 };
        Assert.StartsWith("arrayIndex is less than 0.", Assert.Throws<ArgumentOutOfRangeException>(() => array.CopyTo(new SToken[2], -1)).Message);
        Assert.Equal("arrayIndex is equal to or greater than the length of array.",
            Assert.Throws<ArgumentException>(() => array.CopyTo(new SToken[2], 2)).Message);
        // There are two elements but only one slot from index 1 on, so the copy is refused for
        // lack of room. With three slots they land at 1 and 2, as the same nodes and not as
        // clones.
        Assert.StartsWith("The number of elements in the source SObject",
            Assert.Throws<ArgumentException>(() => array.CopyTo(new SToken[2], 1)).Message);
        var target = new SToken[3];
        array.CopyTo(target, 1);
        Assert.Same(array[1], target[2]);
    }

    [Fact]
    public void TruncatedInputFailsTheDepthCheck()
    {
        // The tokens open an array, give one number and stop. The reader raises no error, so the
        // loader itself has to notice that the array was not closed.
        var error = Assert.Throws<JsonReaderException>(() => SToken.ReadFrom(new ScriptedReader(JsonToken.StartArray, JsonToken.Integer)));
        Assert.StartsWith("Unexpected end of content while loading SArray.", error.Message);
        Assert.StartsWith("Error reading SObject from JsonReader. Current JsonReader item is not an object: StartArray",
            Assert.Throws<JsonReaderException>(() => SObject.Load(new ScriptedReader(JsonToken.StartArray))).Message);
    }

    /// <summary>A reader that yields the given tokens and then ends without an error of its own.</summary>
    private sealed class ScriptedReader(params JsonToken[] tokens) : JsonReader
    {
        private int _next;

        public override bool Read()
        {
            // Running out is reported as a plain end of input, even with an array still open, and
            // stays so on further calls.
            if (_next >= tokens.Length)
            {
                return false;
            }
            JsonToken token = tokens[_next++];
            // SetToken also keeps the base reader's depth in step with the opened containers.
            // Integer tokens carry the value 1; other tokens carry none.
            SetToken(token, token == JsonToken.Integer ? 1L : null);
            return true;
        }
    }
}
