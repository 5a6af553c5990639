/*
 * Checks frame-driven behaviour: coroutine sequences, asynchronous scene loading, and components
 * that destroy their object when an effect ends. Each test starts something, moves the engine on
 * with Step and looks at the state part-way and at the end. The sequence tests share the log list,
 * which the iterator overload of Step fills as it runs.
 */
using System.Collections;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Effects;
using pirel;
using pirel.Base;
using EngineScenes = Gemhive.Platform.Core.SceneManager;
using FrameworkScenes = pirel.SceneManager;

namespace Gemhive.Game.Tests.Framework.Components;

[RunsBesideOthers]
public sealed class SceneAndSequenceTests : FrameworkFixture
{
    private readonly List<string> log = new();

    /// <summary>
    /// An iterator body runs only when it is advanced, so "start" is logged when the sequence
    /// reaches this step and not when the step is created. With frames at 2 it yields twice before
    /// logging "end".
    /// </summary>
    private IEnumerator Step(string name, int frames)
    {
        log.Add(name + " start");
        for (int i = 0; i < frames; i++)
        {
            yield return null;
        }
        log.Add(name + " end");
    }

    [Fact]
    public void Sequence_steps_run_one_after_another_and_the_runner_goes()
    {
        new object().InvokeSequeueEvent(Step("a", 2), Step("b", 1), Step("c", 1));

        Step(1);
        Assert.Equal(new[] { "a start" }, log);
        Step(10);

        Assert.Equal(new[] { "a start", "a end", "b start", "b end", "c start", "c end" }, log);
        Assert.Null(GameObject.Find("SequeueEventTemp"));
    }

    [Fact]
    public void Steps_are_named_by_position_and_a_stopped_sequence_starts_nothing_more()
    {
        var handle = new SequeueEvent();
        SequeueEvent first = handle.AppendEvent(Step("a", 3));
        // Appending to the returned step continues the same chain, hence the names Index=1 and
        // Index=2.
        SequeueEvent second = first.AppendEvent(Step("b", 1));
        Assert.Equal(("Index=1", "Index=2"), (first.name, second.name));

        handle.Run();
        Step(1);
        // Stops while "a" is still waiting, so neither its end nor the start of "b" is logged in
        // the five steps that follow.
        handle.StopEvent();
        Step(5);

        Assert.Equal(new[] { "a start" }, log);
        Assert.Null(GameObject.Find("SequeueEventTemp"));
    }

    [Fact]
    public void One_asynchronous_load_at_a_time_and_the_name_changes_with_it()
    {
        EngineScenes.Register("Next", _ => { });
        EngineScenes.Register("Other", _ => { });
        bool ended = false;
        FrameworkScenes scenes = pirel.ContentRun.Of(pirel.Base.AppFramework.Current).Scenes.Get();
        scenes.LoadSceneAsync("Next");
        // Asked for while "Next" is still loading, so it is ignored; "Next" is the active scene at
        // the end.
        scenes.LoadSceneAsync("Other");
        scenes.CallFuncLoadEnd = () => ended = true;

        Step(1);
        // The framework reports the new name while the load is still going on, so the name alone
        // does not tell that the scene is ready.
        Assert.Equal("Next", scenes.GetCurrentSceneName());
        Assert.True(scenes.IsLoading());
        Step(20);

        Assert.True(ended);
        Assert.False(scenes.IsLoading());
        Assert.Equal("Next", EngineScenes.GetActiveScene().name);
    }

    [Fact]
    public void A_particle_effect_reports_its_end_once()
    {
        var effect = new GameObject("effect");
        ParticleSystem looping = effect.AddComponent<ParticleSystem>();
        // A looping system does not finish by itself, which leaves the deactivation below as the
        // cause of the end. No Step follows it, so the callback and the destruction must both
        // happen within SetActive.
        looping.loop = true;
        ParticleAutoDestroy watcher = effect.AddComponent<ParticleAutoDestroy>();
        int ends = 0;
        watcher.OnDestroyCallFunc = _ => ends++;
        watcher.AudoDestroyTarget = true;

        Step(2);
        effect.SetActive(false);

        Assert.Equal(1, ends);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void A_legacy_animation_destroys_its_object_once_it_stops_playing()
    {
        var effect = new GameObject("burst");
        ClipAnimation animation = effect.AddComponent<ClipAnimation>();
        // Automatic play is off so that the Play call below is what starts the clip. At 0.1
        // seconds it must outlast the first two steps and be over after ten more.
        animation.playAutomatically = false;
        animation.AddClip(new AnimationClip("burst", 0.1f), "burst");
        animation.Play("burst");
        effect.AddComponent<AnimationAutoDestroyComponent>();

        Step(2);
        Assert.False(effect.IsDestroyed);
        Step(10);

        Assert.False(animation.isPlaying);
        Assert.True(effect.IsDestroyed);
    }
}
