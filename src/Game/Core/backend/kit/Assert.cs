/*
 * Throws an ArgumentException with the kit's prefix when a checked condition is false.
 */
namespace Vaspo.Services.Extensions;

/// <summary>The kit's argument check.</summary>
public static class Assert
{
    public const string PREFIX = "[FENNET-SDK] Invalid Argument: ";

    public static void That(bool condition, string message)
    {
        if (!condition)
        {
            throw new ArgumentException(PREFIX + message);
        }
    }
}

public static class AssertExtensions
{
    /// <summary>
    /// Stricter than its name: an empty string counts as missing too.
    /// </summary>
    public static bool IsNotNull(this object? value) => value switch
    {
        null => false,
        string s => s.Length > 0,
        _ => true,
    };
}
