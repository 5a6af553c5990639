using System.Collections;
using System.Globalization;
using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>One named member of an object, holding exactly one value once set.</summary>
public class SProperty : SContainer
{
    private readonly SPropertyList _content = new();
    private readonly string _name;

    public SProperty(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _name = name;
    }

    public SProperty(string name, object? content)
    {
        ArgumentNullException.ThrowIfNull(name);
        _name = name;
        Value = IsMultiContent(content) ? new SArray(content) : CreateFromContent(content);
    }

    public SProperty(SProperty other)
        : base(other)
    {
        _name = other._name;
    }

    public string Name => _name;

    public SToken? Value
    {
        get => _content.Token;
        set
        {
            SToken newValue = value ?? SValue.CreateNull();
            if (_content.Token == null)
            {
                InsertItem(0, newValue, false);
            }
            else
            {
                SetItem(0, newValue);
            }
        }
    }

    protected override IList<SToken> ChildrenTokens => _content;

    public override STokenType Type => STokenType.Property;

    internal override SToken CloneToken() => new SProperty(this);

    internal override SToken GetItem(int index)
    {
        if (index != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return Value!;
    }

    internal override void SetItem(int index, SToken? item)
    {
        if (index != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        if (Value != null && IsTokenUnchanged(Value, item))
        {
            return;
        }
        base.SetItem(0, item);
        (Parent as SObject)?.OnPropertyChangedInternal(_name);
    }

    internal override void InsertItem(int index, SToken? item, bool skipParentCheck)
    {
        if (item != null && item.Type == STokenType.Comment)
        {
            return;
        }
        if (Value != null)
        {
            throw new JsonException(string.Format(CultureInfo.InvariantCulture, "{0} cannot have multiple values.", typeof(SProperty)));
        }
        base.InsertItem(0, item, skipParentCheck);
    }

    internal override bool RemoveItem(SToken? item) => throw CannotRemove();

    internal override void RemoveItemAt(int index) => throw CannotRemove();

    internal override void ClearItems() => throw CannotRemove();

    internal override bool ContainsItem(SToken? item) => item != null && ReferenceEquals(Value, item);

    private static JsonException CannotRemove() =>
        new(string.Format(CultureInfo.InvariantCulture, "Cannot add or remove items from {0}.", typeof(SProperty)));

    public override void WriteTo(JsonWriter writer, params JsonConverter[] converters)
    {
        writer.WritePropertyName(_name);
        SToken? value = Value;
        if (value != null)
        {
            value.WriteTo(writer, converters);
        }
        else
        {
            writer.WriteNull();
        }
    }

    public static new SProperty Load(JsonReader reader) =>
        LoadContainer(reader, JsonToken.PropertyName, "a property", r => new SProperty((string)r.Value!));

    /// <summary>A list of at most one node: the property's value.</summary>
    private sealed class SPropertyList : IList<SToken>
    {
        internal SToken? Token;

        public SToken this[int index]
        {
            get => (index == 0 ? Token : null)!;
            set
            {
                if (index == 0)
                {
                    Token = value;
                }
            }
        }

        public int Count => Token == null ? 0 : 1;

        public bool IsReadOnly => false;

        public void Add(SToken item) => Token = item;

        public void Clear() => Token = null;

        public bool Contains(SToken item) => ReferenceEquals(Token, item);

        public void CopyTo(SToken[] array, int arrayIndex)
        {
            if (Token != null)
            {
                array[arrayIndex] = Token;
            }
        }

        public IEnumerator<SToken> GetEnumerator()
        {
            if (Token != null)
            {
                yield return Token;
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public int IndexOf(SToken item) => ReferenceEquals(Token, item) ? 0 : -1;

        public void Insert(int index, SToken item)
        {
            if (index == 0)
            {
                Token = item;
            }
        }

        public bool Remove(SToken item)
        {
            if (ReferenceEquals(Token, item))
            {
                Token = null;
                return true;
            }
            return false;
        }

        public void RemoveAt(int index)
        {
            if (index == 0)
            {
                Token = null;
            }
        }
    }
}
