/*
 * Builds engine objects from bundle records. TypeOf answers which engine type a kind yields, so
 * AssetBundle can filter by type without building anything; Make then does the building, and its
 * result must be of the type TypeOf gave. Texture and sprite records share MakeTexture, while a
 * template's JSON becomes a TemplateNode tree that Build walks recursively. A record that does not
 * read ends as null plus a log line.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Bundles;

/// <summary>Turns an entry's bytes into the engine object of its kind.</summary>
internal static class BundleAssetFactory
{
    /// <summary>
    /// An unlisted kind maps to void, which no EngineObject type accepts, so name lookups and
    /// load-all pass over such an entry.
    /// </summary>
    public static Type TypeOf(BundleAssetKind kind) => kind switch
    {
        BundleAssetKind.Text => typeof(TextAsset),
        BundleAssetKind.Texture => typeof(Texture2D),
        BundleAssetKind.Sprite => typeof(Sprite),
        BundleAssetKind.Template => typeof(GameObject),
        BundleAssetKind.Manifest => typeof(AssetBundleManifest),
        _ => typeof(void),
    };

    /// <summary>
    /// AssetBundle calls this outside its lock, so two threads may build the same record at once;
    /// the caller decides which object is kept.
    /// </summary>
    public static EngineObject? Make(BundleAssetRecord record)
    {
        // "ui/gem.png" gives the object name "gem".
        string assetName = AssetBundle.WithoutExtension(AssetBundle.LastPart(record.Info.Name));
        try
        {
            switch (record.Info.Kind)
            {
                case BundleAssetKind.Text:
                    return new TextAsset(assetName, record.Data);
                case BundleAssetKind.Texture:
                    return MakeTexture(record, assetName);
                case BundleAssetKind.Sprite:
                    Texture2D? tex = MakeTexture(record, assetName);
                    return tex is null ? null : Sprite.Create(tex, 100f, assetName);
                case BundleAssetKind.Template:
                    // The JSON literal null deserializes to null and becomes a default node,
                    // giving an empty object named after the asset.
                    TemplateNode node = JsonSerializer.Deserialize<TemplateNode>(record.Data, BundleFormat.Json) ?? new TemplateNode();
                    return Resources.BuildTemplate(() => Build(node, null, assetName));
                case BundleAssetKind.Manifest:
                    return AssetBundleManifest.FromJson(record.Data, assetName);
                default:
                    return null;
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidDataException)
        {
            Debug.LogWarning("AssetBundle: asset '" + record.Info.Name + "' does not read: " + e.Message);
            return null;
        }
    }

    private static Texture2D? MakeTexture(BundleAssetRecord record, string assetName)
    {
        int w = record.Info.Width ?? 0;
        int h = record.Info.Height ?? 0;
        // A missing size counts as 0 and is refused. The long cast stops wrap-around: in int,
        // 65536 x 65536 would come to 0 and match an empty entry. A 2x2 picture needs exactly 16
        // bytes.
        if (w <= 0 || h <= 0 || (long)w * h * 4 != record.Data.Length)
        {
            Debug.LogWarning("AssetBundle: texture '" + record.Info.Name + "' has " + record.Data.Length + " bytes for " + w + "x" + h);
            return null;
        }
        var tex = new Texture2D(w, h) { name = assetName };
        MemoryMarshal.Cast<byte, Color32>(record.Data).CopyTo(tex.PixelSpan);
        tex.Apply();
        return tex;
    }

    private static GameObject Build(TemplateNode node, Transform? parent, string fallbackName)
    {
        // Only the root can take the asset name, since the recursive call passes a child's own
        // name as its fallback.
        var go = new GameObject(string.IsNullOrEmpty(node.Name) ? fallbackName : node.Name);
        if (!string.IsNullOrEmpty(node.Tag))
        {
            go.tag = node.Tag;
        }
        go.layer = node.Layer;
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
        }
        foreach (TemplateNode child in node.Children)
        {
            Build(child, go.transform, child.Name);
        }
        // Runs after the whole subtree is attached, so children get their activity before their
        // parent does.
        go.SetActive(node.Active);
        return go;
    }
}

/// <summary>One object of a data-described template.</summary>
public sealed class TemplateNode
{
    public string Name { get; set; } = string.Empty;

    public string? Tag { get; set; }

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public List<TemplateNode> Children { get; set; } = new();
}
