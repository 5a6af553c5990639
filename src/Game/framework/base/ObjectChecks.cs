using Gemhive.Platform.Core;

namespace pirel.Base;

/// <summary>Missing-object test and type names used in keys and reports.</summary>
internal static class ObjectChecks
{
    /// <summary>Absent, or an engine object that has been destroyed.</summary>
    public static bool IsNull(object? obj) => obj is null || (obj is EngineObject engineObject && engineObject.IsDestroyed);

    /// <summary>Full name of a type ("Ns.Outer+Inner"); "null" for none.</summary>
    public static string ToTypeString(Type? type) => type is null ? "null" : (type.FullName ?? type.Name);

    /// <summary>Full name of an object's run-time type; "null" for none.</summary>
    public static string ToTypeString(object? obj) => obj is null ? "null" : ToTypeString(obj.GetType());
}
