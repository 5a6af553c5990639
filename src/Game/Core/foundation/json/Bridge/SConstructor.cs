using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>A constructor node (name plus arguments), from constructor syntax in the text.</summary>
public class SConstructor : SContainer
{
    private readonly string _name;
    private readonly List<SToken> _values = new();

    public SConstructor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
        {
            throw new ArgumentException("Constructor name cannot be empty.", nameof(name));
        }
        _name = name;
    }

    public SConstructor(SConstructor other)
        : base(other)
    {
        _name = other._name;
    }

    public string Name => _name;

    protected override IList<SToken> ChildrenTokens => _values;

    public override STokenType Type => STokenType.Constructor;

    internal override SToken CloneToken() => new SConstructor(this);

    public override SToken? this[object key]
    {
        get => GetItem(KeyText.Position(key, "Accessed SConstructor values with invalid key value: {0}. Argument position index expected."));
        set => SetItem(KeyText.Position(key, "Set SConstructor values with invalid key value: {0}. Argument position index expected."), value);
    }

    public IEnumerator<SToken> GetEnumerator() => Children().GetEnumerator();

    public override void WriteTo(JsonWriter writer, params JsonConverter[] converters)
    {
        writer.WriteStartConstructor(_name);
        foreach (SToken value in _values)
        {
            value.WriteTo(writer, converters);
        }
        writer.WriteEndConstructor();
    }

    public static new SConstructor Load(JsonReader reader) =>
        LoadContainer(reader, JsonToken.StartConstructor, "a constructor", r => new SConstructor((string)r.Value!));
}
