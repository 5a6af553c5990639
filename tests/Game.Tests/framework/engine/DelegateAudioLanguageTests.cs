/*
 * Covers three engine-side helpers: delegates that find a method by name on a component, the audio
 * manager and the language manager. Target is the listener whose recorded calls show which
 * callbacks ran. Audio tests register a clip under a resource path before playing it, and language
 * tests set the device language before creating the manager. Where work is put off to a later
 * frame, Step moves the engine on before the result is checked.
 */
using Gemhive.Platform;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using pirel;

namespace Gemhive.Game.Tests.Framework.Components;

[RunsBesideOthers]
public sealed class DelegateAudioLanguageTests : FrameworkFixture
{
    /// <summary>
    /// Delegates reach these methods by their names given as strings, so renaming one here breaks
    /// the tests that spell it out.
    /// </summary>
    public sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();

        public void Ping() => Calls.Add("ping");

        public void Add(int a, string b) => Calls.Add(a + b);

        public bool Check(bool value) => value;

        public void RemoveSelf(List<EventDelegateS?> list)
        {
            Calls.Add("self");
            list.RemoveAt(0);
        }
    }

    [Fact]
    public void A_missing_method_empties_the_delegate()
    {
        var target = new GameObject("t").AddComponent<Target>();
        // Target has no such method. The failed Execute also clears the target, so the delegate
        // ends up empty and no longer keeps hold of the component.
        var del = new EventDelegateS(target, "Nope");
        Assert.False(del.Execute());
        Assert.False(del.isValid);
        Assert.Null(del.target);
    }

    [Fact]
    public void Stored_arguments_reach_the_method_and_are_reused()
    {
        var target = new GameObject("t").AddComponent<Target>();
        var del = new EventDelegateS(target, "Add");
        del.Execute(1, "a");
        // Keeps the array built by the first call. The second call must write 2 and "b" into this
        // same array, which Assert.Same checks, and still deliver the new values.
        EventDelegateS.Parameter[] first = del.parameters!;
        del.Execute(2, "b");

        Assert.Same(first, del.parameters);
        Assert.Equal(new[] { "1a", "2b" }, target.Calls);
        Assert.Equal("Target/Add", del.ToString());

        var check = new EventDelegateS(target, "Check");
        // The return type is declared before the generic Execute, which then hands back Check's
        // own result.
        check.setRequstMethodReturnType(typeof(bool));
        Assert.True(check.Execute<bool>(true));
    }

    [Fact]
    public void List_runs_drop_one_shots_and_survive_self_removal()
    {
        var target = new GameObject("t").AddComponent<Target>();
        var list = new List<EventDelegateS?>();
        int plain = 0;
        // The last argument marks a one-shot entry, so plain reaches 1 and stays there although
        // the list runs twice.
        EventDelegateS.Add(list, () => plain++, true);
        EventDelegateS.Add(list, target.Ping);
        // Adding a method already in the list returns the existing entry, so Ping runs once per
        // pass and not twice.
        Assert.Same(list[1], EventDelegateS.Add(list, target.Ping));

        // The one-shot sits ahead of Ping. Its removal shifts Ping from index 1 to 0, and the run
        // must not skip Ping because of that: two runs give two pings.
        EventDelegateS.Execute(list);
        EventDelegateS.Execute(list);

        Assert.Equal(1, plain);
        Assert.Equal(new[] { "ping", "ping" }, target.Calls);
    }

    [Fact]
    public void The_list_holder_refuses_duplicates_and_drops_stale_entries_on_the_next_add()
    {
        var errors = new List<string>();
        void Capture(string message, string stack, Gemhive.Platform.Diagnostics.LogType type)
        {
            // The log event is static, so messages from other applications can arrive here too;
            // only those logged by this test's engine are kept.
            if (TestLog.LoggedBy(Engine))
            {
                errors.Add(message);
            }
        }
        var first = new GameObject("a").AddComponent<Target>();
        var second = new GameObject("b").AddComponent<Target>();
        var holder = new EventDelegateS.ListEventDelegate();
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += Capture;
        try
        {
            holder.AddCallBack(first, "Ping");
            // The repeat is refused with an error in the log and no exception, and the count stays
            // at 1.
            holder.AddCallBack(first, "Ping");
            Assert.Equal(1, holder.Count);
            Assert.Contains(errors, e => e.StartsWith("ListEventDelegate AddCallBack error: Has been added this callback target=") && e.EndsWith(" methodName=Ping"));

            // Destroying the object leaves a stale entry in the holder. The next add drops it with
            // a warning before the count is read, so the result is 1 and not 2, and only second is
            // called afterwards.
            EngineObject.DestroyImmediate(first.gameObject);
            holder.AddCallBack(second, "Ping");
            Assert.Equal(1, holder.Count);
            Assert.Contains("EventDelegateS CheckValid warning: have invalid target or method", errors);
        }
        finally
        {
            // The handler is taken off the static event even when an assertion fails, or it would
            // go on receiving messages after the test.
            Gemhive.Platform.Diagnostics.Debug.LogMessageReceived -= Capture;
        }
        holder.Execute();
        Assert.Equal(new[] { "ping" }, second.Calls);
        Assert.Equal("Target/[delegate]", new EventDelegateS(second, string.Empty).ToString());
    }

    [Fact]
    public void Clips_are_stored_and_found_under_one_key()
    {
        AudioClip clip = AudioClip.Create("bgm", 44100, 1, 44100, null);
        Resources.Register<AudioClip>("Audio/Music/bgm", () => clip);

        AudioSource first = AudioManager.PlayAudio("Audio/Music/bgm", false, 0.5f, false)!;
        // The object is named after the path without its leading "Audio/".
        Assert.Equal("Music/bgm", first.gameObject.name);
        Assert.Equal(0.5f, first.volume);
        Assert.Same(clip, AudioManager.GetAudioclip("Audio/Music/bgm"));
        // Playing the same path again gives a second object, so the first sound is not cut off or
        // given the new volume.
        AudioSource second = AudioManager.PlayAudio("Audio/Music/bgm", false, 1f, false)!;
        Assert.NotSame(first.gameObject, second.gameObject);

        AudioManager manager = ContentRun.Of(pirel.Base.AppFramework.Current).Audio.Get();
        // The key is already taken by the clip played above, so a number is added: (1) here and
        // (2) on the next call, even though the clip is the same instance.
        Assert.Equal("Music/bgm(1)", manager.AddAudioClip(clip, "Audio/Music/bgm"));
        Assert.Equal("Music/bgm(2)", manager.AddAudioClip(clip, "Audio/Music/bgm"));
    }

    [Fact]
    public void Music_switched_off_refuses_loops_only()
    {
        Resources.Register<AudioClip>("Audio/Sfx/pop", () => AudioClip.Create("pop", 4410, 1, 44100, null));
        ContentRun.Of(pirel.Base.AppFramework.Current).Audio.Get().OpenMusic = false;

        // The second argument asks for a loop. With music off that request gives null, while the
        // same clip played once still gets a source.
        Assert.Null(AudioManager.PlayAudio("Audio/Sfx/pop", true, 0.5f, false));
        Assert.NotNull(AudioManager.PlayAudio("Audio/Sfx/pop", false, 0.5f, false));
    }

    [Fact]
    public void A_sound_bound_to_a_hidden_object_is_freed_with_its_callback()
    {
        // 441000 samples at 44100 a second make a 10-second clip, so that hiding the owner, and
        // not the end of the clip, is what frees the source.
        Resources.Register<AudioClip>("Audio/Sfx/long", () => AudioClip.Create("long", 441000, 1, 44100, null));
        var owner = new GameObject("owner");
        var listener = new GameObject("listener").AddComponent<Target>();
        AudioSource source = AudioManager.PlayAudioByTarget("Audio/Sfx/long", false, 0.5f, owner)!;
        AudioManager.AddCallBack(AudioManager.CallBackEvent.PlayEnd, "Audio/Sfx/long", listener, "Ping");

        owner.SetActive(false);
        Step(2);

        // The source is kept and renamed as free rather than destroyed. Being cut short still
        // counts as PlayEnd, so the listener is called once.
        Assert.Equal("<unuse>", source.gameObject.name);
        Assert.Equal(new[] { "ping" }, listener.Calls);
    }

    [Fact]
    public void Removing_everything_happens_once()
    {
        Resources.Register<AudioClip>("Audio/Sfx/pop", () => AudioClip.Create("pop", 4410, 1, 44100, null));
        AudioManager.RemoveAllAudios();
        // Lets the removal take effect before a new sound starts. If the request stayed pending,
        // the next Step would destroy the new source as well.
        Step(1);
        AudioSource later = AudioManager.PlayAudio("Audio/Sfx/pop", false, 0.5f, false)!;
        Step(1);
        Assert.False(later.IsDestroyed);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, LanguageManager.LanguageType.Chineses)]
    [InlineData(SystemLanguage.French, LanguageManager.LanguageType.English)]
    public void The_language_manager_starts_from_the_device_language(SystemLanguage device, LanguageManager.LanguageType expected)
    {
        Application.systemLanguage = device;
        LanguageManager manager = new GameObject("lm").AddComponent<LanguageManager>();
        // Changing the device language after creation shows that the manager read it when the
        // component was added: a later read would give English in the Chinese case.
        Application.systemLanguage = SystemLanguage.English;
        Assert.Equal(expected, manager.CurrentLanguage);
    }

    [Fact]
    public void A_change_runs_the_callbacks_of_live_known_targets_only()
    {
        Application.systemLanguage = SystemLanguage.Chinese;
        LanguageManager manager = new GameObject("lm").AddComponent<LanguageManager>();
        Application.systemLanguage = SystemLanguage.English;
        int changed = 0;
        var calls = new List<string>();
        manager.OnChangeLanguageCallBack = new EventDelegateS(() => changed++);
        var live = new LanguageManager.Info { target = new GameObject("live"), type = LanguageManager.TargetType.GameObject };
        live.listCallBack.Add(new EventDelegateS(() => calls.Add("live")));
        // No type is set here, so the entry keeps the default target type, and its callbacks are
        // skipped although its object is alive.
        var unknown = new LanguageManager.Info { target = new GameObject("unknown") };
        unknown.listCallBack.Add(new EventDelegateS(() => calls.Add("unknown")));
        manager.ListInfo.Add(live);
        manager.ListInfo.Add(unknown);

        // The manager already starts in this language because of the device setting above, so the
        // call is no change and runs nothing. The switch to English is the first real one.
        LanguageManager.changeLanguage(LanguageManager.LanguageType.Chineses, manager);
        Assert.Equal(0, changed);
        LanguageManager.changeLanguage(LanguageManager.LanguageType.English, manager);

        Assert.Equal(1, changed);
        Assert.Equal(new[] { "live" }, calls);
    }
}
