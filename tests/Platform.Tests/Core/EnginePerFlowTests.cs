/*
 * Plays several engines in one process and checks that static facades such as Time, Application
 * and PlayerPrefs answer for the engine that is current in the calling flow. Engine.Use makes an
 * engine current, so it has to come before any facade call or object creation meant for that
 * engine. The World helper ties an engine to a counting behaviour and an endless coroutine,
 * records what the facades show after steps, and compares the totals at the end. Other tests
 * follow the current engine into tasks, threads and timers, and check what a reset keeps and what
 * it stops.
 */
using System.Collections;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Net;
using Keys = Gemhive.Platform.Input.Input;

namespace Gemhive.Platform.Tests.Core;

/// <summary>Two engines in one process, each the current one of its own flow of work, keep apart.</summary>
[RunsBesideOthers]
public sealed class EnginePerFlowTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public async Task Two_engines_stepped_at_once_on_two_threads_keep_their_own_clock_objects_routines_and_input()
    {
        const int frames = 40;
        // Holds both threads at the start of each frame until the other arrives, so the two
        // engines are stepped side by side and not one after the other.
        using var together = new Barrier(2);
        World Play(string name, float timeScale, KeyCode key)
        {
            // Must come first: the time scale and the new game object below take no engine
            // argument and go to whichever engine is current.
            Engine engine = Engine.Use(Engine.Create());
            Time.timeScale = timeScale;
            var world = new World(engine, name);
            engine.Input.SetKey(key, true);
            for (int i = 0; i < frames; i++)
            {
                // Each frame of one runs while the other steps its own.
                together.SignalAndWait();
                engine.Step(Frame);
                world.Look(key);
            }
            return world;
        }

        // LongRunning asks for a thread outside the pool, so a player blocked at the barrier does
        // not depend on a free pool thread for its partner to start.
        Task<World> slow = Task.Factory.StartNew(() => Play("slow", 0.5f, KeyCode.A), TaskCreationOptions.LongRunning);
        Task<World> fast = Task.Factory.StartNew(() => Play("fast", 2f, KeyCode.B), TaskCreationOptions.LongRunning);
        World[] worlds = await Task.WhenAll(slow, fast);

        // Checked on the threads that played them, where each engine is the current one.
        await Task.Factory.StartNew(() => worlds[0].CheckOnItsThread("slow", frames, frames * Frame * 0.5f), TaskCreationOptions.LongRunning);
        // With 40 frames of 1/60 s, the fast engine must show about 1.333 s at scale 2 and the
        // slow one about 0.333 s at scale 0.5.
        await Task.Factory.StartNew(() => worlds[1].CheckOnItsThread("fast", frames, frames * Frame * 2f), TaskCreationOptions.LongRunning);
    }

    [Fact]
    public void One_flow_switching_between_two_engines_reads_the_one_it_uses()
    {
        Engine a = Engine.Use(Engine.Create());
        var inA = new World(a, "a");
        a.Input.SetKey(KeyCode.A, true);
        Engine b = Engine.Use(Engine.Create());
        var inB = new World(b, "b");
        b.Input.SetKey(KeyCode.B, true);
        // Engine b is current here, so only its clock is scaled; a is later expected to have run
        // at scale 1.
        Time.timeScale = 3f;

        for (int i = 0; i < 10; i++)
        {
            Engine.Use(a);
            a.Step(Frame);
            inA.Look(KeyCode.A);
            Engine.Use(b);
            b.Step(Frame);
            // The second step makes the totals differ: a ends with 10 frames and about 0.167 s, b
            // with 20 frames and 1 s, so mixed-up clocks or counters would show.
            b.Step(Frame);
            inB.Look(KeyCode.B);
        }

        Engine.Use(a);
        inA.Check("a", 10, 10 * Frame);
        Engine.Use(b);
        inB.Check("b", 20, 20 * Frame * 3f);
    }

    [Fact]
    public async Task Pool_work_awaits_worker_threads_and_timers_started_in_a_flow_run_on_its_engine()
    {
        Engine mine = Engine.Use(Engine.Create());

        Assert.Same(mine, await Task.Run(() => Engine.Current));
        await Task.Yield();
        Assert.Same(mine, Engine.Current);

        Engine? onWorker = null;
        // The join has a time limit, so a worker that hangs fails the test instead of blocking it,
        // and onWorker is read only after the thread has ended.
        Assert.True(WorkerThreads.Start("probe", () => onWorker = Engine.Current).Join(TimeSpan.FromSeconds(10)));
        Assert.Same(mine, onWorker);

        // Continuations run asynchronously so that the rest of the test does not run inside the
        // timer's callback.
        var fromTimer = new TaskCompletionSource<Engine>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Due at once and with no period, the timer fires a single time; the using block keeps it
        // referenced until its result has been awaited.
        using (new Timer(_ => fromTimer.TrySetResult(Engine.Current), null, 0, Timeout.Infinite))
        {
            Assert.Same(mine, await fromTimer.Task);
        }

        // A flow that never chose one gets its own, not this one.
        Engine? elsewhere = null;
        var other = new Thread(() => elsewhere = Engine.Current);
        // A thread captures the execution context when it is started, not when it is constructed,
        // so the suppression has to surround Start. It must be undone on the same thread, so no
        // await may go inside this block.
        using (ExecutionContext.SuppressFlow())
        {
            other.Start();
        }
        Assert.True(other.Join(TimeSpan.FromSeconds(10)));
        Assert.NotNull(elsewhere);
        Assert.NotSame(mine, elsewhere);
    }

    [Fact]
    public void Each_engine_keeps_its_application_and_a_reset_hands_the_application_on()
    {
        string folderA = Path.Combine(Path.GetTempPath(), "gemhive-flow-a-" + Guid.NewGuid().ToString("N"));
        string folderB = Path.Combine(Path.GetTempPath(), "gemhive-flow-b-" + Guid.NewGuid().ToString("N"));
        try
        {
            Engine a = Engine.Use(Engine.Create());
            Application.SetCommandLine(["--data-dir", folderA]);
            PlayerPrefs.SetInt("score", 1);
            // Made while a is current, so the request must be seen on a and not on b, and it must
            // not end the test process.
            Application.Quit();
            Engine b = Engine.Use(Engine.Create());
            Application.SetCommandLine(["--data-dir", folderB]);
            PlayerPrefs.SetInt("score", 2);
            Application.isDataFolderOpen = true;

            Assert.False(Application.isQuitRequested);
            Engine.Use(a);
            Assert.Equal(folderA, Application.persistentDataPath);
            Assert.Equal(1, PlayerPrefs.GetInt("score"));
            Assert.True(Application.isQuitRequested);
            Assert.False(Application.isDataFolderOpen);

            Engine.Use(b);
            // The reset applies to b, which is current. The engine object is replaced but its App
            // is carried over, and with it the data folder, the stored score and the open flag.
            Engine restarted = Engine.Reset();
            Assert.NotSame(b, restarted);
            Assert.Same(b.App, restarted.App);
            Assert.Equal(folderB, Application.persistentDataPath);
            Assert.Equal(2, PlayerPrefs.GetInt("score"));
            Assert.True(Application.isDataFolderOpen);
        }
        finally
        {
            foreach (string folder in new[] { folderA, folderB })
            {
                // The test never creates the folders itself, so either may be missing when an
                // assertion fails early, and deleting a missing folder would throw.
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, true);
                }
            }
        }
    }

    [Fact]
    public void An_engines_sounds_play_on_while_another_engine_plays_and_stop_when_it_is_reset()
    {
        Engine a = Engine.Use(Engine.Create());
        AudioSource inA = Looping();
        Engine.Use(Engine.Create());
        AudioSource inB = Looping();

        Engine.Use(a);
        // Stepping a after b's source has started shows that neither the other engine's playback
        // nor the switch has stopped a's sound.
        a.Step(Frame);
        Assert.True(inA.isPlaying);

        // Resets a, the current engine, so only the source made under it may fall silent.
        Engine.Reset();
        Assert.False(inA.isPlaying);
        Assert.True(inB.isPlaying);
    }

    /// <summary>
    /// Creates its objects in the current engine, so callers choose the owner with Engine.Use
    /// beforehand.
    /// </summary>
    private static AudioSource Looping()
    {
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("hum", 1000, 1, 1000, null);
        // Looping keeps the source from stopping at the end of the clip, so a stopped source can
        // be put down to the reset.
        source.loop = true;
        source.Play();
        return source;
    }

    /// <summary>What one engine holds, and what it saw each frame it was stepped.</summary>
    private sealed class World
    {
        private readonly Engine engine;
        private readonly Counter counter;
        /// <summary>
        /// Gets one line per Look. "True True True 1" means the right engine was current, the key
        /// was held, the lookup by name found this world's object, and just one Counter was
        /// visible.
        /// </summary>
        private readonly List<string> seen = new();

        /// <summary>
        /// The given engine must already be current, because the game object is created in the
        /// current one and not in the one passed in.
        /// </summary>
        public World(Engine engine, string name)
        {
            this.engine = engine;
            counter = new GameObject(name).AddComponent<Counter>();
            counter.StartCoroutine(Forever());
        }

        // Everything read through the facades, on the thread and flow that steps this engine.
        public void Look(KeyCode key) =>
            seen.Add($"{Engine.Current == engine} {Keys.GetKey(key)} {GameObject.Find(counter.name) == counter.gameObject} {EngineObject.FindObjectsOfType<Counter>().Count}");

        public void CheckOnItsThread(string name, int frames, float time)
        {
            // The checking task runs in the test's own flow, which did not take over the choice
            // made inside the playing task, so the engine has to be chosen again.
            Engine.Use(engine);
            Check(name, frames, time);
        }

        public void Check(string name, int frames, float time)
        {
            Assert.Same(engine, Engine.Current);
            Assert.Equal(frames, Time.frameCount);
            // Compares to three decimals, because the time is a sum of float steps and drifts
            // slightly from the product.
            Assert.Equal(time, Time.time, 3);
            Assert.Equal(frames, counter.Updates);
            Assert.Equal(1, engine.RunningRoutines);
            Assert.Equal(name, EngineObject.FindObjectOfType<Counter>()!.name);
            // the key is seen held from the frame after it went down
            Assert.All(seen.Skip(1), line => Assert.Equal("True True True 1", line));
        }

        /// <summary>
        /// Never finishes, so the engine must still count exactly one running routine at the end; a
        /// count of 2 would mean it also sees the other world's.
        /// </summary>
        private static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    private sealed class Counter : GameBehaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
