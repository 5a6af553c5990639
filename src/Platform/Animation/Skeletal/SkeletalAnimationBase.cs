using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Animation;

/// <summary>
/// The shared stand-in of world and UI skeletons: an animation state over named animations with lengths,
/// advanced each frame, whose current entries drive a procedural look on the object.
/// </summary>
public abstract class SkeletalAnimationBase : Behaviour, IFrameTicked
{
    private SkeletonData? data;
    private AnimationState? state;
    private Skeleton? skeleton;
    private LookDriver? look;
    private int framesWaited;
    private Color baseColor = Color.white;

    /// <summary>The animations this skeleton knows; setting it on an awake skeleton starts it over with the new data.</summary>
    public SkeletonData? skeletonData
    {
        get => data;
        set
        {
            data = value;
            if (skeleton is null)
            {
                return;
            }
            bool hadState = state != null;
            look?.Reset();
            state = null;
            BuildSkeleton();
            if (hadState)
            {
                CreateState();
            }
        }
    }

    /// <summary>Frames after the object wakes before <see cref="AnimationState"/> exists (callers must wait for it).</summary>
    public int stateDelayFrames { get; set; }

    /// <summary>Null until the state exists; see <see cref="WaitForAnimationState"/>.</summary>
    public AnimationState? AnimationState => state;

    public Skeleton? Skeleton => skeleton;

    /// <summary>Multiplies the frame time this skeleton is advanced by.</summary>
    public float timeScale { get; set; } = 1f;

    public float ShakeDistance
    {
        get => Look.ShakeDistance;
        set => Look.ShakeDistance = value;
    }

    /// <summary>The skeleton's tint; follows the skeleton once it exists.</summary>
    public Color color
    {
        get => skeleton?.GetColor() ?? baseColor;
        set
        {
            baseColor = value;
            skeleton?.SetColor(value);
        }
    }

    /// <summary>Started when the state appears.</summary>
    protected abstract string StartingAnimation { get; }

    protected abstract bool StartingLoop { get; }

    private LookDriver Look => look ??= new LookDriver(this) { ShakeDistance = DefaultShakeDistance };

    /// <summary>World units for world skeletons, pixels for UI ones.</summary>
    protected virtual float DefaultShakeDistance => 0.06f;

    /// <summary>A wait that ends in the frame the state exists (at once when it already does).</summary>
    public CustomYieldInstruction WaitForAnimationState() => new WaitUntil(() => IsDestroyed || state != null);

    /// <summary>Advances at once by <paramref name="delta"/> seconds (times <see cref="timeScale"/>) and poses the object.</summary>
    public void Update(float delta)
    {
        if (state is null || IsDestroyed)
        {
            return;
        }
        state.Update(delta * timeScale);
        Pose();
    }

    internal override void InvokeAwake()
    {
        BuildSkeleton();
        framesWaited = 0;
        if (stateDelayFrames <= 0)
        {
            CreateState();
        }
    }

    internal override void InvokeEnable() => FrameDriver.Current.Add(this);

    internal override void InvokeDisable() => FrameDriver.Current.Remove(this);

    internal override void InvokeDestroy() => FrameDriver.Current.Remove(this);

    internal override void OnCloned()
    {
        state = null;
        skeleton = null;
        look = null;
        framesWaited = 0;
    }

    void IFrameTicked.Tick(float delta, float unscaledDelta)
    {
        if (state is null)
        {
            if (++framesWaited < stateDelayFrames)
            {
                return;
            }
            CreateState();
            return;
        }
        Update(delta);
    }

    /// <summary>The track entries' looks, combined, at their current times.</summary>
    private void Pose()
    {
        if (state is null || skeleton is null)
        {
            return;
        }
        System.Numerics.Vector2 scale = System.Numerics.Vector2.One;
        float degrees = 0f;
        System.Numerics.Vector2 offset = default;
        Color tint = Color.white;
        foreach (TrackEntry? e in state.Tracks)
        {
            if (e is null || !e.Started)
            {
                continue;
            }
            LookPose p = LookPose.Of(e.Animation.Look, e.LookFraction);
            scale *= p.Scale;
            degrees += p.Degrees;
            offset += p.Offset;
            tint *= p.Tint;
        }
        if (skeleton.ScaleX < 0f)
        {
            scale.X = -scale.X;
        }
        Look.Apply(new LookPose(scale, degrees, offset, tint), skeleton.GetColor());
    }

    private void BuildSkeleton()
    {
        data ??= new SkeletonData(name);
        skeleton = new Skeleton(data);
        skeleton.SetColor(baseColor);
        skeleton.PoseReset += () => Look.Reset();
        skeleton.SlotSpriteChanged += ShowSlotSprite;
    }

    private void CreateState()
    {
        if (skeleton is null)
        {
            return;
        }
        state = new AnimationState(skeleton.Data);
        string start = StartingAnimation;
        if (!string.IsNullOrEmpty(start))
        {
            state.SetAnimation(0, start, StartingLoop);
        }
    }

    private void ShowSlotSprite(Sprite sprite)
    {
        SpriteRenderer? r = GetComponent<SpriteRenderer>();
        if (r != null)
        {
            r.sprite = sprite;
        }
    }
}
