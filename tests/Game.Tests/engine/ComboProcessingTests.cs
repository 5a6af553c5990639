/*
 * Checks what handling a combo does to its gems: centre, score, dissolve delays, super gem
 * requests, sounds, damage and the next phase. Each test builds its own board through Line, sets
 * the swapped cell, a counter or a cover where it matters, then hands the cells to Process or
 * straight to a helper. Process returns the Combo it passed in, because the centre and the item
 * order are written back into it. Damage is only marked at that point, so the cage test runs
 * ResolveDamageSystem before it looks for emptied cells.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class ComboProcessingTests
{
    /// <summary>
    /// The walk counts its starting cell, so a run of n cells takes n - 1 steps: length 4 is (2, 1)
    /// plus three steps south. The cells come back in ascending order, and the tests pick them by
    /// position.
    /// </summary>
    private static (MatchFixture f, List<int> cells) Line(int length, ColorId color = ColorId.Color2)
    {
        MatchFixture f = MatchFixture.Blocked(7, 12);
        int[] steps = Enumerable.Repeat(SOUTH, length - 1).ToArray();
        return (f, f.Gems(color, f.Walk(f.At(2, 1), steps)));
    }

    /// <summary>
    /// The cells go in descending, so a combo that comes back ascending must have been sorted by
    /// the processing.
    /// </summary>
    private static Combo Process(MatchFixture f, List<int> cells, bool delay)
    {
        var combo = new Combo(cells.OrderByDescending(c => c).ToList());
        f.Get<IProcessCombosHelper>().Execute([combo], delay);
        return combo;
    }

    /// <summary>
    /// Null means the item carries no base delay at all, which the tests tell apart from a delay of
    /// 0.
    /// </summary>
    private static float? BaseDelay(MatchFixture f, int cell) =>
        f.B.GetItemAt(LayerId.Items, cell).GetComponent<Delay>(CId.ItemEventsBaseDelay)?.delay;

    // A member's value serves the next item made, cleared; one a pipe's copy shares stays with its holders.
    [Fact]
    public void A_combo_scores_at_its_centre_and_its_members_give_their_unshared_values_back_cleared()
    {
        (MatchFixture f, List<int> cells) = Line(3);
        Entity[] items = cells.Select(c => f.B.GetItemAt(LayerId.Items, c)).ToArray();
        foreach (Entity item in items)
        {
            // The amount of 7 and the raised flag make a cleared value distinguishable from an
            // untouched one.
            ScoringValue value = item.EnsureComponent<ScoringValue>(CId.ScoringValue);
            value.amount = 7;
            value.needResetAmount = true;
            item.EnsureComponent(CId.ToBeScored);
        }
        // Both values are fetched before the scoring, since the outer items no longer carry the
        // component afterwards.
        ScoringValue given = items[0].GetComponent<ScoringValue>(CId.ScoringValue)!;
        ScoringValue shared = items[2].GetComponent<ScoringValue>(CId.ScoringValue)!;
        shared.shared = true;

        f.Get<ScoreComboHelper>().Execute(new Combo(cells) { center = cells[1] });

        // Three gems score 3 * 3 = 9 times the setting for one item; the 7 set beforehand is
        // replaced, not added to.
        Assert.Equal(9 * f.Get<ISettings>().scoreComboItem, items[1].GetComponent<ScoringValue>(CId.ScoringValue)!.amount);
        Assert.True(items[1].HasComponent(CId.ToBeScored));
        Assert.All([items[0], items[2]], item => Assert.False(item.HasComponent(CId.ScoringValue) || item.HasComponent(CId.ToBeScored)));
        Assert.Equal((7, true), (shared.amount, shared.needResetAmount));
        Entity next = f.Get<IEntityCache>().CreateEntity();
        ScoringValue taken = next.EnsureReusedComponent<ScoringValue>(CId.ScoringValue);
        Assert.Same(given, taken);
        Assert.Equal((0, false), (taken.amount, taken.needResetAmount));
        // The entity above already holds the given value, so this draw would return the shared one
        // if that had gone back for reuse too.
        Assert.NotSame(shared, f.Get<IEntityCache>().CreateEntity().EnsureReusedComponent<ScoringValue>(CId.ScoringValue));
    }

    [Fact]
    public void A_swaps_four_gem_combo_dissolves_gem_after_gem_by_ascending_cell()
    {
        (MatchFixture f, List<int> cells) = Line(4);
        // The swapped cell becomes the centre, here the second gem and not the first or the middle
        // of the run.
        f.Move.origin = cells[1];

        Combo combo = Process(f, cells, delay: true);

        Assert.Equal(cells, combo.items);
        // Each gem waits 0.1 longer than the one before it, so the fourth waits 0.3. Rounding
        // hides float error, and a missing delay stays null and fails the comparison.
        Assert.Equal(new float?[] { 0f, 0.1f, 0.2f, 0.3f }, cells.Select(c => BaseDelay(f, c)).Select(d => d == null ? null : (float?)MathF.Round(d.Value, 3)));
        Assert.Equal(cells[1], combo.center);
        Assert.All(cells, c => Assert.True(f.B.GetItemAt(LayerId.Items, c).HasComponent(CId.Damage)));
        Assert.Equal(PhaseType.HandleItems, f.Phases.Entered.Single());
        Assert.Equal(1, f.Board.Round.cascades);
        Assert.Contains((AudioId.Match, 0.26f), f.Audio.Played);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Other_combos_dissolve_together(int length, bool delay)
    {
        (MatchFixture f, List<int> cells) = Line(length);
        Process(f, cells, delay);
        // A four without the delay flag and a five with it both end with no delay component, so
        // the staggering needs the flag and the right length together.
        Assert.All(cells, c => Assert.Null(BaseDelay(f, c)));
    }

    [Theory]
    [InlineData(0, AudioId.Match, null)]
    [InlineData(1, AudioId.Cascade1, VoiceId.dissolve)]
    [InlineData(3, AudioId.Cascade3, VoiceId.combo_1)]
    [InlineData(4, null, VoiceId.combo_2)]
    [InlineData(7, AudioId.Cascade4, VoiceId.combo_3)]
    public void Cascade_waves_sound_louder_and_the_avatar_cheers(int wave, AudioId? sound, VoiceId? voice)
    {
        (MatchFixture f, List<int> cells) = Line(4);
        f.Get<IRoundStats>().amountCascades = wave;
        Process(f, cells, delay: false);
        // The nullable cast turns "no sound" into null instead of the enum's default value, and
        // SingleOrDefault throws if more than one real sound was played.
        Assert.Equal(sound, f.Audio.Played.Where(p => p.id != AudioId.None).Select(p => (AudioId?)p.id).SingleOrDefault());
        Assert.Equal(voice, f.Audio.Voices.Select(v => (VoiceId?)v.id).SingleOrDefault());
        Assert.All(f.Audio.Voices, v => Assert.Equal(0.7f, v.volume));
    }

    [Fact]
    public void An_empty_combo_list_is_silent_and_still_handles_items()
    {
        (MatchFixture f, _) = Line(4);
        f.Get<IProcessCombosHelper>().Execute([], true);
        Assert.Empty(f.Audio.Played);
        Assert.Equal(PhaseType.HandleItems, f.Phases.Entered.Single());
    }

    [Fact]
    public void The_combo_scores_once_at_its_centre()
    {
        (MatchFixture f, List<int> cells) = Line(4);
        f.Move.target = cells[3];
        Process(f, cells, delay: false);
        // The score grows with the square of the length: 4 * 4 * 20 = 320, placed on the centre
        // that the move's target chose.
        Assert.Equal(4 * 4 * 20, f.B.GetItemAt(LayerId.Items, cells[3]).GetComponent<ScoringValue>(CId.ScoringValue)!.amount);
        Assert.All(cells.Take(3), c => Assert.False(f.B.GetItemAt(LayerId.Items, c).HasComponent(CId.ScoringValue)));
    }

    [Theory]
    [InlineData(4, false, true)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    [InlineData(6, true, false)]
    [InlineData(9, false, false)]
    public void Long_combos_ask_for_a_super_gem_at_the_swapped_cell(int length, bool roundBombPrevented, bool none)
    {
        (MatchFixture f, List<int> cells) = Line(length, ColorId.Color4);
        if (roundBombPrevented)
        {
            // Listing the round bomb here suppresses the request of a five, while a six with the
            // same entry still makes one.
            f.UIState.gameState.AddSuperBomb([ItemTypeId.RoundBomb]);
        }
        f.Move.origin = cells[2];
        EntityCollection requests = f.Board.Cache.GetCollection(CId.CreatingSuperGem);

        Process(f, cells, delay: true);

        if (none)
        {
            Assert.True(requests.IsEmpty);
            return;
        }
        Assert.Equal(1, requests.Count);
        using EntitySnapshot snapshot = requests.Snapshot();
        CreatingSuperGem request = snapshot.AsSpan()[0].GetComponent<CreatingSuperGem>(CId.CreatingSuperGem)!;
        // The request carries the full run length, so a run of nine asks with 9 and is not cut to
        // a smaller size.
        Assert.Equal((length, cells[2], ColorId.Color4), (request.count, request.index, request.colorId));
        Assert.All(cells, c => Assert.NotNull(f.B.GetItemAt(LayerId.Items, c).GetComponent<ItemEvents>(CId.ItemEvents)!.GetEventByID(ItemEventId.Merge)));
    }

    [Fact]
    public void A_cascade_combo_without_a_swapped_cell_gets_a_seeded_random_centre()
    {
        // two boards on the same seed draw the same centre
        (MatchFixture f, List<int> cells) = Line(5);
        int first = Process(f, cells, delay: false).center;
        (MatchFixture g, List<int> again) = Line(5);
        // No swapped cell is set, so the centre is drawn. Both boards must make the same draws up
        // to this point, or the centres may differ.
        Assert.Equal(first, Process(g, again, delay: false).center);
        Assert.Contains(first, cells);
    }

    [Fact]
    public void A_cage_over_a_combo_gem_takes_the_hit_and_shields_the_gem()
    {
        (MatchFixture f, List<int> cells) = Line(4);
        Entity cage = f.B.GetItemAt(LayerId.Covers, cells[2]);
        f.Board.Factory.InitCagedCover(cage, cells[2], false, 1, "");
        // The gem is held by reference so that the check after the damage is resolved can prove it
        // was neither replaced nor removed.
        Entity caged = f.B.GetItemAt(LayerId.Items, cells[2]);

        Process(f, cells, delay: false);
        Assert.True(cage.HasComponent(CId.Damage));
        Assert.False(caged.HasComponent(CId.Damage));

        // Processing only marks the damage; this pass removes the cage, leaves a None placeholder
        // in its cover cell and empties the cells of the unshielded gems.
        f.Run<ResolveDamageSystem>();
        Assert.True(cage.HasComponent(CId.ToBeRemoved));
        Assert.True(f.B.GetItemAt(LayerId.Covers, cells[2]).HasComponent(CId.None));
        Assert.Same(caged, f.B.GetItemAt(LayerId.Items, cells[2]));
        Assert.True(f.B.GetItemAt(LayerId.Items, cells[0]).HasComponent(CId.Empty));
        Assert.Contains(f.Audio.Played, p => p.id == AudioId.RemoveCage);
    }

    [Fact]
    public void A_tape_stops_its_gem_from_matching_and_is_hit_by_the_combo_next_to_it()
    {
        (MatchFixture f, List<int> cells) = Line(5);
        Entity tape = f.B.GetItemAt(LayerId.Covers, cells[4]);
        f.Board.Factory.InitTapeCover(tape, cells[4], false, 1, "");
        var combos = new List<Combo>();
        f.Get<FindCombosHelper>().Execute(combos, f.B.allIndices, false);
        // The tape on the fifth gem leaves a run of four, which is still long enough to be found
        // as one combo.
        Combo combo = Assert.Single(combos);
        Assert.DoesNotContain(cells[4], combo.items);

        f.Get<IProcessCombosHelper>().Execute(combos, false);
        Assert.True(tape.HasComponent(CId.Damage));
        Assert.False(f.B.GetItemAt(LayerId.Items, cells[4]).HasComponent(CId.Damage));
    }
}
