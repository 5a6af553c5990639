/*
 * Carries the result of an asset load that AssetBundle has already run: it calls Finish before
 * handing the request out, so a caller that yields on it has nothing left to wait for.
 */
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Bundles;

/// <summary>An asset load from an open bundle.</summary>
public sealed class AssetBundleRequest : CustomYieldInstruction
{
    public bool isDone { get; private set; }

    public float progress => isDone ? 1f : 0f;

    public EngineObject? asset { get; private set; }

    public EngineObject[] allAssets { get; private set; } = Array.Empty<EngineObject>();

    public override bool keepWaiting => !isDone;

    internal void Finish(EngineObject? one, EngineObject[] all)
    {
        asset = one;
        allAssets = all;
        isDone = true;
    }
}
