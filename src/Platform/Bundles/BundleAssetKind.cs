namespace Gemhive.Platform.Bundles;

/// <summary>What an entry of a bundle holds. Bundles carry data only; there is no kind for code.</summary>
public enum BundleAssetKind
{
    /// <summary>Text or table bytes, loaded as a text asset.</summary>
    Text = 0,

    /// <summary>Raw RGBA pixels, four bytes a pixel, row 0 at the bottom.</summary>
    Texture = 1,

    /// <summary>Raw RGBA pixels loaded as a sprite over the whole picture.</summary>
    Sprite = 2,

    /// <summary>A scene-object tree described in JSON (names, activity, children).</summary>
    Template = 3,

    /// <summary>The dependency table of a set of bundles.</summary>
    Manifest = 4,
}
