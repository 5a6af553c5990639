using System.Collections;
using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>
/// An object node: named properties in document order. Names compare exactly; adding a taken
/// name fails, setting it replaces the value in place.
/// </summary>
public partial class SObject : SContainer, JSONObject, IDictionary<string, SToken?>
{
    private readonly SPropertyKeyedCollection _properties = new();

    // Nothing subscribes: the class offers no way to.
    private readonly PropertyChangedEventHandler? PropertyChanged = null;

    public SObject()
    {
    }

    public SObject(SObject other)
        : base(other)
    {
    }

    protected override IList<SToken> ChildrenTokens => _properties;

    public override STokenType Type => STokenType.Object;

    internal override SToken CloneToken() => new SObject(this);

    public SProperty? Property(string? name)
    {
        if (name == null)
        {
            return null;
        }
        return _properties.TryGetValue(name, out SToken? property) ? (SProperty)property : null;
    }

    public IEnumerable<SProperty> Properties() => _properties.Cast<SProperty>();

    public IEnumerable<SToken> PropertyValues() => _properties.Select(p => ((SProperty)p).Value!);

    public new SToken? this[string propertyName]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(propertyName);
            return Property(propertyName)?.Value;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(propertyName, "name");
            SProperty? property = Property(propertyName);
            if (property != null)
            {
                property.Value = value;
            }
            else
            {
                Add(new SProperty(propertyName, value));
                OnPropertyChanged(propertyName);
            }
        }
    }

    public override SToken? this[object key]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(key, "o");
            if (key is not string name)
            {
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                    "Accessed SObject values with invalid key value: {0}. Object property name expected.", KeyText.Of(key)));
            }
            return this[name];
        }
        set
        {
            ArgumentNullException.ThrowIfNull(key, "o");
            if (key is not string name)
            {
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                    "Set SObject values with invalid key value: {0}. Object property name expected.", KeyText.Of(key)));
            }
            this[name] = value;
        }
    }

    public void Add(string propertyName, SToken? value) => Add(new SProperty(propertyName, value));

    public bool Remove(string propertyName)
    {
        SProperty? property = Property(propertyName);
        if (property == null)
        {
            return false;
        }
        property.Remove();
        return true;
    }

    public bool TryGetValue(string propertyName, [NotNullWhen(true)] out SToken? value)
    {
        SProperty? property = Property(propertyName);
        value = property?.Value;
        return value != null;
    }

    public bool ContainsKey(string key) => _properties.Contains(key);

    public ICollection<string> Keys => _properties.Keys;

    internal override void InsertItem(int index, SToken? item, bool skipParentCheck)
    {
        if (item != null && item.Type == STokenType.Comment)
        {
            return;
        }
        base.InsertItem(index, item, skipParentCheck);
    }

    internal override void ValidateToken(SToken o, SToken? existing)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.Type != STokenType.Property)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Can not add {0} to {1}.", o.GetType(), GetType()));
        }
        var property = (SProperty)o;
        if (existing != null && string.Equals(((SProperty)existing).Name, property.Name, StringComparison.Ordinal))
        {
            return;
        }
        if (_properties.TryGetValue(property.Name, out _))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "Can not add property {0} to {1}. Property with the same name already exists on object.", property.Name, GetType()));
        }
    }

    internal void OnPropertyChangedInternal(string propertyName) => OnPropertyChanged(propertyName);

    protected virtual void OnPropertyChanged(string propertyName) =>
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    /// <summary>Name-value pairs in property order.</summary>
    public IEnumerator<KeyValuePair<string, SToken?>> GetEnumerator()
    {
        foreach (SToken token in _properties)
        {
            var property = (SProperty)token;
            yield return new KeyValuePair<string, SToken?>(property.Name, property.Value);
        }
    }

    public override void WriteTo(JsonWriter writer, params JsonConverter[] converters)
    {
        writer.WriteStartObject();
        foreach (SToken property in _properties)
        {
            property.WriteTo(writer, converters);
        }
        writer.WriteEndObject();
    }

    public static new SObject Load(JsonReader reader) => LoadContainer(reader, JsonToken.StartObject, "an object", _ => new SObject());

    private void CopyPairsTo<TValue>(KeyValuePair<string, TValue>[] array, int arrayIndex)
        where TValue : class?
    {
        ArgumentNullException.ThrowIfNull(array);
        CheckCopyTarget(array.Length, arrayIndex);
        int index = 0;
        foreach (SToken token in _properties)
        {
            var property = (SProperty)token;
            array[arrayIndex + index] = new KeyValuePair<string, TValue>(property.Name, (TValue)(object?)property.Value!);
            index++;
        }
    }

    private bool ContainsPair(string key, SToken? value)
    {
        SProperty? property = Property(key);
        return property != null && ReferenceEquals(property.Value, value);
    }
}
