using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

/// <summary>Every time an animation starts, the skeleton goes back to its setup pose.</summary>
public class SkeletonAutoReset : GameBehaviour
{
    protected override void Start()
    {
        if (GetComponent<SkeletalAnimationBase>() is { Skeleton: { } skeleton, AnimationState: { } state })
        {
            state.Start += _ => skeleton.SetToSetupPose();
        }
    }
}

/// <summary>Restarts its skeleton's animation each time it is enabled, the first pose in the same frame.</summary>
public class SpineAnimationRestart : GameBehaviour
{
    public bool autoRestartSpineWhenEnable = true;

    protected override void OnEnable()
    {
        if (autoRestartSpineWhenEnable)
        {
            RestartSpineAnimation();
        }
    }

    public void RestartSpineAnimation()
    {
        if (GetComponent<SkeletalAnimation>() is { AnimationState: not null } world && world.AnimationName.Length > 0)
        {
            GlobalGameFunction.PlaySpineAnimationSafe(world, world.AnimationName, world.loop);
        }
        else if (GetComponent<SkeletalGraphic>() is { AnimationState: not null } graphic && graphic.startingAnimation.Length > 0)
        {
            GlobalGameFunction.PlaySpineAnimationSafe(graphic, graphic.startingAnimation, graphic.startingLoop);
        }
        else if (GetComponent<SkeletalAnimationBase>() is null)
        {
            pirel.Log.Error("SpineAnimationRestart error: no skeletal animation on " + gameObject);
        }
    }
}

/// <summary>Sets its skeleton's animation to a start state when enabled and again when disabled.</summary>
public class SetSpineAnimation : GameBehaviour
{
    public SkeletalAnimation? _skeletonAnimation;
    public string InitalStateName = string.Empty;

    protected override void OnEnable() => SetAnimation(InitalStateName);

    protected override void OnDisable() => SetAnimation(InitalStateName);

    public void SetAnimation(string animationName)
    {
        _skeletonAnimation ??= GetComponent<SkeletalAnimation>();
        if (_skeletonAnimation != null)
        {
            _skeletonAnimation.AnimationName = animationName;
        }
    }
}

/// <summary>Tints its skeleton every frame (the view's animations drive the colour).</summary>
public class TintSpineSkeleton : GameBehaviour
{
    public SkeletalAnimationBase? _skeletonAnimation;
    public Color color = Color.white;

    protected override void Awake() => _skeletonAnimation ??= GetComponent<SkeletalAnimationBase>();

    protected override void Update() => _skeletonAnimation?.Skeleton?.SetColor(color);
}

/// <summary>Feeds an animated colour to the world text on its object.</summary>
public class TMP_ColorAnimated : GameBehaviour
{
    public TextMesh? text;
    public Color color = Color.white;

    protected override void Update()
    {
        text ??= GetComponent<TextMesh>();
        if (text != null)
        {
            text.color = color;
        }
    }
}

/// <summary>A hologram flicker: alpha wanders with smooth noise while the sprite is on screen.</summary>
public class RandomFlickering : GameBehaviour
{
    public SpriteRenderer? spriteRenderer;
    public float minAlpha = 0.4f;
    public float maxAlpha = 1f;
    public float Speed = 5f;
    public bool _animateHologram = true;

    protected override void FixedUpdate()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (!_animateHologram || spriteRenderer is null)
        {
            return;
        }
        float t = Math.Clamp(Noise(Gemhive.Platform.Core.Time.time * Speed), 0f, 1f);
        Color c = spriteRenderer.color;
        spriteRenderer.color = c.WithAlpha(minAlpha + (maxAlpha - minAlpha) * t);
    }

    /// <summary>Smooth value noise in 0..1.</summary>
    private static float Noise(float x)
    {
        int i = (int)MathF.Floor(x);
        float f = x - i;
        float u = f * f * (3f - 2f * f);
        return Hash(i) * (1f - u) + Hash(i + 1) * u;
    }

    private static float Hash(int n)
    {
        n = (n << 13) ^ n;
        return ((n * (n * n * 15731 + 789221) + 1376312589) & 0x7fffffff) / (float)0x7fffffff;
    }
}

/// <summary>Puts the renderer on its object in a named sorting layer when it starts.</summary>
public class SetSortingLayer : GameBehaviour
{
    public string sortingLayer = "Default";

    protected override void Start()
    {
        if (GetComponent<Renderer>() is { } renderer)
        {
            renderer.sortingLayerName = sortingLayer;
        }
    }
}
