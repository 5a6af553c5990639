using System.Collections;
using System.Globalization;
using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>
/// Base of every concrete node: parent and sibling links, child lookup, text forms,
/// annotations and line information. One tree is used by one thread at a time.
/// </summary>
public abstract partial class SToken : JSONNode, IJsonLineInfo, ICloneable, IEnumerable<SToken>
{
    private SContainer? _parent;
    private SToken? _previous;
    private SToken? _next;
    private object? _annotations;

    public SContainer? Parent
    {
        get => _parent;
        internal set => _parent = value;
    }

    public SToken Root
    {
        get
        {
            SToken root = this;
            while (root._parent != null)
            {
                root = root._parent;
            }
            return root;
        }
    }

    public SToken? Next
    {
        get => _next;
        internal set => _next = value;
    }

    public SToken? Previous
    {
        get => _previous;
        internal set => _previous = value;
    }

    // ---- JSONNode face ----

    public override JSONArray? AsCollection(JSONArray? defVal) => Type == STokenType.Array ? (SArray)this : defVal;

    public override JSONArray? GetCollection(string key, JSONArray? defVal) =>
        this[(object)key] is SArray array ? array : defVal;

    public override JSONNode? GetNode(string key, JSONNode? defVal) => this[(object)key] ?? defVal;

    public override bool IsDictionary => Type == STokenType.Object;

    public override bool IsCollection => Type == STokenType.Array;

    public override bool HasKey(string key)
    {
        if (this is SObject obj)
        {
            return obj.ContainsKey(key);
        }
        return false;
    }

    public override JSONObject? AsDictionary(JSONObject? defVal) => Type == STokenType.Object ? (SObject)this : defVal;

    public override JSONObject? GetDictionary(string key, JSONObject? defVal) =>
        this[(object)key] is SObject obj ? obj : defVal;

    public override string AsString => ToString();

    public override string? GetString(string key, string? defVal)
    {
        SToken? child = this[(object)key];
        return child == null ? defVal : child.ToString();
    }

    public override bool IsNull => Type == STokenType.Null;

    public override bool GetBoolean(string key, bool defVal)
    {
        SToken? child = this[(object)key];
        return child == null ? defVal : (bool)child;
    }

    public override bool IsInt => Type == STokenType.Integer;

    public override int AsInt => (int)this;

    public override int GetInt(string key, int defVal)
    {
        SToken? child = this[(object)key];
        return child == null ? defVal : (int)child;
    }

    public override long AsLong => (long)this;

    public override long GetLong(string key, long defVal)
    {
        SToken? child = this[(object)key];
        return child == null ? defVal : (long)child;
    }

    public override float GetFloat(string key, float defVal)
    {
        SToken? child = this[(object)key];
        return child == null ? defVal : (float)child;
    }

    // ---- node surface ----

    public abstract STokenType Type { get; }

    public abstract bool HasValues { get; }

    public virtual SToken? this[object key]
    {
        get => throw new InvalidOperationException(
            string.Format(CultureInfo.InvariantCulture, "Cannot access child value on {0}.", GetType()));
        set => throw new InvalidOperationException(
            string.Format(CultureInfo.InvariantCulture, "Cannot set child value on {0}.", GetType()));
    }

    public virtual SToken? First => throw new InvalidOperationException(
        string.Format(CultureInfo.InvariantCulture, "Cannot access child value on {0}.", GetType()));

    public virtual SToken? Last => throw new InvalidOperationException(
        string.Format(CultureInfo.InvariantCulture, "Cannot access child value on {0}.", GetType()));

    public virtual SEnumerable<SToken> Children() => SEnumerable<SToken>.Empty;

    public void Remove()
    {
        if (_parent == null)
        {
            throw new InvalidOperationException("The parent is missing.");
        }
        _parent.RemoveItem(this);
    }

    public void Replace(SToken? value)
    {
        if (_parent == null)
        {
            throw new InvalidOperationException("The parent is missing.");
        }
        _parent.ReplaceItem(this, value);
    }

    public abstract void WriteTo(JsonWriter writer, params JsonConverter[] converters);

    internal abstract SToken CloneToken();

    public SToken DeepClone() => CloneToken();

    object ICloneable.Clone() => DeepClone();

    /// <summary>Scalars give their current-culture text; containers their indented JSON.</summary>
    public override string ToString() => ToString(Formatting.Indented);

    public string ToString(Formatting formatting, params JsonConverter[] converters)
    {
        using var stringWriter = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        var writer = new JsonTextWriter(stringWriter) { Formatting = formatting };
        WriteTo(writer, converters);
        writer.Flush();
        return stringWriter.ToString();
    }

    IEnumerator<SToken> IEnumerable<SToken>.GetEnumerator() => Children().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<SToken>)this).GetEnumerator();

    // ---- typed objects ----

    public object? ToObject(Type objectType)
    {
        Type target = Nullable.GetUnderlyingType(objectType) ?? objectType;
        if (target.IsEnum)
        {
            if (Type == STokenType.String)
            {
                string text = (string)this!;
                try
                {
                    return Enum.Parse(target, text, true);
                }
                catch (Exception ex)
                {
                    throw new ArgumentException(
                        string.Format(CultureInfo.InvariantCulture, "Could not convert '{0}' to {1}.", text, target.Name), ex);
                }
            }
            object? number = ConvertBasic(this, Enum.GetUnderlyingType(target), objectType != target);
            return number == null ? null : Enum.ToObject(target, number);
        }
        if (IsBasic(target) || objectType == typeof(string) || objectType == typeof(Uri))
        {
            return ConvertBasic(this, target, objectType != target);
        }
        return ToObject(objectType, JsonSerializer.CreateDefault());
    }

    public object? ToObject(Type objectType, JsonSerializer jsonSerializer)
    {
        ArgumentNullException.ThrowIfNull(jsonSerializer);
        using var reader = new STokenReader(this);
        return jsonSerializer.Deserialize(reader, objectType);
    }

    // ---- loading ----

    public static SToken ReadFrom(JsonReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        if (reader.TokenType == JsonToken.None && !reader.Read())
        {
            throw JsonErrors.Reader(reader, "Error reading SToken from JsonReader.");
        }
        IJsonLineInfo? lineInfo = reader as IJsonLineInfo;
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                return SObject.Load(reader);
            case JsonToken.StartArray:
                return SArray.Load(reader);
            case JsonToken.StartConstructor:
                return SConstructor.Load(reader);
            case JsonToken.PropertyName:
                return SProperty.Load(reader);
            case JsonToken.String:
            case JsonToken.Integer:
            case JsonToken.Float:
            case JsonToken.Date:
            case JsonToken.Boolean:
            case JsonToken.Bytes:
            case JsonToken.Comment:
            case JsonToken.Null:
            case JsonToken.Undefined:
                return SValue.ScalarFromReader(reader, lineInfo);
            default:
                throw JsonErrors.Reader(reader, string.Format(CultureInfo.InvariantCulture,
                    "Error reading SToken from JsonReader. Unexpected token: {0}", reader.TokenType));
        }
    }

    public static SToken Load(JsonReader reader) => ReadFrom(reader);

    // ---- line information ----

    bool IJsonLineInfo.HasLineInfo() => Annotation<LineInfoAnnotation>() != null;

    int IJsonLineInfo.LineNumber => Annotation<LineInfoAnnotation>()?.LineNumber ?? 0;

    int IJsonLineInfo.LinePosition => Annotation<LineInfoAnnotation>()?.LinePosition ?? 0;

    public void SetLineInfo(int lineNumber, int linePosition) =>
        AddAnnotation(new LineInfoAnnotation(lineNumber, linePosition));

    internal void SetLineInfo(IJsonLineInfo? lineInfo)
    {
        if (lineInfo != null && lineInfo.HasLineInfo())
        {
            SetLineInfo(lineInfo.LineNumber, lineInfo.LinePosition);
        }
    }

    public sealed class LineInfoAnnotation
    {
        public LineInfoAnnotation(int lineNumber, int linePosition)
        {
            LineNumber = lineNumber;
            LinePosition = linePosition;
        }

        public int LineNumber { get; }

        public int LinePosition { get; }
    }

    // ---- annotations ----

    public void AddAnnotation(object annotation)
    {
        ArgumentNullException.ThrowIfNull(annotation);
        if (_annotations == null)
        {
            _annotations = annotation is object[]? new[] { annotation } : annotation;
            return;
        }
        if (_annotations is not object[] slots)
        {
            _annotations = new[] { _annotations, annotation };
            return;
        }
        int index = 0;
        while (index < slots.Length && slots[index] != null)
        {
            index++;
        }
        if (index == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
            _annotations = slots;
        }
        slots[index] = annotation;
    }

    public T? Annotation<T>() where T : class
    {
        if (_annotations == null)
        {
            return null;
        }
        if (_annotations is not object[] slots)
        {
            return _annotations as T;
        }
        foreach (object? item in slots)
        {
            if (item == null)
            {
                break;
            }
            if (item is T match)
            {
                return match;
            }
        }
        return null;
    }
}
