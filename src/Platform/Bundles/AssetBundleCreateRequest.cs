using Gemhive.Platform.Core;

namespace Gemhive.Platform.Bundles;

/// <summary>A bundle being opened on a worker thread; poll <see cref="isDone"/> or yield on it.</summary>
public sealed class AssetBundleCreateRequest : CustomYieldInstruction
{
    private volatile bool done;
    private float progressValue;
    private AssetBundle? bundle;

    public float progress => Volatile.Read(ref progressValue);

    public bool isDone => done;

    /// <summary>The opened bundle, or none when it did not open; valid once done.</summary>
    public AssetBundle? assetBundle => done ? bundle : null;

    public override bool keepWaiting => !done;

    internal void Report(float value) => Volatile.Write(ref progressValue, Math.Clamp(value, 0f, 0.99f));

    internal void Finish(AssetBundle? result)
    {
        bundle = result;
        Volatile.Write(ref progressValue, 1f);
        done = true;
    }
}
