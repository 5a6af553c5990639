/*
 * Flies a hand or a rocket to a board cell for one effect event. ProjectileEffectView.Init reads
 * the type, target and depth from the event's options, sets the removal time and drives
 * ProjectileView, which either places the clamp or starts the spline. A rocket's arrival is timed
 * by a coroutine in the effect view rather than reported by the animator; it then goes through
 * ProjectileView to the figure as a message, which RocketView can answer. SetType has to come
 * before the start and the arrival, because both act on the figure it stores in current.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Effects;
using VaspoFx;

namespace Vaspo.Kelto;

/// <summary>The flight from the companion to a board cell: a hand that clamps, or a rocket along a path.</summary>
public class ProjectileEffectView : EffectView
{
    public const float EFFECT_DURATION = 1f;
    public const float HAND_SHORTER = 0.7f;
    /// <summary>
    /// Index just past the quadrant sections 0 to 3 that GetRandomSplineFromSection picks from, so
    /// a rocket needs at least five entries in sections.
    /// </summary>
    public const int ROCKET_SECTION = 4;

    public ProjectileView? projectile;
    public TrajectoryTargetSection?[] sections = [];

    private bool placed;

    protected override void Awake()
    {
        // The flag limits the reset to the first Awake, so a position given later is not zeroed if
        // Awake runs again.
        if (!placed)
        {
            transform.position = Vector3.Zero;
            placed = true;
        }
    }

    /// <summary>
    /// Only an event that carries the Hand type is shortened: with a duration of 1 the hand gets 1
    /// - 0.7 = 0.3 s. An event without a type keeps the full duration.
    /// </summary>
    public override float GetDuration(EventOptions options) =>
        EffectOptions.TryGet(options, EffectOptions.TYPE, out ProjectileType type) && type == ProjectileType.Hand ? duration - HAND_SHORTER : duration;

    public override void Init(EventOptions options)
    {
        float time = GetDuration(options);
        // The extra second keeps the view alive beyond the flight, so what starts on arrival has
        // time to play.
        secondsUntilRemove = time + 1f;
        EffectOptions.TryGet(options, EffectOptions.TYPE, out ProjectileType type);
        EffectOptions.TryGet(options, EffectOptions.TARGET_POSITION, out Vector3 target);
        target += GlobalConstants.BOARD_OFFSET;
        if (projectile == null)
        {
            return;
        }
        switch (type)
        {
            case ProjectileType.Hand:
                projectile.SetType(ProjectileType.Hand);
                projectile.SetPosition(target.X, target.Y, target.Z);
                break;
            case ProjectileType.Rocket:
                PolyBezier? path = GetLinerSpline();
                if (path == null)
                {
                    ViewLog.Engine("No Spline Returned !");
                    return;
                }
                if (path.nodes.Length > 0)
                {
                    // Bends the end of the drawn path onto the target cell. The write goes into
                    // the section's own path object, so the new end stays there until another
                    // flight draws that path.
                    path.nodes[^1] = target;
                }
                projectile.SetType(ProjectileType.Rocket);
                projectile.SetDepth(EffectOptions.Int(options, EffectOptions.TARGET_DEPTH));
                // Speed is the inverse of the flight time, so 0.5 s gives 2. The floor of 0.001 s
                // prevents a division by zero and caps the speed at 1000.
                projectile.SetAnimationSpline(path, 1f / MathF.Max(time, 1e-3f));
                StartCoroutine(ReachAfter(time));
                break;
        }
    }

    private System.Collections.IEnumerator ReachAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        OnTargetReached();
    }

    public PolyBezier? GetLinerSpline() => sections.Length > ROCKET_SECTION ? sections[ROCKET_SECTION]?.GetRandom() : null;

    public PolyBezier? GetRandomSplineFromSection(Vector3 target)
    {
        // Zero counts as positive for X and as negative for Y only on the right side: (-1, 0)
        // gives 1, (1, 2) gives 2, and (0, 0) falls through to 3.
        int quadrant = target.X < 0 && target.Y < 0 ? 0 : target.X < 0 ? 1 : target.Y > 0 ? 2 : 3;
        return quadrant < sections.Length ? sections[quadrant]?.GetRandom() : null;
    }

    public void OnTargetReached() => projectile?.OnTargetReached();
}

/// <summary>The projectile's figures, trail and path.</summary>
public class ProjectileView : GameBehaviour
{
    public ParticleSystem? tail;
    public GameObject? hand;
    public GameObject? rocket;
    public PlungerSelector? plunger;
    public ClampPosition? clamp;
    public PolyBezierAnimator? splineAnimator;
    /// <summary>
    /// The figure chosen by SetType; it stays null when the matching clamp or plunger is not set,
    /// and the later steps then skip it.
    /// </summary>
    public GameObject? current;

    protected override void Awake()
    {
        hand?.SetActive(false);
        rocket?.SetActive(false);
        plunger?.gameObject.SetActive(false);
        splineAnimator = GetComponent<PolyBezierAnimator>();
        if (splineAnimator != null)
        {
            splineAnimator.onStarted = OnStarted;
        }
    }

    /// <summary>
    /// Reveals the figure only when the spline starts, so it is not seen waiting beforehand. The
    /// callback clears itself and thus serves a single start.
    /// </summary>
    private void OnStarted()
    {
        if (splineAnimator != null)
        {
            splineAnimator.onStarted = null;
        }
        current?.SetActive(true);
    }

    /// <summary>
    /// Only selects the figure. The clamp becomes visible through its own Play, the plunger through
    /// OnStarted.
    /// </summary>
    public void SetType(ProjectileType type) => current = type == ProjectileType.Hand ? clamp?.gameObject : plunger?.gameObject;

    public void SetDepth(int depth) => plunger?.SetArrow(depth);

    public void SetAnimationSpline(PolyBezier path, float speed)
    {
        if (splineAnimator == null)
        {
            return;
        }
        splineAnimator.curveToFollow = path;
        splineAnimator.speed = speed;
        splineAnimator.Play();
    }

    public void SetPosition(float x, float y, float z)
    {
        clamp?.SetPosition(new Vector3(x, y, z));
        clamp?.Play();
    }

    /// <summary>
    /// Plays the figure's first clip, if it has one, and hides the figure when that clip's length
    /// has passed; without a clip the figure stays active. The message finds its receivers by
    /// method name, so renaming RocketView.OnTargetReached would cut the link without a compile
    /// error.
    /// </summary>
    public void OnTargetReached()
    {
        if (current?.GetComponent<ClipAnimation>() is ClipAnimation clips && clips.GetClipCount() > 0 && clips.States.FirstOrDefault() is ClipState first)
        {
            clips.Play(first.name);
            StartCoroutine(HideAfter(first.length));
        }
        current?.SendMessage("OnTargetReached");
        tail?.StopEmission();
    }

    private System.Collections.IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        OnAnimationFinished();
    }

    public void OnAnimationFinished() => current?.SetActive(false);

    public static float GetAnimationDurationByType(ProjectileType type) => type == ProjectileType.Hand ? -0.7f : 0f;
}

/// <summary>Paths for one quadrant round the companion; the last path of several is never drawn.</summary>
public class TrajectoryTargetSection : GameBehaviour
{
    public PolyBezier?[] splines = [];

    // The path's shape is the view's own: a pick from the match's sources would make a drawn match draw apart from a headless one.
    private readonly BoardRandom pathRandom = BoardRandom.Unseeded();

    /// <summary>
    /// One path needs its own case, since the general one would ask for a random number below 0
    /// paths. Null, from no paths or an empty slot, makes Init log and stop.
    /// </summary>
    public PolyBezier? GetRandom() => splines.Length switch
    {
        0 => null,
        1 => splines[0],
        _ => splines[pathRandom.Engine(splines.Length - 1)],
    };
}

/// <summary>The rocket figure: hides and explodes when it arrives.</summary>
public class RocketView : GameBehaviour
{
    public Gemhive.Platform.Rendering.Renderer? rocketMesh;
    public GameObject? explosionEffectPrefab;

    /// <summary>
    /// Only the mesh is switched off, not the object, because the explosion becomes a child of this
    /// transform and has to remain active to be seen.
    /// </summary>
    public void OnTargetReached()
    {
        if (rocketMesh != null)
        {
            rocketMesh.enabled = false;
        }
        if (explosionEffectPrefab != null)
        {
            GameObject boom = Instantiate(explosionEffectPrefab);
            boom.transform.SetParent(transform, false);
            boom.transform.localPosition = Vector3.Zero;
        }
    }
}
