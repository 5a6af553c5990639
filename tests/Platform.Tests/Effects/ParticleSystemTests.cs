/*
 * Runs particle effects through their life: emitting, letting the last particles die, stopping,
 * and starting again when the object is reactivated. Burst builds the effect, and Step moves it on
 * by a fixed tick, so states are checked at known times. The last tests check drawing through the
 * headless backend and that two equal systems run alike.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Effects;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Effects;

[RunsBesideOthers]
public sealed class ParticleSystemTests : EngineFixture
{
    /// <summary>
    /// A power of two is exact in a float, so 8 ticks are precisely 0.25 s and 16 precisely 0.5 s,
    /// with no drift at the boundaries tested.
    /// </summary>
    private const float Tick = 1f / 32f;

    private static ParticleSystem Burst(bool loop)
    {
        var go = new GameObject("fx");
        // Activation starts playback, so the object stays inactive until the settings are in
        // place.
        go.SetActive(false);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.5f;
        ps.loop = loop;
        ps.startLifetime = 0.25f;
        ps.emissionRate = 40f;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void SinglePassStopsEmittingAtItsDurationAndStopsWhenTheLastParticleDies()
    {
        ParticleSystem ps = Burst(loop: false);
        Assert.True(ps.isPlaying);
        Step(8, Tick);
        Assert.True(ps.isEmitting);
        Assert.True(ps.particleCount > 0);

        // Emission ends at tick 16, with time held at 0.5, but the youngest particles live another
        // 0.25 s. Only at tick 24 is the system empty and therefore stopped.
        Step(8, Tick);
        Assert.False(ps.isEmitting);
        Assert.Equal(0.5f, ps.time);
        Assert.False(ps.isStopped);

        Step(8, Tick);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void LoopKeepsGoingUntilEmissionIsStopped()
    {
        ParticleSystem ps = Burst(loop: true);
        // 40 ticks are 1.25 s, two and a half passes, yet time stays within one duration.
        Step(40, Tick);
        Assert.True(ps.isEmitting);
        Assert.InRange(ps.time, 0f, 0.5f);

        ps.StopEmission();
        Assert.False(ps.isEmitting);
        Assert.False(ps.isStopped);
        Step(8, Tick);
        Assert.True(ps.isStopped);

        ps.Play();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void PooledEffectTakenAgainPlaysAfreshAndOneWithoutPlayOnAwakeStaysStill()
    {
        ParticleSystem ps = Burst(loop: false);
        // 30 ticks outlast the 24 a single pass needs.
        Step(30, Tick);
        Assert.True(ps.isStopped);

        // Given back to its pool while nothing is left, then taken again.
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        Assert.Equal(0f, ps.time);
        Step(4, Tick);
        Assert.True(ps.particleCount > 0);

        // Switched off mid-run, it keeps nothing.
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);

        // Set while the object is inactive, so it is in force at the next activation.
        ps.playOnAwake = false;
        ps.gameObject.SetActive(true);
        Step(4, Tick);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void ParticlesAreDrawnAsSpritesUnderACamera()
    {
        var headless = (HeadlessBackend)Engine.Backend;
        new GameObject("cam").AddComponent<Camera>();
        ParticleSystem ps = Burst(loop: true);
        ps.GetComponent<ParticleSystemRenderer>()!.sortingOrder = 3;

        Step(4, Tick);

        // One quad is drawn per live particle; the second check rules out a match of zero with
        // zero.
        Assert.Equal(ps.particleCount, headless.QuadsDrawn);
        Assert.True(headless.QuadsDrawn > 0);
    }

    [Fact]
    public void SameSeedGivesTheSameRun()
    {
        ParticleSystem a = Burst(loop: true);
        ParticleSystem b = Burst(loop: true);
        Step(10, Tick);
        Assert.Equal(a.particleCount, b.particleCount);
        // Burst sets no seed, so this relies on both systems starting from the same one. Particles
        // are compared one by one, in order.
        Assert.True(a.Live.SequenceEqual(b.Live));
    }
}
