/*
 * Drives an object's transform along a curve from the engine clock. Once running with a curve set,
 * each Update turns the time into a path fraction through Parameter, samples the curve and
 * converts the point to world space. Running begins with Play, or with Start when startOnWakeUp is
 * set, and nothing here clears it.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using EngineTime = Gemhive.Platform.Core.Time;

namespace VaspoFx;

/// <summary>Moves its object along a path each frame, by speed or by duration, once, looping or ping-ponging.</summary>
public class PolyBezierAnimator : GameBehaviour
{
    public enum ClampType
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    public enum Timing
    {
        Speed = 0,
        Duration = 1,
    }

    public PolyBezier? curveToFollow;
    public bool rotateInCurveDirection;
    public bool startOnWakeUp;
    public ClampType clampType = ClampType.Once;
    public Timing timingType = Timing.Speed;
    public float speed = 1f;
    public float duration = 1f;
    private bool _running;
    private float _startTime = -1f;
    private bool _started;

    public Action? onStarted { get; set; }

    protected override void Start()
    {
        if (startOnWakeUp)
        {
            _running = true;
        }
    }

    public void Play() => _running = true;

    protected override void Update()
    {
        if (!_running || curveToFollow == null)
        {
            return;
        }
        if (!_started)
        {
            _started = true;
            // Fires once per instance, on the first update that has both a curve and the running
            // flag.
            onStarted?.Invoke();
        }
        float p = Parameter(EngineTime.time);
        // The curve answers in its own local space, so its matrix is applied to follow a moved or
        // scaled path.
        transform.position = Vector3.Transform(curveToFollow.GetPointAtTime(p), curveToFollow.transform.localToWorldMatrix);
        if (rotateInCurveDirection)
        {
            transform.rotation = FromTo(Vector3.UnitY, curveToFollow.GetTangentAtTime(p));
        }
    }

    private float Parameter(float now)
    {
        switch (clampType)
        {
            case ClampType.Once:
                // The value -1 marks a run not yet begun; the first frame stores its time and so
                // starts at fraction 0. Clamping then holds the object at the end.
                if (_startTime == -1f)
                {
                    _startTime = now;
                }
                return System.Math.Clamp(Scale(now - _startTime), 0f, 1f);
            case ClampType.Loop:
                // Uses the engine clock itself, not time since Play, so the entry point depends on
                // when it starts: 2.25 gives 0.25.
                return Scale(now) % 1f;
            case ClampType.PingPong:
                float a = Scale(now);
                // A triangle wave with period 2: 0.25 gives 0.25, 1.25 gives 0.75 and 2 gives 0.
                return 1f - MathF.Abs(a - 2f * MathF.Floor(a / 2f) - 1f);
            default:
                return 0f;
        }
    }

    /// <summary>
    /// Speed counts whole paths per second, so 0.5 takes two seconds.
    /// </summary>
    private float Scale(float seconds) => timingType == Timing.Duration ? seconds / duration : seconds * speed;

    // The shortest rotation turning one direction onto another.
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        // A zero tangent has no direction, and normalizing it would give NaN.
        if (to == Vector3.Zero)
        {
            return Quaternion.Identity;
        }
        Vector3 a = Vector3.Normalize(from);
        Vector3 b = Vector3.Normalize(to);
        float dot = Vector3.Dot(a, b);
        // For opposite directions the cross product and 1 + dot both vanish, so a half turn about
        // a perpendicular axis is built instead.
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitZ, a);
            }
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 cross = Vector3.Cross(a, b);
        // Normalizing the cross product with 1 + dot gives the half-angle form without
        // trigonometry.
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
