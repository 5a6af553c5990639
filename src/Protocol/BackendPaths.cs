namespace Gemhive.Protocol;

/// <summary>Where the parts of the backend live under its one base URL.</summary>
public static class BackendPaths
{
    /// <summary>The hot-update content tree: version files, manifests and bundles.</summary>
    public const string Content = "/content";
}
