using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Effects;

public enum ParticleSystemStopBehavior
{
    /// <summary>Stops making particles; living ones run out.</summary>
    StopEmitting = 0,
    /// <summary>Stops and removes every particle at once.</summary>
    StopEmittingAndClear = 1,
}

/// <summary>
/// A particle effect: plays for <see cref="duration"/> seconds (or loops), emitting particles that fly, fall and
/// fade; drawn by the <see cref="ParticleSystemRenderer"/> on the same object. Seeded, so every run looks alike.
/// </summary>
public sealed class ParticleSystem : Behaviour, IFrameTicked
{
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float emitCarry;
    private Random random = new(1);
    private bool playing;
    private bool emitting;
    private bool paused;
    private bool passStarted;

    public float duration { get; set; } = 1f;

    public bool loop { get; set; } = true;

    public bool playOnAwake { get; set; } = true;

    public float startDelay { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime { get; set; } = 0.8f;

    /// <summary>World units per second.</summary>
    public float startSpeed { get; set; } = 1.5f;

    /// <summary>World units across.</summary>
    public float startSize { get; set; } = 0.15f;

    public Color startColor { get; set; } = new(1f, 0.9f, 0.5f, 1f);

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate { get; set; } = 20f;

    /// <summary>Particles emitted at once when a pass starts.</summary>
    public int burstCount { get; set; }

    public int maxParticles { get; set; } = 200;

    /// <summary>Downward pull in world units per second squared.</summary>
    public float gravity { get; set; }

    /// <summary>Half-angle in degrees of the cone particles leave in, around the object's up.</summary>
    public float spreadAngle { get; set; } = 180f;

    /// <summary>Radius in world units of the circle particles start in.</summary>
    public float radius { get; set; }

    public int randomSeed { get; set; } = 1;

    public bool emissionEnabled { get; set; } = true;

    /// <summary>Seconds into the current pass (held at the duration once a single pass is over).</summary>
    public float time { get; set; }

    public bool isPlaying => playing && !paused;

    public bool isPaused => paused;

    public bool isEmitting => playing && emitting && !paused;

    /// <summary>True when it neither plays nor has particles left.</summary>
    public bool isStopped => !playing && count == 0;

    public int particleCount => count;

    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static p => p.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        ForEach(withChildren, p => p.StopSelf(stopBehavior));
    }

    /// <summary>Stops making particles; the living ones run out.</summary>
    public void StopEmission() => Stop(true, ParticleSystemStopBehavior.StopEmitting);

    public void Pause(bool withChildren = true) => ForEach(withChildren, static p => p.paused = true);

    public void Clear(bool withChildren = true) => ForEach(withChildren, static p => p.count = 0);

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int amount)
    {
        EnsureBuffer();
        for (int i = 0; i < amount; i++)
        {
            Spawn();
        }
    }

    /// <summary>Runs the effect forward by some seconds at once (in small steps).</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        ForEach(withChildren, p =>
        {
            if (restart)
            {
                p.PlaySelf();
            }
            float left = seconds;
            while (left > 0f)
            {
                float step = Math.Min(left, 1f / 30f);
                p.Advance(step);
                left -= step;
            }
        });
    }

    internal override void InvokeAwake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null)
        {
            gameObject.AddComponent<ParticleSystemRenderer>();
        }
    }

    /// <summary>Each time it comes on (a pooled effect taken again, too) a play-on-awake system starts afresh.</summary>
    internal override void InvokeEnable()
    {
        FrameDriver.Current.Add(this);
        if (playOnAwake)
        {
            PlaySelf();
        }
    }

    /// <summary>Switched off, it stops at once and drops its particles.</summary>
    internal override void InvokeDisable()
    {
        FrameDriver.Current.Remove(this);
        playing = false;
        paused = false;
        emitting = false;
        count = 0;
    }

    internal override void InvokeDestroy() => FrameDriver.Current.Remove(this);

    internal override void OnCloned()
    {
        particles = Array.Empty<Particle>();
        count = 0;
        random = new Random(randomSeed);
    }

    void IFrameTicked.Tick(float delta, float unscaledDelta)
    {
        if (!paused)
        {
            Advance(delta);
        }
    }

    private void PlaySelf()
    {
        if (paused && playing)
        {
            paused = false;
            return;
        }
        paused = false;
        if (playing && emitting)
        {
            return;
        }
        random = new Random(randomSeed);
        playing = true;
        emitting = true;
        time = -Math.Max(0f, startDelay);
        emitCarry = 0f;
        passStarted = false;
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        emitting = false;
        paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            count = 0;
        }
        if (count == 0)
        {
            playing = false;
        }
        time = Math.Max(0f, time);
    }

    private void Advance(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        if (playing && emitting)
        {
            float before = time;
            time += dt;
            if (time >= 0f)
            {
                if (!passStarted)
                {
                    passStarted = true;
                    Burst();
                }
                float emitTime = Math.Min(time, duration) - Math.Max(before, 0f);
                if (emissionEnabled && emitTime > 0f)
                {
                    emitCarry += emitTime * emissionRate;
                    int n = (int)emitCarry;
                    emitCarry -= n;
                    Emit(n);
                }
                if (time >= duration)
                {
                    if (loop && duration > 0f)
                    {
                        time -= duration * MathF.Floor(time / duration);
                        Burst();
                    }
                    else
                    {
                        time = duration;
                        emitting = false;
                    }
                }
            }
        }
        Move(dt);
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    private void Burst()
    {
        if (emissionEnabled && burstCount > 0)
        {
            Emit(burstCount);
        }
    }

    private void Move(float dt)
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            Particle p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity -= new Vector2(0f, gravity * dt);
            p.Position += p.Velocity * dt;
            p.Spin += p.SpinSpeed * dt;
            particles[w++] = p;
        }
        count = w;
    }

    private void Spawn()
    {
        if (count >= Math.Max(1, maxParticles))
        {
            return;
        }
        float half = Math.Clamp(spreadAngle, 0f, 180f) * MathF.PI / 180f;
        float angle = MathF.PI / 2f + ((float)random.NextDouble() * 2f - 1f) * half;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float speed = startSpeed * (0.6f + 0.4f * (float)random.NextDouble());
        float r = radius * MathF.Sqrt((float)random.NextDouble());
        particles[count++] = new Particle
        {
            Position = dir * r,
            Velocity = dir * speed,
            Lifetime = Math.Max(0.01f, startLifetime * (0.75f + 0.25f * (float)random.NextDouble())),
            Size = startSize * (0.7f + 0.6f * (float)random.NextDouble()),
            Color = startColor,
            SpinSpeed = ((float)random.NextDouble() * 2f - 1f) * 180f,
        };
    }

    private void EnsureBuffer()
    {
        int cap = Math.Max(1, maxParticles);
        if (particles.Length != cap)
        {
            Array.Resize(ref particles, cap);
            count = Math.Min(count, cap);
        }
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        foreach (ParticleSystem p in GetComponentsInChildren<ParticleSystem>(true))
        {
            action(p);
        }
    }

    internal struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Spin;
        public float SpinSpeed;
        public Color Color;
    }
}
