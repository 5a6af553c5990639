/*
 * Checks the systems that turn match state into what the player sees and hears: movement, sounds,
 * phase holds, item events, late views and recolouring. Each test builds one system through Make,
 * puts the components it reads on an entity, moves the ticker on by hand and calls Execute once
 * per frame. The outcome is read from the components left on the entity or from a recording sink.
 * Several tests also check that a finished path, sound or event list is reused for the next item
 * without old values.
 */
using System.Numerics;
using Gemhive.Game.Tests.Board;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class RenderSystemTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for every case, so no entity or elapsed
    /// time carries over from one to another.
    /// </summary>
    private readonly EntityCache cache = new();
    /// <summary>
    /// Systems that measure time are given this same ticker, so an Update here is the frame time
    /// they see at their next Execute.
    /// </summary>
    private readonly TimeTicker ticker = new();

    /// <summary>
    /// The cache is initialised before any test creates an entity or hands it to a system through
    /// Make.
    /// </summary>
    public RenderSystemTests() => cache.Init();

    [Fact]
    public void A_delayed_two_step_path_waits_then_accelerates_into_its_target_and_lands_exactly()
    {
        MoveSystem system = Make(Injected.With(Injected.With(new MoveSystem(), ticker), new Colors()));
        Entity item = cache.CreateEntity();
        var path = new MovePath { delay = 0.1f };
        path.AddStep(new Vector2(0, 0), 0f, 0, false);
        path.AddStep(new Vector2(0, 10), 0.2f, 0, false);
        item.AddComponent(CId.MovePath, path);
        item.AddComponent(CId.ScreenPosition, new ScreenPosition());

        var ys = new List<float>();
        for (int frame = 0; frame < 6; frame++)
        {
            ticker.Update(0.05f);
            system.Execute();
            ys.Add(item.GetComponent<ScreenPosition>(CId.ScreenPosition)!.y);
        }

        // Frames last 0.05 s. The first two use up the 0.1 s delay, so the path starts at time 0
        // in the second. Progress is squared: the third frame is 0.05 / 0.2 = 0.25 of the way in
        // time and 0.625 in distance, the fifth is 0.75 and 5.625. The sixth reaches the target
        // exactly.
        Assert.Equal(0f, ys[1]);
        Assert.Equal(10f * 0.25f * 0.25f, ys[2], 3);
        Assert.Equal(10f * 0.75f * 0.75f, ys[4], 3);
        Assert.Equal(10f, ys[5]);
        Assert.False(item.HasComponent(CId.MovePath));
        Assert.Equal(ItemEventId.Bounce, Assert.Single(item.GetComponent<ItemEvents>(CId.ItemEvents)!.events).id);
    }

    [Fact]
    public void An_item_leaving_a_pipe_lands_without_a_bounce()
    {
        MoveSystem system = Make(Injected.With(Injected.With(new MoveSystem(), ticker), new Colors()));
        Entity item = cache.CreateEntity();
        var path = new MovePath();
        path.AddStep(new Vector2(0, 0), 0f, 0, false);
        path.AddStep(new Vector2(5, 0), 0.1f, 0, false);
        item.AddComponent(CId.MovePath, path);
        item.AddComponent(CId.ScreenPosition, new ScreenPosition());
        // The Pipe_Out event is already waiting when the item lands, and it is what suppresses
        // both the bounce and the landing sound. The single frame of 1 s is far longer than the
        // 0.1 s path, so the landing happens in one Execute.
        ItemEvents.Add(item, ItemEventId.Pipe_Out);

        ticker.Update(1f);
        system.Execute();

        Assert.Equal(ItemEventId.Pipe_Out, Assert.Single(item.GetComponent<ItemEvents>(CId.ItemEvents)!.events).id);
        Assert.False(item.HasComponent(CId.PlaySound));
    }

    [Fact]
    public void A_queued_sound_plays_on_the_first_frame_its_delay_is_used_up()
    {
        var audio = new RecordingAudio();
        PlaySoundSystem system = Make(Injected.With(Injected.With(new PlaySoundSystem(), ticker), audio));
        Entity item = cache.CreateEntity();
        item.AddComponent(CId.PlaySound, new PlaySound { audioId = AudioId.Match, delay = 0.1f });

        // Two frames of 0.05 s use up the 0.1 s delay exactly, and the sound plays in that second
        // frame, not in the one after.
        ticker.Update(0.05f);
        system.Execute();
        Assert.Empty(audio.Played);
        ticker.Update(0.05f);
        system.Execute();

        Assert.Equal((AudioId.Match, PlaySoundSystem.Volume), Assert.Single(audio.Played));
        Assert.False(item.HasComponent(CId.PlaySound));
    }

    // A played sound serves the next landing item; that one must be the silent one-frame marker, not the old sound.
    [Fact]
    public void A_played_sound_is_queued_again_silent_and_without_delay()
    {
        var audio = new RecordingAudio();
        PlaySoundSystem system = Make(Injected.With(Injected.With(new PlaySoundSystem(), ticker), audio));
        Entity blast = cache.CreateEntity();
        var played = new PlaySound { audioId = AudioId.Match, delay = 0.02f };
        blast.AddComponent(CId.PlaySound, played);
        ticker.Update(0.05f);
        system.Execute();

        Entity landing = cache.CreateEntity();
        PlaySound queued = PlaySound.Queue(landing);
        Assert.Same(played, queued);
        Assert.Equal(AudioId.None, queued.audioId);
        Assert.Equal(0f, queued.delay);
        // The queued marker has no sound and no delay, so one Execute takes it off. The one
        // recorded play is still that of the first item.
        system.Execute();
        Assert.Single(audio.Played);
        Assert.False(landing.HasComponent(CId.PlaySound));
    }

    /// <summary>
    /// The hold starts at 0.4 s and each frame takes off 0.05 s. While dissolving, one frame leaves
    /// 0.35 s and still holds; six leave 0.1 s, which is short enough to release although it is not
    /// zero. In the snap phase the hold goes in the first frame.
    /// </summary>
    [Theory]
    [InlineData(PhaseType.RenderSnappingIn, 1, false)]
    [InlineData(PhaseType.RenderDissolving, 1, true)]
    [InlineData(PhaseType.RenderDissolving, 6, false)]
    public void The_phase_hold_counts_down_to_the_cross_time_except_in_the_snap(PhaseType phase, int frames, bool holds)
    {
        var phases = new GamePhases();
        phases.Add(phase, new KeltoPhase());
        phases.Enter(phase);
        DelayingFinishingPhaseSystem system = Make(Injected.With(Injected.With(new DelayingFinishingPhaseSystem(), ticker), new Vaspo.Kelto.Settings(), phases));
        Entity item = cache.CreateEntity();
        item.AddComponent(CId.DelayFinishingPhase, new Delay { delay = 0.4f });
        for (int i = 0; i < frames; i++)
        {
            ticker.Update(0.05f);
            system.Execute();
        }
        Assert.Equal(holds, item.HasComponent(CId.DelayFinishingPhase));
    }

    [Fact]
    public void Events_wait_for_a_late_view_and_its_answer_replaces_an_older_hold_and_the_base_delay_goes()
    {
        RenderItemEventsSystem system = Make(new RenderItemEventsSystem());
        Entity item = cache.CreateEntity();
        var component = new ViewComponent();
        item.AddComponent(CId.ViewComponent, component);
        item.AddComponent(CId.DelayFinishingPhase, new Delay { delay = 1.0f });
        item.AddComponent(CId.ItemEventsBaseDelay, new Delay { delay = 0.2f });
        // This component says that a view is still to come. It is what makes the system keep the
        // events instead of dropping them.
        item.AddComponent(CId.DelayedAddItemView, new DelayedAddItemView { timeLeft = 0.5f });
        ItemEvents.Add(item, ItemEventId.Dissolve);

        system.Execute();
        // The events are still waiting, so the system must not report itself empty, or the phase
        // could end before they are shown.
        Assert.False(system.isEmpty);

        var sink = new ViewSink();
        sink.Durations[ItemEventId.Dissolve] = 0.1f;
        sink.Create(component, "_0");
        item.RemoveComponent(CId.DelayedAddItemView);
        system.Execute();

        // The view answers 0.1 s for the dissolve, and that replaces the older hold of 1.0 s even
        // though it is shorter. The base delay of 0.2 s is not added to it.
        Assert.Equal(0.1f, item.GetComponent<Delay>(CId.DelayFinishingPhase)!.delay, 4);
        Assert.False(item.HasComponent(CId.ItemEvents));
        Assert.False(item.HasComponent(CId.ItemEventsBaseDelay));
        Assert.True(system.isEmpty);
    }

    [Fact]
    public void The_events_of_an_item_whose_view_will_never_be_made_are_dropped_and_hold_nothing()
    {
        RenderItemEventsSystem system = Make(new RenderItemEventsSystem());
        Entity item = cache.CreateEntity();
        // There is neither a made view nor a DelayedAddItemView, so nothing could ever take these
        // events. Keeping them would leave the system non-empty for good.
        item.AddComponent(CId.ViewComponent, new ViewComponent());
        item.AddComponent(CId.ItemEventsBaseDelay, new Delay { delay = 0.2f });
        ItemEvents.Add(item, ItemEventId.Activated);
        ItemEvents.Add(item, ItemEventId.Dissolve);

        system.Execute();

        Assert.False(item.HasComponent(CId.ItemEvents));
        Assert.False(item.HasComponent(CId.ItemEventsBaseDelay));
        Assert.False(item.HasComponent(CId.DelayFinishingPhase));
        Assert.True(system.isEmpty);
    }

    [Fact]
    public void A_finished_path_serves_the_next_item_from_its_start_without_the_old_delay()
    {
        MoveSystem system = Make(Injected.With(Injected.With(new MoveSystem(), ticker), new Colors()));
        Entity first = cache.CreateEntity();
        first.AddComponent(CId.ScreenPosition, new ScreenPosition());
        MovePath path = MovePath.Of(first);
        path.delay = 0.3f;
        path.AddStep(new Vector2(0, 0), 0f, 0, false);
        path.AddStep(new Vector2(0, 10), 0.1f, 0, false);
        // The delay of 0.3 s and the path of 0.1 s need about four frames of 0.1 s. The limit of
        // ten leaves room for rounding and ends the loop if the path never finishes, in which case
        // the assertion below fails.
        for (int frame = 0; frame < 10 && first.HasComponent(CId.MovePath); frame++)
        {
            ticker.Update(0.1f);
            system.Execute();
        }
        Assert.False(first.HasComponent(CId.MovePath));

        Entity second = cache.CreateEntity();
        second.AddComponent(CId.ScreenPosition, new ScreenPosition());
        MovePath again = MovePath.Of(second);
        Assert.Same(path, again);
        // The steps and the delay must be gone before the second item adds its own, since AddStep
        // appends to what is there.
        Assert.False(again.hasSteps);
        Assert.False(again.hasDelay);
        again.AddStep(new Vector2(0, 0), 0f, 0, false);
        again.AddStep(new Vector2(0, 20), 0.1f, 0, false);
        ticker.Update(0.1f);
        system.Execute();

        // It lands after its own 0.1 s: an old clock, step or delay would leave it short of the target.
        Assert.Equal(20f, second.GetComponent<ScreenPosition>(CId.ScreenPosition)!.y);
        Assert.False(second.HasComponent(CId.MovePath));
    }

    [Fact]
    public void A_played_list_reaches_its_view_whole_and_the_next_item_gets_it_back_empty()
    {
        RenderItemEventsSystem system = Make(new RenderItemEventsSystem());
        var sink = new ViewSink();
        Entity first = cache.CreateEntity();
        var firstView = new ViewComponent();
        first.AddComponent(CId.ViewComponent, firstView);
        sink.Create(firstView, "_0");
        ItemEvents.Add(first, ItemEventId.Hit);
        ItemEvents.Add(first, ItemEventId.Dissolve);
        // The list is fetched before Execute because the component is taken off the item once its
        // events are played.
        List<ItemEvents.Event> played = first.GetComponent<ItemEvents>(CId.ItemEvents)!.events;

        system.Execute();

        // The view must have received both events, in the order they were added, before the list
        // was emptied for reuse.
        Assert.Equal([ItemEventId.Hit, ItemEventId.Dissolve], sink.Made[0].Events);
        Entity second = cache.CreateEntity();
        ItemEvents.Add(second, ItemEventId.Bounce);
        Assert.Same(played, second.GetComponent<ItemEvents>(CId.ItemEvents)!.events);
        // Only the new event is in the reused list; a leftover Hit or Dissolve would be played on
        // the wrong item.
        Assert.Equal([ItemEventId.Bounce], played.Select(e => e.id));
    }

    [Fact]
    public void A_delayed_view_is_made_when_its_wait_runs_out_and_shows_the_hit_points_from_zero()
    {
        var signal = new AddViewComponentSignal();
        var sink = new ViewSink();
        signal.AddListener(sink.Create);
        DelayedAddItemViewSystem system = Make(Injected.With(Injected.With(new DelayedAddItemViewSystem(), ticker), signal));
        Entity item = cache.CreateEntity();
        item.AddComponent(CId.ViewComponent, new ViewComponent { path = "Prefabs/Game/Items/Dirt" });
        item.AddComponent(CId.DelayedAddItemView, new DelayedAddItemView { timeLeft = 1f });
        item.AddComponent(CId.Hitpoints, new Hitpoints { amount = 3 });

        // The first 0.6 s leave 0.4 s of the wait, so nothing is made yet. The second 0.6 s go
        // past the end, and the view is made in that frame.
        ticker.Update(0.6f);
        system.Execute();
        Assert.Empty(sink.Made);
        ticker.Update(0.6f);
        system.Execute();

        Assert.Single(sink.Made);
        ItemEvents.Event shown = Assert.Single(item.GetComponent<ItemEvents>(CId.ItemEvents)!.events);
        // A view made late has not shown any hit points, so the event runs from 0 to the current
        // 3.
        Assert.Equal((ItemEventId.HitpointsChanged, 3, 0), (shown.id, (int)shown.options["hitpoints"], (int)shown.options["hitpointsStart"]));
        Assert.True(item.HasComponent(CId.UpdateScreenPosition));
    }

    // One system serves the whole match: each recolour, back and forth, shows the item's own colour.
    [Fact]
    public void Every_recolour_tells_the_layer_and_the_view_the_new_colour()
    {
        UpdateViewColorSystem system = Make(Injected.With(new UpdateViewColorSystem(), new Colors()));
        Entity item = cache.CreateEntity();
        // The layer starts as Covers so that the later check for Items proves the system wrote it.
        var layer = new BoardItemLayer { id = LayerId.Covers };
        item.AddComponent(CId.BoardItemLayer, layer);
        item.AddComponent(CId.ItemColor, new ItemColor());
        item.AddComponent(CId.ItemEventsBaseDelay, new Delay { delay = 0.3f });

        var seen = new List<(string sprite, object color, float delay)>();
        // Color2 comes back after Color5 to show that nothing is left over from the colour before,
        // and None has to clear the sprite to an empty name.
        foreach (ColorId color in new[] { ColorId.Color2, ColorId.Color5, ColorId.Color2, ColorId.None })
        {
            item.GetComponent<ItemColor>(CId.ItemColor)!.Recolor(item, CId.ItemColor, color);
            item.AddComponent(CId.UpdateViewColor);
            system.Execute();
            // No system takes the events off in this test, so the newest one is read from the end
            // of the list. Its delay comes from the item's base delay of 0.3 s.
            ItemEvents.Event update = item.GetComponent<ItemEvents>(CId.ItemEvents)!.events[^1];
            Assert.Equal(ItemEventId.UpdateColor, update.id);
            seen.Add((layer.spriteId, update.options["color"], update.delay));
            Assert.Equal(LayerId.Items, layer.id);
            Assert.True(item.HasComponent(CId.UpdateLayer));
            Assert.False(item.HasComponent(CId.UpdateViewColor));
        }

        Assert.Equal(
            [("yellow", ColorId.Color2, 0.3f), ("green", ColorId.Color5, 0.3f), ("yellow", ColorId.Color2, 0.3f), ("", ColorId.None, 0.3f)],
            seen);
    }

    /// <summary>
    /// Callers inject what is special to a system first; the shared cache follows here, and Init
    /// runs last so that it finds every dependency in place.
    /// </summary>
    private T Make<T>(T system)
        where T : KeltoSystem
    {
        Injected.With(system, cache);
        system.Init();
        return system;
    }
}
