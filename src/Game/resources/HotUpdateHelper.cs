using Gemhive.Platform.Assets;

namespace pirel;

/// <summary>Helpers around downloaded content.</summary>
public static class HotUpdateHelper
{
    /// <summary>The text of a text asset; empty for none.</summary>
    public static string AssetToString(object? asset) => asset switch
    {
        TextAsset text when !text.IsDestroyed => text.text,
        string raw => raw,
        _ => string.Empty,
    };
}
