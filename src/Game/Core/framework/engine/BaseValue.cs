/*
 * Extends the basic value box with a field for each engine kind and uses RequestType to mark which
 * one is current. Set offers the value to the base class first and stores it here only when the
 * base declines; Get asks in the same order. Setting another kind leaves older fields filled, so
 * read through Get, or check RequestType, before trusting a field.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Physics;
using Gemhive.Platform.Rendering;

namespace pirel;

/// <summary>The value box with the engine's kinds: object references, vectors, rectangle, colour, bounds.</summary>
public class BaseValue : pirel.Base.BaseValue
{
    public EngineObject? ValueObject;
    public Vector2 ValueVector2;
    public Vector3 ValueVector3;
    public Vector4 ValueVector4;
    public Rect ValueRect;
    public Color ValueColor;
    public Bounds ValueBounds;

    public BaseValue()
    {
        ValueVector2 = Vector2.Zero;
        ValueVector3 = Vector3.Zero;
        ValueVector4 = Vector4.Zero;
    }

    public BaseValue(object? value)
        : this()
    {
        // Set is virtual, so a subclass override runs here before that subclass's constructor
        // body.
        Set(value);
    }

    /// <summary>True only for a basic kind; an engine kind is stored (and becomes current) but answers false.</summary>
    public override bool Set(object? value)
    {
        if (base.Set(value))
        {
            return true;
        }
        switch (value)
        {
            case null:
                // Null leaves the engine fields alone and RequestType as the base call left it.
                return false;
            case EngineObject o:
                ValueObject = o;
                // Records the general type, not the object's own class: Get compares types
                // exactly, and a derived type would match no branch there.
                RequestType = typeof(EngineObject);
                return false;
            case Vector2 v2:
                ValueVector2 = v2;
                break;
            case Vector3 v3:
                ValueVector3 = v3;
                break;
            case Vector4 v4:
                ValueVector4 = v4;
                break;
            case Rect r:
                ValueRect = r;
                break;
            case Color c:
                ValueColor = c;
                break;
            case Bounds b:
                ValueBounds = b;
                break;
            default:
                Log.Error("unsupport value type=" + value.GetType().Name);
                // With no current type the comparisons in Get fail, so an older engine value is
                // not handed out.
                RequestType = null;
                return false;
        }
        RequestType = value.GetType();
        return false;
    }

    public override object? Get()
    {
        // A non-null basic value wins; the engine fields are reached only when the base gives
        // null.
        object? basic = base.Get();
        if (basic != null)
        {
            return basic;
        }
        if (RequestType == typeof(EngineObject))
        {
            return ValueObject;
        }
        if (RequestType == typeof(Vector2))
        {
            return ValueVector2;
        }
        if (RequestType == typeof(Vector3))
        {
            return ValueVector3;
        }
        if (RequestType == typeof(Vector4))
        {
            return ValueVector4;
        }
        if (RequestType == typeof(Rect))
        {
            return ValueRect;
        }
        if (RequestType == typeof(Color))
        {
            return ValueColor;
        }
        return RequestType == typeof(Bounds) ? ValueBounds : null;
    }
}
