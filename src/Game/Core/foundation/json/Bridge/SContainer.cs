using System.Collections;
using System.Globalization;
using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>
/// A node holding an ordered child list. Every insert, replace and removal keeps the children's
/// parent and sibling links in list order; a node that already belongs somewhere is copied on insert.
/// </summary>
public abstract partial class SContainer : SToken, IList<SToken>, IList<JSONNode>, IList
{
    private object? _syncRoot;

    internal SContainer()
    {
    }

    internal SContainer(SContainer other)
    {
        ArgumentNullException.ThrowIfNull(other);
        IList<SToken> source = other.ChildrenTokens;
        for (int i = 0; i < source.Count; i++)
        {
            Add(source[i]);
        }
    }

    protected abstract IList<SToken> ChildrenTokens { get; }

    public override bool HasValues => ChildrenTokens.Count > 0;

    public override SToken? First
    {
        get
        {
            IList<SToken> children = ChildrenTokens;
            return children.Count > 0 ? children[0] : null;
        }
    }

    public override SToken? Last
    {
        get
        {
            IList<SToken> children = ChildrenTokens;
            return children.Count > 0 ? children[children.Count - 1] : null;
        }
    }

    public override SEnumerable<SToken> Children() => new(ChildrenTokens);

    public int Count => ChildrenTokens.Count;

    // ---- workers ----

    internal SToken EnsureParentToken(SToken? item, bool skipParentCheck)
    {
        if (item == null)
        {
            return SValue.CreateNull();
        }
        if (skipParentCheck)
        {
            return item;
        }
        if (item.Parent != null || item == this || (item.HasValues && Root == item))
        {
            return item.CloneToken();
        }
        return item;
    }

    internal virtual void InsertItem(int index, SToken? item, bool skipParentCheck)
    {
        IList<SToken> children = ChildrenTokens;
        if (index > children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Index must be within the bounds of the List.");
        }
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        SToken node = EnsureParentToken(item, skipParentCheck);
        SToken? previous = index == 0 ? null : children[index - 1];
        SToken? next = index == children.Count ? null : children[index];
        ValidateToken(node, null);
        Link(node, previous, next);
        children.Insert(index, node);
    }

    internal virtual void RemoveItemAt(int index)
    {
        IList<SToken> children = ChildrenTokens;
        CheckIndex(index, children.Count);
        SToken item = children[index];
        SToken? previous = item.Previous;
        SToken? next = item.Next;
        if (previous != null)
        {
            previous.Next = next;
        }
        if (next != null)
        {
            next.Previous = previous;
        }
        Unlink(item);
        children.RemoveAt(index);
    }

    internal virtual bool RemoveItem(SToken? item)
    {
        if (item != null)
        {
            int index = IndexOfItem(item);
            if (index >= 0)
            {
                RemoveItemAt(index);
                return true;
            }
        }
        return false;
    }

    internal virtual SToken GetItem(int index) => ChildrenTokens[index];

    internal void SetItem(int index, JSONNode? item) => SetItem(index, (SToken?)item);

    internal virtual void SetItem(int index, SToken? item)
    {
        IList<SToken> children = ChildrenTokens;
        CheckIndex(index, children.Count);
        SToken existing = children[index];
        if (IsTokenUnchanged(existing, item))
        {
            return;
        }
        SToken node = EnsureParentToken(item, false);
        ValidateToken(node, existing);
        Link(node, existing.Previous, existing.Next);
        children[index] = node;
        Unlink(existing);
    }

    internal virtual void ClearItems()
    {
        IList<SToken> children = ChildrenTokens;
        foreach (SToken item in children)
        {
            Unlink(item);
        }
        children.Clear();
    }

    internal virtual void ReplaceItem(SToken existing, SToken? replacement)
    {
        if (existing == null || existing.Parent != this)
        {
            return;
        }
        SetItem(IndexOfItem(existing), replacement);
    }

    internal virtual bool ContainsItem(SToken? item) => IndexOfItem(item) != -1;

    /// <summary>Position by node identity, never by value.</summary>
    internal virtual int IndexOfItem(SToken? item)
    {
        if (item == null)
        {
            return -1;
        }
        IList<SToken> children = ChildrenTokens;
        for (int i = 0; i < children.Count; i++)
        {
            if (ReferenceEquals(children[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    internal virtual void CopyItemsTo(Array array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        CheckCopyTarget(array.Length, arrayIndex);
        int index = 0;
        foreach (SToken token in ChildrenTokens)
        {
            array.SetValue(token, arrayIndex + index);
            index++;
        }
    }

    /// <summary>The checks every copy of children or pairs into an array makes first.</summary>
    internal void CheckCopyTarget(int arrayLength, int arrayIndex)
    {
        if (arrayIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(arrayIndex), "arrayIndex is less than 0.");
        }
        if (arrayIndex >= arrayLength && arrayIndex != 0)
        {
            throw new ArgumentException("arrayIndex is equal to or greater than the length of array.");
        }
        if (Count > arrayLength - arrayIndex)
        {
            throw new ArgumentException(
                "The number of elements in the source SObject is greater than the available space from arrayIndex to the end of the destination array.");
        }
    }

    internal virtual void ValidateToken(SToken o, SToken? existing)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.Type == STokenType.Property)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Can not add {0} to {1}.", o.GetType(), GetType()));
        }
    }

    internal static bool IsTokenUnchanged(SToken current, SToken? replacement)
    {
        if (current is SValue value)
        {
            if (replacement == null)
            {
                return value.Type == STokenType.Null;
            }
            return replacement is SValue other && value.Equals(other);
        }
        return false;
    }

    private void Link(SToken node, SToken? previous, SToken? next)
    {
        node.Parent = this;
        node.Previous = previous;
        if (previous != null)
        {
            previous.Next = node;
        }
        node.Next = next;
        if (next != null)
        {
            next.Previous = node;
        }
    }

    private static void Unlink(SToken item)
    {
        item.Parent = null;
        item.Previous = null;
        item.Next = null;
    }

    private static void CheckIndex(int index, int count)
    {
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Index is less than 0.");
        }
        if (index >= count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Index is equal to or greater than Count.");
        }
    }

    // ---- appending content ----

    /// <summary>Appends a node, a host value, or each item of a sequence.</summary>
    public virtual void Add(object? content) => AddInternal(ChildrenTokens.Count, content, false);

    public void RemoveAll() => ClearItems();

    internal static bool IsMultiContent(object? content) =>
        content is IEnumerable && content is not string && content is not SToken && content is not byte[];

    internal static SToken CreateFromContent(object? content) => content as SToken ?? new SValue(content);

    private void AddInternal(int index, object? content, bool skipParentCheck)
    {
        if (IsMultiContent(content))
        {
            int multiIndex = index;
            foreach (object? item in (IEnumerable)content!)
            {
                AddInternal(multiIndex, item, skipParentCheck);
                multiIndex++;
            }
        }
        else
        {
            InsertItem(index, CreateFromContent(content), skipParentCheck);
        }
    }

    // ---- loading ----

    internal void ReadTokenFrom(JsonReader reader)
    {
        int startDepth = reader.Depth;
        if (!reader.Read())
        {
            throw JsonErrors.Reader(reader, string.Format(CultureInfo.InvariantCulture, "Error reading {0} from JsonReader.", GetType().Name));
        }
        ReadContentFrom(reader);
        if (reader.Depth > startDepth)
        {
            throw JsonErrors.Reader(reader, string.Format(CultureInfo.InvariantCulture, "Unexpected end of content while loading {0}.", GetType().Name));
        }
    }

    internal void ReadContentFrom(JsonReader reader)
    {
        IJsonLineInfo? lineInfo = reader as IJsonLineInfo;
        SContainer parent = this;
        do
        {
            if (parent is SProperty property && property.Value != null)
            {
                if (property == this)
                {
                    return;
                }
                parent = property.Parent!;
            }
            switch (reader.TokenType)
            {
                case JsonToken.None:
                    break;
                case JsonToken.StartArray:
                    var array = new SArray();
                    array.SetLineInfo(lineInfo);
                    parent.InsertItem(parent.ChildrenTokens.Count, array, true);
                    parent = array;
                    break;
                case JsonToken.StartObject:
                    var obj = new SObject();
                    obj.SetLineInfo(lineInfo);
                    parent.InsertItem(parent.ChildrenTokens.Count, obj, true);
                    parent = obj;
                    break;
                case JsonToken.StartConstructor:
                    var constructor = new SConstructor(reader.Value!.ToString()!);
                    constructor.SetLineInfo(lineInfo);
                    parent.InsertItem(parent.ChildrenTokens.Count, constructor, true);
                    parent = constructor;
                    break;
                case JsonToken.EndArray:
                case JsonToken.EndObject:
                case JsonToken.EndConstructor:
                    if (parent == this)
                    {
                        return;
                    }
                    parent = parent.Parent!;
                    break;
                case JsonToken.String:
                case JsonToken.Integer:
                case JsonToken.Float:
                case JsonToken.Date:
                case JsonToken.Boolean:
                case JsonToken.Bytes:
                case JsonToken.Comment:
                case JsonToken.Null:
                case JsonToken.Undefined:
                    parent.InsertItem(parent.ChildrenTokens.Count, SValue.ScalarFromReader(reader, lineInfo), true);
                    break;
                case JsonToken.PropertyName:
                    parent = ReadProperty(reader, lineInfo, parent);
                    break;
                default:
                    throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                        "The JsonReader should not be on a token of type {0}.", reader.TokenType));
            }
        }
        while (reader.Read());
    }

    // A repeated name replaces the earlier property in its place: one property, first position, last value.
    private static SProperty ReadProperty(JsonReader reader, IJsonLineInfo? lineInfo, SContainer parent)
    {
        var property = new SProperty((string)reader.Value!);
        property.SetLineInfo(lineInfo);
        SProperty? existing = ((SObject)parent).Property(property.Name);
        if (existing == null)
        {
            parent.InsertItem(parent.ChildrenTokens.Count, property, true);
        }
        else
        {
            existing.Replace(property);
        }
        return property;
    }

    /// <summary>The static Load of each container kind: find its start token, make it, read its content.</summary>
    internal static T LoadContainer<T>(JsonReader reader, JsonToken expected, string wrongText, Func<JsonReader, T> make)
        where T : SContainer
    {
        MoveToStart(reader, expected, typeof(T).Name, wrongText);
        T container = make(reader);
        container.SetLineInfo(reader as IJsonLineInfo);
        container.ReadTokenFrom(reader);
        return container;
    }

    private static void MoveToStart(JsonReader reader, JsonToken expected, string className, string wrongText)
    {
        if (reader.TokenType == JsonToken.None && !reader.Read())
        {
            throw JsonErrors.Reader(reader, string.Format(CultureInfo.InvariantCulture, "Error reading {0} from JsonReader.", className));
        }
        while (reader.TokenType == JsonToken.Comment && reader.Read())
        {
        }
        if (reader.TokenType != expected)
        {
            throw JsonErrors.Reader(reader, string.Format(CultureInfo.InvariantCulture,
                "Error reading {0} from JsonReader. Current JsonReader item is not {1}: {2}", className, wrongText, reader.TokenType));
        }
    }
}
