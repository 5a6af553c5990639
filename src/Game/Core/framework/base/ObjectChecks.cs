using Gemhive.Platform.Core;

namespace pirel.Base;

/// <summary>Missing-object test and type names used in keys and reports.</summary>
public static class ObjectChecks
{
    /// <summary>Absent, or a destroyed engine object; checked on every bus invoke, so it avoids building the object's text.</summary>
    public static bool IsNull(object? obj) => obj is null || (obj is EngineObject engineObject && engineObject.IsDestroyed);

    public static string ToTypeString(Type? type) => ExtensionUtility.ToTypeString(type);

    public static string ToTypeString(object? obj) => ExtensionUtility.ToTypeString(obj);
}
