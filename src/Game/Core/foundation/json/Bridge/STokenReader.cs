using System.Globalization;
using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>Presents a node tree to the JSON engine as a stream of tokens.</summary>
public class STokenReader : JsonReader, IJsonLineInfo
{
    private readonly SToken _root;
    private SContainer? _parent;
    private SToken? _current;

    public STokenReader(SToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        _root = token;
    }

    public SToken? CurrentToken => _current;

    public override bool Read()
    {
        if (CurrentState != State.Start)
        {
            if (_current == null)
            {
                return false;
            }
            if (_current is SContainer container && _parent != container)
            {
                return ReadInto(container);
            }
            return ReadOver(_current);
        }
        if (_current == _root)
        {
            return false;
        }
        _current = _root;
        SetToken(_current);
        return true;
    }

    private bool ReadOver(SToken token)
    {
        if (token == _root)
        {
            return ReadToEnd();
        }
        SToken? next = token.Next;
        if (next == null || next == token || token == token.Parent!.Last)
        {
            if (token.Parent == null)
            {
                return ReadToEnd();
            }
            return SetEnd(token.Parent);
        }
        _current = next;
        SetToken(_current);
        return true;
    }

    private bool ReadToEnd()
    {
        _current = null;
        SetToken(JsonToken.None);
        return false;
    }

    private bool ReadInto(SContainer container)
    {
        SToken? first = container.First;
        if (first == null)
        {
            return SetEnd(container);
        }
        SetToken(first);
        _current = first;
        _parent = container;
        return true;
    }

    private bool SetEnd(SContainer container)
    {
        JsonToken? end = container.Type switch
        {
            STokenType.Object => JsonToken.EndObject,
            STokenType.Array => JsonToken.EndArray,
            STokenType.Constructor => JsonToken.EndConstructor,
            STokenType.Property => null,
            _ => throw new ArgumentOutOfRangeException("Type", container.Type, "Unexpected SContainer type."),
        };
        if (end != null)
        {
            SetToken(end.Value);
            _current = container;
            _parent = container;
            return true;
        }
        return ReadOver(container);
    }

    private void SetToken(SToken token)
    {
        switch (token.Type)
        {
            case STokenType.Object:
                SetToken(JsonToken.StartObject);
                break;
            case STokenType.Array:
                SetToken(JsonToken.StartArray);
                break;
            case STokenType.Constructor:
                SetToken(JsonToken.StartConstructor, ((SConstructor)token).Name);
                break;
            case STokenType.Property:
                SetToken(JsonToken.PropertyName, ((SProperty)token).Name);
                break;
            case STokenType.Comment:
                SetToken(JsonToken.Comment, ((SValue)token).Value);
                break;
            case STokenType.Integer:
                SetToken(JsonToken.Integer, ((SValue)token).Value);
                break;
            case STokenType.Float:
                SetToken(JsonToken.Float, ((SValue)token).Value);
                break;
            case STokenType.String:
                SetToken(JsonToken.String, ((SValue)token).Value);
                break;
            case STokenType.Boolean:
                SetToken(JsonToken.Boolean, ((SValue)token).Value);
                break;
            case STokenType.Null:
                SetToken(JsonToken.Null, ((SValue)token).Value);
                break;
            case STokenType.Undefined:
                SetToken(JsonToken.Undefined, ((SValue)token).Value);
                break;
            case STokenType.Date:
                SetToken(JsonToken.Date, ((SValue)token).Value);
                break;
            case STokenType.Raw:
                SetToken(JsonToken.Raw, ((SValue)token).Value);
                break;
            case STokenType.Bytes:
                SetToken(JsonToken.Bytes, ((SValue)token).Value);
                break;
            case STokenType.Guid:
            case STokenType.Uri:
            case STokenType.TimeSpan:
                SetToken(JsonToken.String, Convert.ToString(((SValue)token).Value, CultureInfo.InvariantCulture));
                break;
            default:
                throw new ArgumentOutOfRangeException("Type", token.Type, "Unexpected STokenType.");
        }
    }

    bool IJsonLineInfo.HasLineInfo()
    {
        if (CurrentState == State.Start)
        {
            return false;
        }
        IJsonLineInfo? info = _current;
        return info != null && info.HasLineInfo();
    }

    int IJsonLineInfo.LineNumber => CurrentState == State.Start ? 0 : ((IJsonLineInfo?)_current)?.LineNumber ?? 0;

    int IJsonLineInfo.LinePosition => CurrentState == State.Start ? 0 : ((IJsonLineInfo?)_current)?.LinePosition ?? 0;
}
