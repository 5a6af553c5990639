namespace Gemhive.Platform.Core;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 over a few frames and waits there while
/// <see cref="allowSceneActivation"/> is false; activation builds the scene and completes it.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(Action activate)
    {
        Activate = activate;
    }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal Action Activate { get; }

    /// <summary>Loading steps per frame before activation is possible.</summary>
    internal const float ProgressPerFrame = 0.3f;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
