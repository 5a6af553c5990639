using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Bridge;

namespace Quenda.Services;

/// <summary>Shape tests on reply nodes.</summary>
internal static class JsonText
{
    public static bool IsText(this JSONNode? node) => node is SToken { Type: STokenType.String };

    /// <summary>A string, an integer or a float as text; none for containers, flags and null.</summary>
    public static string? ScalarText(this JSONNode? node) => node is SToken { Type: STokenType.String or STokenType.Integer or STokenType.Float } ? node.AsString : null;
}
