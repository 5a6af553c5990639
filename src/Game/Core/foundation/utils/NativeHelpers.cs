namespace Vaspo.Utils;

/// <summary>Native build and advertising identifiers; empty on this platform.</summary>
public static class NativeHelpers
{
    public static string GetCFBundleVersion() => string.Empty;

    public static string GetAdIdentifier() => string.Empty;

    public static string GetBuildVersion() => string.Empty;
}
