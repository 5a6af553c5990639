/*
 * Exercises the receivers that turn item events into visible effects, from effects built in code
 * to ones loaded from asset packages. A test usually registers an effect for an event id, sends an
 * event through OnEvent, checks the seconds it returns, then steps the engine and looks at the
 * EffectView children that appeared. Package tests first start InitPuzzleEffectPool and step
 * frames, because loading is spread over frames. The last tests set up beam angles, star shots and
 * the rainbow ray directly, without a receiver.
 */
using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

[RunsBesideOthers]
public class EffectTests : ViewsFixture
{
    /// <summary>
    /// Builds an effect to copy from, with its fields set inside the BuildTemplate callback. A
    /// remove time of 0 means the effect is not taken away by time, and lasting is stored inverted
    /// in destroyWhenFinished. The ids in ends are the running effects this one stops when it
    /// starts, so a "Hint" effect needs another template that names EffectId.Hint to end it.
    /// </summary>
    internal static GameObject Template(string name, EffectId id, float duration, float remove = 0f, bool lasting = false, params EffectId[] ends) =>
        Resources.BuildTemplate(() =>
        {
            var go = new GameObject(name);
            EffectView view = go.AddComponent<EffectView>();
            view.id = id;
            view.duration = duration;
            view.secondsUntilRemove = remove;
            view.destroyWhenFinished = !lasting;
            view.effectsToRemove = ends;
            return go;
        });

    // the application's effect packages, as the board hands them to the views it makes
    private readonly PuzzleEffectPackages Packages = new();

    /// <summary>
    /// Does by hand what a board does for its views: it assigns effectPackages before any event
    /// arrives. The owner is handed out for tests that search its children for spawned effects.
    /// </summary>
    private ComponentEffectView Receiver(out GameObject owner)
    {
        owner = new GameObject("Item");
        ComponentEffectView effects = owner.AddComponent<ComponentEffectView>();
        effects.effectPackages = Packages;
        return effects;
    }

    /// <summary>
    /// The returned time is the event's delay plus the effect's duration: 0.3 + 1.2 = 1.5 for Hit.
    /// LastHurrah runs the effect three times as fast, so 1.2 shrinks to 0.4 while the delay is
    /// kept, giving 0.3 + 0.4 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(ItemEventId.Hit, 0.3f, 1.5f)]
    [InlineData(ItemEventId.LastHurrah, 0.3f, 0.7f)]
    public void Template_effects_report_delay_plus_running_time(ItemEventId id, float delay, float expected)
    {
        ComponentEffectView effects = Receiver(out _);
        effects.SetEffects(id, Template("Flash", EffectId.Bomb, 1.2f));
        Assert.Equal(expected, effects.OnEvent(Ev(id, delay)), 3);
    }

    [Fact]
    public void Package_effects_replace_the_template_time_and_events_beyond_the_lists_take_none()
    {
        GameObjectAndAssetBundleManager packages = Packages.Manager;
        packages.InitPuzzleEffectPool();
        // Two frames more than one per package, so loading is over whatever PACKAGES_PER_FRAME is.
        Step(EffectPackages.PreloadList.Length + 2);
        ComponentEffectView effects = Receiver(out _);
        effects.SetEffects(ItemEventId.Dissolve, Template("Long", EffectId.Bomb, 2f));
        effects.SetPackageEffects(ItemEventId.Dissolve, EffectPackages.DissolveKeyFor("red"));
        // The expected time is read from the loaded prefab, not written as a number, so it follows
        // the asset. The "red" dissolve key has to lead to this orange-named prefab, and its
        // duration has to replace the 2 seconds of the template registered for the same event.
        float packageTime = packages.GetPrefab("stage_gem_orange_dissolve", "stage_gem_orange_dissolve")!.GetComponent<EffectView>()!.duration;

        Assert.Equal(packageTime, effects.OnEvent(Ev(ItemEventId.Dissolve)), 3);
        // Nothing is registered for this id, so the receiver must answer 0 instead of failing on
        // the lookup.
        Assert.Equal(0f, effects.OnEvent(Ev(ItemEventId.ElementBottlePop)));
    }

    [Fact]
    public void A_lasting_effect_blocks_its_kind_until_an_effect_ends_it()
    {
        ComponentEffectView effects = Receiver(out GameObject owner);
        GameObject hint = Template("Hint", EffectId.Hint, 0f, lasting: true);
        effects.SetEffects(ItemEventId.Hint, hint);
        // This effect lists EffectId.Hint among those it removes, which is the only thing here
        // that ends the lasting hint.
        effects.SetEffects(ItemEventId.Idle, Template("Off", EffectId.DeselectedItem, 0f, 0.1f, false, EffectId.Hint));

        effects.OnEvent(Ev(ItemEventId.Hint));
        // The repeat is deliberate: while a lasting effect of this id runs, a second one must not
        // be stacked on it, which the single child below proves.
        effects.OnEvent(Ev(ItemEventId.Hint));
        Step();
        Assert.True(effects.HasEffectRunning(EffectId.Hint));
        Assert.Single(owner.GetComponentsInChildren<EffectView>(), e => e.id == EffectId.Hint);

        effects.OnEvent(Ev(ItemEventId.Idle));
        Step();
        Assert.False(effects.HasEffectRunning(EffectId.Hint));
        Assert.DoesNotContain(owner.GetComponentsInChildren<EffectView>(), e => e.id == EffectId.Hint);
    }

    /// <summary>
    /// LastHurrah must be sent first, since it changes how later events are timed. It returns 0.9 /
    /// 3 = 0.3 for both receivers. The Hit that follows returns 0.2 + 0.9 = 1.1 on a normal item,
    /// back at full length, but 0.2 + 0.3 = 0.5 on a spider cover, which stays at triple speed.
    /// </summary>
    [Theory]
    [InlineData(false, 1.1f)]
    [InlineData(true, 0.5f)]
    public void After_the_closing_bonus_only_a_spider_cover_keeps_its_effects_fast(bool spider, float expected)
    {
        var owner = new GameObject("Item");
        // Both receivers are driven through their shared base type, and neither gets
        // effectPackages, which template effects do not need.
        TemplateEffectsReceiver effects = spider ? owner.AddComponent<SpiderComponentEffectView>() : owner.AddComponent<ComponentEffectView>();
        effects.SetEffects(ItemEventId.LastHurrah, Template("Bonus", EffectId.Bomb, 0.9f));
        effects.SetEffects(ItemEventId.Hit, Template("Flash", EffectId.Bullet, 0.9f));

        Assert.Equal(0.3f, effects.OnEvent(Ev(ItemEventId.LastHurrah)), 3);
        Assert.Equal(expected, effects.OnEvent(Ev(ItemEventId.Hit, 0.2f)), 3);
        Assert.Equal(0f, effects.OnEvent(Ev(ItemEventId.ElementBottlePop)));
    }

    [Fact]
    public void A_spider_cover_destroys_the_lasting_effect_a_later_one_ends_and_forgets_one_that_is_gone()
    {
        var owner = new GameObject("Net");
        SpiderComponentEffectView effects = owner.AddComponent<SpiderComponentEffectView>();
        effects.SetEffects(ItemEventId.Hint, Template("Hint", EffectId.Hint, 0f, lasting: true));
        effects.SetEffects(ItemEventId.Idle, Template("Off", EffectId.DeselectedItem, 0f, 0.1f, false, EffectId.Hint));

        effects.OnEvent(Ev(ItemEventId.Hint));
        effects.OnEvent(Ev(ItemEventId.Hint));
        Step();
        Assert.Single(owner.GetComponentsInChildren<EffectView>(), e => e.id == EffectId.Hint);
        // Kept before the ending event, because the object must still be at hand afterwards to
        // show that it was destroyed and not merely dropped from currentEffects.
        GameObject first = effects.currentEffects[EffectId.Hint];
        effects.OnEvent(Ev(ItemEventId.Idle));
        Step();
        Assert.False(effects.HasEffectRunning(EffectId.Hint));
        Assert.True(first.IsDestroyed);

        effects.OnEvent(Ev(ItemEventId.Hint));
        Step();
        GameObject second = effects.currentEffects[EffectId.Hint];
        // Destroys the effect behind the receiver's back. An entry left for it in currentEffects
        // must not count as a running effect, or the next Hint would be blocked for good.
        EngineObject.Destroy(second);
        Step();
        effects.OnEvent(Ev(ItemEventId.Hint));
        Step();
        // The pattern demands an object that exists and is alive, and the comparison rules out the
        // destroyed one still being listed.
        Assert.True(effects.currentEffects[EffectId.Hint] is { IsDestroyed: false } third && third != second);
    }

    [Fact]
    public void Spawned_effects_go_back_to_the_pool_and_are_reused()
    {
        ComponentEffectView effects = Receiver(out _);
        // Runs 0.2 seconds and is removed at 0.3, so stepping 0.4 seconds goes past both.
        GameObject flash = Template("Flash", EffectId.Bomb, 0.2f, 0.3f);
        effects.SetEffects(ItemEventId.Hit, flash);
        effects.OnEvent(Ev(ItemEventId.Hit));
        Step();
        EffectView first = effects.GetComponentInChildren<EffectView>()!;
        StepSeconds(0.4f);
        // The object is switched off, not destroyed, which is what lets the pool hand it out
        // again.
        Assert.False(first.gameObject.activeSelf);

        effects.OnEvent(Ev(ItemEventId.Hit));
        Step();
        EffectView second = effects.GetComponentInChildren<EffectView>()!;
        // A reused view has already finished once, so running must be set again by the new spawn.
        Assert.True(second.running);
        // The pool counts copies by the template's name, so "Flash" here must match the name given
        // to Template.
        Gemhive.Platform.Pooling.SpawnPool pool = Gemhive.Platform.Pooling.SpawnPools.Get(GamePool.TMP_POOL)!;
        // the two copies made in advance serve every spawn: nothing new is made
        Assert.Equal(GamePool.PRELOAD, pool.CountSpawned("Flash") + pool.CountIdle("Flash"));
    }

    /// <summary>
    /// The view has destroyWhenFinished set, yet with a removal time of 0 it must still be active
    /// after 2 seconds, ten times its duration.
    /// </summary>
    [Fact]
    public void An_effect_without_removal_time_stays()
    {
        ComponentEffectView effects = Receiver(out _);
        effects.SetEffects(ItemEventId.Hit, Template("Stay", EffectId.Bomb, 0.2f, 0f));
        effects.OnEvent(Ev(ItemEventId.Hit));
        StepSeconds(2f);
        Assert.True(effects.GetComponentInChildren<EffectView>()!.gameObject.activeSelf);
    }

    [Fact]
    public void Packages_load_over_a_few_frames_whatever_their_number_and_gate_the_start()
    {
        GameObjectAndAssetBundleManager packages = Packages.Manager;
        // at 5 frames a second the loading screen waits these frames, not one per package
        int frames = (EffectPackages.PreloadList.Length + GameObjectAndAssetBundleManager.PACKAGES_PER_FRAME - 1) / GameObjectAndAssetBundleManager.PACKAGES_PER_FRAME;
        Assert.InRange(frames, 2, 4);
        packages.InitPuzzleEffectPool();
        // Stops one frame short, so the next two checks pin the exact frame on which the ready
        // flag turns true.
        Step(frames - 1);
        Assert.False(packages.isPuzzleEffectPreloadOK);
        Step(1);
        Assert.True(packages.isPuzzleEffectPreloadOK);
        Assert.Equal(EffectPackages.PreloadList.Length, packages.assetBundlePath_prefab_map.Count);
        Assert.NotNull(packages.Spawn("bomb_idle", "bomb_idle"));
        Assert.Null(packages.Spawn("no_such_effect", "no_such_effect"));

        // Clear must drop the pools at once and also leave the manager able to run the whole
        // preload a second time.
        packages.Clear();
        Assert.False(packages.HasPrefabPool("bomb_idle", "bomb_idle"));
        packages.InitPuzzleEffectPool();
        Step(EffectPackages.PreloadList.Length + 2);
        Assert.True(packages.HasPrefabPool("bomb_idle", "bomb_idle"));
    }

    [Fact]
    public void Each_application_container_has_its_own_packages_and_its_matches_boards_hand_them_to_their_views()
    {
        // Context holds state shared beyond this test, so it is reset before each host is made and
        // again in the finally block, even when an assertion fails.
        try
        {
            Context.ResetForTests();
            var first = new HeadlessMatchHost();
            PuzzleEffectPackages loaded = first.InjectionBinder.GetInstance<PuzzleEffectPackages>();
            Assert.Same(loaded, first.InjectionBinder.GetInstance<PuzzleEffectPackages>());
            loaded.Manager.InitPuzzleEffectPool();
            Step(EffectPackages.PreloadList.Length + 2);
            Assert.True(loaded.Current!.isPuzzleEffectPreloadOK);

            // the next application (a restart, another test) starts with nothing loaded and preloads again
            Context.ResetForTests();
            var second = new HeadlessMatchHost();
            PuzzleEffectPackages fresh = second.InjectionBinder.GetInstance<PuzzleEffectPackages>();
            Assert.NotSame(loaded, fresh);
            // Checked before anything asks the new instance for its Manager: nothing carried over
            // from the first container.
            Assert.Null(fresh.Current);

            var root = new GameObject("Game");
            root.AddComponent<BoundMatchRoot>().binder = second.InjectionBinder;
            var board = new GameObject("Board");
            // The board is placed under the match root before its BoardView is added, so the root
            // that supplies the binder is already above it when a view is created.
            board.transform.SetParent(root.transform, false);
            IComponentView? view = board.AddComponent<BoardView>().CreateViewComponent(PrefabAssetPath.BOARD_ITEM_ROUND_BOMB, "_1");
            ComponentEffectView effects = Assert.IsType<ComponentView>(view).GetComponentInChildren<ComponentEffectView>(true)!;
            Assert.Same(fresh, effects.effectPackages);
        }
        finally
        {
            Context.ResetForTests();
        }
    }

    [Fact]
    public void An_effect_an_item_view_starts_sounds_through_the_audio_its_board_was_handed()
    {
        Packages.Manager.InitPuzzleEffectPool();
        Step(EffectPackages.PreloadList.Length + 2);
        var heard = new Gemhive.Game.Tests.Ui.SoundLog();
        BoardView board = new GameObject("Board").AddComponent<BoardView>();
        // Packages and audio must be set before CreateViewComponent, since the board passes them
        // on to the views it makes.
        board.effectPackages = Packages;
        board.audio = heard;
        IComponentView? view = board.CreateViewComponent(PrefabAssetPath.BOARD_ITEM_ROUND_BOMB, "_1");
        ComponentEffectView effects = Assert.IsType<ComponentView>(view).GetComponentInChildren<ComponentEffectView>(true)!;
        // This key joins two names with a bar, while keys such as "rainbow_idle" consist of one.
        effects.SetPackageEffects(ItemEventId.Hit, "rainbowexplodingparticleeffectview|RainbowExplodingParticleEffectView");

        effects.OnEvent(Ev(ItemEventId.Hit, 0f, new EventOptions { [EffectOptions.COORDINATES] = new List<Vector3> { Vector3.Zero } }));

        // No frame is stepped after OnEvent, so both sounds have to start within that call, in
        // this order.
        Assert.Equal([AudioId.SkillFull, AudioId.Rainbow], heard.Sounds);
    }

    /// <summary>A match root whose context is a given container.</summary>
    private sealed class BoundMatchRoot : MatchContextView
    {
        public IInjectionBinder? binder;

        public override IInjectionBinder? matchBinder => binder;
    }

    [Fact]
    public void A_special_placed_by_the_level_gets_its_idle_glow_before_the_preload_reaches_it()
    {
        GameObjectAndAssetBundleManager packages = Packages.Manager;
        packages.InitPuzzleEffectPool();
        // One frame starts the preload without reaching rainbow_idle. The check below guards that
        // premise, which depends on the package's place in PreloadList.
        Step(1);
        Assert.False(packages.HasPrefabPool("rainbow_idle", "rainbow_idle"));
        var effects = new GameObject("Rainbow").AddComponent<ComponentEffectView>();
        effects.effectPackages = Packages;
        effects.SetPackageEffects(ItemEventId.Idle, "rainbow_idle");

        effects.OnEvent(Ev(ItemEventId.Idle));

        // The effect is there without another frame, so the receiver must have loaded the missing
        // package itself during OnEvent.
        Assert.NotNull(effects.GetComponentInChildren<EffectView>());
        Assert.False(packages.EnsurePrefabPool("no_such_effect", "no_such_effect"));
        // the preload goes on past the package it already has
        Step(EffectPackages.PreloadList.Length + 2);
        Assert.True(packages.isPuzzleEffectPreloadOK);
        Assert.NotNull(packages.Spawn("rainbow_idle", "rainbow_idle"));
    }

    /// <summary>
    /// The steps are uneven: 64 degrees from direction 0 to 1, 52 from 1 to 2, and 64 from 2 to 3,
    /// where a regular hexagon would have 60 each. Direction 5 mirrors direction 1, as -296 is -360
    /// + 64.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, -64f)]
    [InlineData(2, -116f)]
    [InlineData(3, -180f)]
    [InlineData(5, -296f)]
    public void Beams_lean_towards_the_neighbour_centres(int direction, float degrees) =>
        Assert.Equal(degrees, BeamAngle.Degrees(direction), 3);

    [Fact]
    public void Star_shots_hide_excluded_beams()
    {
        var go = new GameObject("Star");
        StarBulletEffectView star = go.AddComponent<StarBulletEffectView>();
        // Each of the six slots needs an object, because the check below reads activeSelf on every
        // one.
        for (int d = 0; d < 6; d++)
        {
            star.bulletPrefabs[d] = new GameObject("Beam" + d);
        }
        star.Init(new EventOptions { [EffectOptions.DIRS] = new[] { 1 }, [EffectOptions.EXCLUDE_DIRS] = new List<int> { 4 } });
        // Pairs each beam with its index and keeps the indices still active. Beams named in
        // neither option must be off too, so only 1 remains.
        Assert.Equal([1], star.bulletPrefabs.Select((b, d) => (b, d)).Where(p => p.b!.activeSelf).Select(p => p.d));
    }

    /// <summary>
    /// Both rows fit the smaller of 0.2 and 1 / targets: 3 targets take 0.2 each, 0.6 in total,
    /// while 10 targets share one second at 0.1 each.
    /// </summary>
    [Theory]
    [InlineData(3, 0.2f)]
    [InlineData(10, 0.1f)]
    public void The_ray_spends_at_most_a_fifth_of_a_second_per_target(int targets, float perTarget)
    {
        RainbowRayEffectView ray = new GameObject("Ray").AddComponent<RainbowRayEffectView>();
        ray.Init(new EventOptions { [EffectOptions.COORDINATES] = Enumerable.Range(0, targets).Select(i => new Vector3(i, 0, 0)).ToList() });
        Assert.Equal(perTarget, ray.timePerGem, 4);
        StepSeconds(targets * perTarget + 0.1f);
        // The comparison is exact, so the ray must land on its last target, shifted by the board
        // offset, and not just come near it.
        Assert.Equal(new Vector3(targets - 1, 0, 0) + GlobalConstants.BOARD_OFFSET, ray.transform.position);
    }
}
