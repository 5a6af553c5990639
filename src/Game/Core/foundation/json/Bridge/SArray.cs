using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>An array node; keeps comments as elements.</summary>
public class SArray : SContainer, JSONArray
{
    private readonly List<SToken> _values = new();

    public SArray()
    {
    }

    public SArray(SArray other)
        : base(other)
    {
    }

    public SArray(object? content)
    {
        Add(content);
    }

    protected override IList<SToken> ChildrenTokens => _values;

    public override STokenType Type => STokenType.Array;

    internal override SToken CloneToken() => new SArray(this);

    public override SToken? this[object key]
    {
        get => GetItem(KeyText.Position(key, "Accessed SArray values with invalid key value: {0}. Array position index expected."));
        set => SetItem(KeyText.Position(key, "Set SArray values with invalid key value: {0}. Array position index expected."), value);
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

    public static new SArray Load(JsonReader reader) => LoadContainer(reader, JsonToken.StartArray, "an array", _ => new SArray());
}
