using Gemhive.Platform.Animation;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Physics;
using Gemhive.Platform.Pooling;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tweening;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Gui;

namespace Gemhive.Platform.Core;

/// <summary>
/// What lives as long as one engine, each made on first use (most hook themselves into the frame when they are
/// made, so an engine that never draws a canvas or plays a sound never runs them): a reset engine takes them with it.
/// </summary>
public sealed partial class Engine
{
    private readonly object facilitiesGate = new();
    private FrameDriver? frameDriver;
    private TweenRunner? tweens;
    private UIRuntime? ui;
    private GuiState? gui;
    private AudioRuntime? audio;
    private ColliderRegistry? colliders;
    private SpawnPoolTable? spawnPools;
    private RenderTexturePool? renderTextures;

    // This engine's enabled world clips: its frames with none skip the clip search.
    internal int EnabledWorldClips;

    internal FrameDriver FrameDriver => Volatile.Read(ref frameDriver) ?? Make(ref frameDriver, static e => new FrameDriver(e));

    internal TweenRunner Tweens => Volatile.Read(ref tweens) ?? Make(ref tweens, static e => new TweenRunner(e));

    internal UIRuntime UI => Volatile.Read(ref ui) ?? Make(ref ui, static e => new UIRuntime(e));

    internal GuiState Gui => Volatile.Read(ref gui) ?? Make(ref gui, static e => new GuiState(e));

    internal AudioRuntime Audio => Volatile.Read(ref audio) ?? Make(ref audio, static e => new AudioRuntime(e));

    /// <summary>The voices' runtime when a sound has made one; none is made.</summary>
    internal AudioRuntime? AudioIfMade => Volatile.Read(ref audio);

    internal ColliderRegistry Colliders => Volatile.Read(ref colliders) ?? Make(ref colliders, static _ => new ColliderRegistry());

    internal SpawnPoolTable SpawnPools => Volatile.Read(ref spawnPools) ?? Make(ref spawnPools, static _ => new SpawnPoolTable());

    internal RenderTexturePool RenderTextures => Volatile.Read(ref renderTextures) ?? Make(ref renderTextures, static _ => new RenderTexturePool());

    // Made once under the gate: a facility that hooks itself into the frame must not hook twice.
    private T Make<T>(ref T? slot, Func<Engine, T> make)
        where T : class
    {
        lock (facilitiesGate)
        {
            if (slot is null)
            {
                Volatile.Write(ref slot, make(this));
            }
            return slot;
        }
    }
}
