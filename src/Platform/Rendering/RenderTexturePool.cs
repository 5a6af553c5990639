namespace Gemhive.Platform.Rendering;

/// <summary>One engine's released render textures and the one reads come from: they belong to the engine that drew into them.</summary>
internal sealed class RenderTexturePool
{
    public readonly List<RenderTexture> Free = new();
    public RenderTexture? Active;
}
