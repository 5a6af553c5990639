/*
 * Holds an ordered list of child tokens and hands it to the base container through ChildrenTokens.
 * The indexers go through GetItem and SetItem, while Load and WriteTo turn a reader's tokens into
 * an array and back. Load finds the array start first, then creates the node, notes its position
 * and reads the children.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>An array node; keeps comments as elements.</summary>
public class SArray : SContainer, JSONArray
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the list already exists if that
    /// constructor adds children through ChildrenTokens.
    /// </summary>
    private readonly List<SToken> _values = new();

    public SArray()
    {
    }

    public SArray(SArray other)
        : base(other)
    {
    }

    /// <summary>
    /// Chosen for arguments not typed as SArray at compile time; an SArray held in an object
    /// variable is passed to Add as content rather than copied.
    /// </summary>
    public SArray(object? content)
    {
        Add(content);
    }

    protected override IList<SToken> ChildrenTokens => _values;

    public override STokenType Type => STokenType.Array;

    internal override SToken CloneToken() => new SArray(this);

    public override SToken? this[object key]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(key, "o");
            // Only a boxed int passes: 0L or "0" is refused.
            if (key is not int index)
            {
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                    "Accessed SArray values with invalid key value: {0}. Array position index expected.", KeyText.Of(key)));
            }
            return GetItem(index);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(key, "o");
            if (key is not int index)
            {
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                    "Set SArray values with invalid key value: {0}. Array position index expected.", KeyText.Of(key)));
            }
            SetItem(index, value);
        }
    }

    public SToken this[int index]
    {
        get => GetItem(index);
        set => SetItem(index, value);
    }

    JSONNode JSONArray.this[int index]
    {
        get => GetItem(index);
        set => SetItem(index, value);
    }

    public IEnumerator<SToken> GetEnumerator() => Children().GetEnumerator();

    public override void WriteTo(JsonWriter writer, params JsonConverter[] converters)
    {
        writer.WriteStartArray();
        foreach (SToken value in _values)
        {
            value.WriteTo(writer, converters);
        }
        writer.WriteEndArray();
    }

    public static new SArray Load(JsonReader reader)
    {
        MoveToStart(reader, JsonToken.StartArray, nameof(SArray), "an array");
        var array = new SArray();
        array.SetLineInfo(reader as IJsonLineInfo);
        array.ReadTokenFrom(reader);
        return array;
    }
}
