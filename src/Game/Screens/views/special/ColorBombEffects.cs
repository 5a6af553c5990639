/*
 * Draws three colour-bomb effects: bolts sent out one after another, particles with ribbons sent
 * to all targets together, and a single ray that travels from target to target. Each view gets its
 * targets through Coordinates.Of in Init, does nothing without them, and then runs as a coroutine.
 * The view keeps the very list held by the options and loops over it across frames, so that list
 * must not change while the effect plays. Bolts are copies of a hidden template; each one flies in
 * its own Update and removes itself through its Life routine.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The targets of a colour-bomb effect as world positions.</summary>
internal static class Coordinates
{
    /// <summary>
    /// A missing entry and one of another type both give null, so callers need a single check.
    /// </summary>
    public static List<Vector3>? Of(EventOptions options) =>
        options.TryGetValue(EffectOptions.COORDINATES, out object? raw) ? raw as List<Vector3> : null;
}

/// <summary>A flash at the bomb, then one bolt to each target, one per fixed step.</summary>
public class RainbowElectricEffectView : EffectView
{
    public List<Vector3> targetPositions = new();
    public GameObject? start;

    protected override void Awake()
    {
        start = transform.Find("Start")?.gameObject;
        // The template stays hidden; only the copies from MakeBolt are switched on.
        start?.SetActive(false);
    }

    public override void Init(EventOptions options)
    {
        if (Coordinates.Of(options) is not List<Vector3> targets)
        {
            return;
        }
        targetPositions = targets;
        StartCoroutine(Bolts());
    }

    private System.Collections.IEnumerator Bolts()
    {
        if (start == null)
        {
            yield break;
        }
        MakeBolt();
        foreach (Vector3 target in targetPositions)
        {
            GameObject bolt = MakeBolt();
            Vector3 dir = target - transform.position;
            // A target on the bomb itself has no direction, and normalizing a zero vector gives
            // NaN, so the bolt points up instead.
            dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitY;
            // This must follow MakeBolt, because SetTargetPos takes the bolt's current position as
            // the start of its flight.
            bolt.GetComponent<LightningBolt>()?.SetTargetPos(dir, target);
            yield return new WaitForFixedUpdate();
        }
    }

    private GameObject MakeBolt()
    {
        GameObject bolt = Instantiate(start!);
        bolt.transform.SetParent(transform, false);
        bolt.transform.localPosition = Vector3.Zero;
        bolt.SetActive(true);
        return bolt;
    }
}

/// <summary>One bolt: travels to its target within its life, jumps on it when close, then goes.</summary>
public class LightningBolt : GameBehaviour
{
    /// <summary>
    /// Climbs to 1 and falls back to 0 by 0.2 a frame; here it only times the start and end of
    /// Life.
    /// </summary>
    public float tween;
    public float duration = 0.5f;
    public float startScale = 1f;
    public float endScale = 1f;
    public float time;
    public Vector3 dir;
    public float speed;
    public Vector3 targePos;
    public float waiteTime = 0.2f;
    public Vector3 pos;

    /// <summary>
    /// The direction must have unit length, since Update multiplies it by speed and time to get a
    /// distance.
    /// </summary>
    public void SetTargetPos(Vector3 direction, Vector3 target)
    {
        dir = direction;
        time = 0f;
        targePos = target - new Vector3(0f, 0.5f, 0f);
        pos = transform.position;
        // With the default values the flight takes 0.5 - 0.2 = 0.3 s, so a distance of 3 gives a
        // speed of 10. The lower limit avoids dividing by zero when waiteTime is as long as
        // duration.
        float travel = MathF.Max(duration - waiteTime, 1e-3f);
        speed = Vector3.Distance(transform.position, targePos) / travel;
        // the bolt sprite runs up its local y axis: turn it along the flight
        float angle = MathF.Atan2(dir.Y, dir.X) - MathF.PI / 2f;
        // Atan2 measures from the x axis, hence the quarter turn taken off: a flight straight up
        // gives 0 degrees, one to the right -90.
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    protected override void Start() => StartCoroutine(Life());

    protected override void Update()
    {
        if (time >= duration)
        {
            return;
        }
        // The position is worked out from the start point and the time, not added up frame by
        // frame. The direction leads to the target itself while targePos lies half a unit lower,
        // so the jump within one unit closes that gap; after it the distance is 0 and the bolt
        // stays put.
        transform.position = Vector3.Distance(transform.position, targePos) < 1f ? targePos : pos + dir * speed * time;
        time += Time.deltaTime;
    }

    private System.Collections.IEnumerator Life()
    {
        while (tween < 1f)
        {
            tween += 0.2f;
            yield return null;
        }
        // The full duration is waited after the first frames of tween, so the bolt outlives its
        // flight and rests on the target before it goes.
        yield return new WaitForSeconds(duration);
        while (tween > 0f)
        {
            tween -= 0.2f;
            yield return null;
        }
        AutoDestroy();
    }

    public void AutoDestroy() => Destroy(gameObject);
}

/// <summary>A charge-up at the bomb, then a particle and a growing ribbon to every target at once.</summary>
public class RainbowExplodingParticleEffectView : EffectView
{
    public const float CHARGE_TIME = 1.2f;
    public const float TRAVEL_TIME = 0.5f;

    public List<Vector3> targetPositions = new();
    public GameObject? particlePrefab;
    public GameObject? ribbonPrefab;
    public GameObject? rainbowEffect;
    /// <summary>
    /// World length that a ribbon covers at a y scale of 1: a distance of 6 with a shrinkSize of 2
    /// needs a scale of 3.
    /// </summary>
    public float shrinkSize = 1f;

    public override void Init(EventOptions options)
    {
        if (Coordinates.Of(options) is not List<Vector3> targets)
        {
            return;
        }
        targetPositions = targets;
        audio?.Play(AudioId.SkillFull);
        StartCoroutine(Routine());
    }

    public override void Run(float speed) => isRunning = true;

    protected override void GiveBack() => GamePool.Despawn(transform, 0f);

    private System.Collections.IEnumerator Routine()
    {
        rainbowEffect?.SetActive(true);
        audio?.Play(AudioId.Rainbow);
        yield return new WaitForSeconds(CHARGE_TIME);
        foreach (Vector3 target in targetPositions)
        {
            // Each target has its own coroutine, so all of them start in the same frame.
            StartCoroutine(Travel(target));
        }
        // Slightly longer than TRAVEL_TIME, so the charge figure is still there when the ribbons
        // arrive.
        yield return new WaitForSeconds(0.6f);
        rainbowEffect?.SetActive(false);
    }

    private System.Collections.IEnumerator Travel(Vector3 target)
    {
        GameObject? particle = particlePrefab == null ? null : Instantiate(particlePrefab);
        GameObject? ribbon = ribbonPrefab == null ? null : Instantiate(ribbonPrefab);
        Vector3 from = transform.position;
        if (particle != null)
        {
            particle.transform.SetParent(transform, true);
            particle.transform.position = from;
            particle.SetActive(true);
        }
        float length = Vector3.Distance(from, target) / MathF.Max(shrinkSize, 1e-3f);
        Vector3 ribbonScale = Vector3.One;
        if (ribbon != null)
        {
            ribbon.transform.SetParent(transform, false);
            ribbon.SetActive(true);
            ribbon.transform.localPosition = Vector3.Zero;
            Vector3 d = target - ribbon.transform.position;
            ribbon.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X) - MathF.PI / 2f);
            // The prefab's x and z scale are kept; only y grows with the flight.
            ribbonScale = ribbon.transform.localScale;
        }
        for (float t = 0f; t < TRAVEL_TIME; t += Time.deltaTime)
        {
            float k = t / TRAVEL_TIME;
            // The copies can be destroyed while the routine waits between frames, so they are
            // checked again each time.
            if (particle != null && !particle.IsDestroyed)
            {
                particle.transform.position = Vector3.Lerp(from, target, k);
            }
            if (ribbon != null && !ribbon.IsDestroyed)
            {
                ribbon.transform.localScale = new Vector3(ribbonScale.X, length * k, ribbonScale.Z);
            }
            yield return new WaitForEndOfFrame();
        }
        if (ribbon != null && !ribbon.IsDestroyed)
        {
            ribbon.transform.localScale = new Vector3(ribbonScale.X, length, ribbonScale.Z);
            Destroy(ribbon);
        }
        if (particle != null && !particle.IsDestroyed)
        {
            // The loop ends before k reaches 1, so the last step onto the target is made here.
            particle.transform.position = target;
            yield return new WaitForSeconds(0.2f);
            Destroy(particle);
        }
    }
}

/// <summary>One ray that visits the targets in turn: 0.2 s a target, or 1 s for the sweep when there are more than five.</summary>
public class RainbowRayEffectView : EffectView
{
    public const float EFFECT_TIME = 1f;
    public const float MIN_TIME = 0.2f;

    public Vector3 startPosition;
    public Vector3 targetPosition;
    public List<Vector3> targetPositions = new();

    /// <summary>
    /// Three targets get 0.2 s each, as 1/3 s is over the limit; ten targets get 0.1 s each. No
    /// targets gives 0.2 and avoids a division by zero.
    /// </summary>
    public float timePerGem => targetPositions.Count == 0 ? MIN_TIME : MathF.Min(EFFECT_TIME / targetPositions.Count, MIN_TIME);

    public override void Init(EventOptions options)
    {
        if (Coordinates.Of(options) is not List<Vector3> targets)
        {
            return;
        }
        targetPositions = targets;
        startPosition = transform.position;
        StartCoroutine(Sweep());
    }

    private System.Collections.IEnumerator Sweep()
    {
        float leg = timePerGem;
        foreach (Vector3 target in targetPositions)
        {
            targetPosition = target + GlobalConstants.BOARD_OFFSET;
            float elapsed = 0f;
            while (elapsed < leg)
            {
                // One long frame counts as one leg at most. Since elapsed starts at 0 for each
                // target, the ray is drawn at least once on every leg, and the clamp below ends it
                // exactly on the target.
                elapsed += MathF.Min(Time.deltaTime, leg);
                transform.position = startPosition + (targetPosition - startPosition) * Math.Clamp(elapsed / leg, 0f, 1f);
                yield return new WaitForEndOfFrame();
            }
            // The next leg starts where this one ended, not at the bomb.
            startPosition = targetPosition;
        }
    }
}
