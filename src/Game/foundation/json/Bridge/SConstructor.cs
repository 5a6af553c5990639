/*
 * Represents a named constructor call whose arguments are child tokens, kept in order in _values.
 * The base container works on that list through ChildrenTokens, and an argument is reached by its
 * int position. Load builds the node from a reader; WriteTo sends the name, then each argument,
 * then the end.
 */
using System.Globalization;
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
        // The null check comes first because Length is read here; null gives
        // ArgumentNullException, an empty name ArgumentException.
        if (name.Length == 0)
        {
            throw new ArgumentException("Constructor name cannot be empty.", nameof(name));
        }
        _name = name;
    }

    public SConstructor(SConstructor other)
        : base(other)
    {
        // Runs after base(other), so _name is still null while the base constructor works.
        _name = other._name;
    }

    public string Name => _name;

    protected override IList<SToken> ChildrenTokens => _values;

    public override STokenType Type => STokenType.Constructor;

    internal override SToken CloneToken() => new SConstructor(this);

    public override SToken? this[object key]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(key, "o");
            // A long or a string fails this test even when it holds a valid position.
            if (key is not int index)
            {
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                    "Accessed SConstructor values with invalid key value: {0}. Argument position index expected.", KeyText.Of(key)));
            }
            return GetItem(index);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(key, "o");
            if (key is not int index)
            {
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                    "Set SConstructor values with invalid key value: {0}. Argument position index expected.", KeyText.Of(key)));
            }
            SetItem(index, value);
        }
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

    public static new SConstructor Load(JsonReader reader)
    {
        MoveToStart(reader, JsonToken.StartConstructor, nameof(SConstructor), "a constructor");
        // The name is taken from the reader's current token, so this must come before
        // ReadTokenFrom moves the reader on to the arguments.
        var constructor = new SConstructor((string)reader.Value!);
        constructor.SetLineInfo(reader as IJsonLineInfo);
        constructor.ReadTokenFrom(reader);
        return constructor;
    }
}
