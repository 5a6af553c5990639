/*
 * Checks the steps that turn marked items into scores, objective counts and score texts. A test
 * puts a marker component on an item or field, runs one system or command, and reads the result
 * from the shared score, statistics or event list. The markers are used up by the run, which keeps
 * an item from being counted again.
 */
using GameDataEventArgs;
using Gemhive.Platform.Entities;
using pirel.Base;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class ScoringPhaseTests : IDisposable
{
    private readonly object listener = new();
    private int firstScores;

    /// <summary>
    /// xUnit builds a new instance for each test case, so firstScores starts at 0 each time. The
    /// listener object is the key by which Dispose removes the subscription.
    /// </summary>
    public ScoringPhaseTests() => EventManager.AddEvent<LevelFirstScore>(listener, (_, _) => firstScores++);

    public void Dispose()
    {
        EventManager.RemoveAllEvent(listener);
    }

    private static MatchFixture Board() => MatchFixture.Rows(["OOO", "OOO"], ["*d*", "+++"]);

    /// <summary>
    /// The item is worth 50 and the factor is held between 1 and 2: a factor of 0 still gives 50,
    /// and 5 gives no more than 100.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(2, 100)]
    [InlineData(5, 100)]
    public void Marked_items_score_their_value_times_a_factor_of_one_or_two(int factor, int expected)
    {
        MatchFixture f = Board();
        Entity gem = f.Item(0, 0);
        gem.AddComponent<ToBeScored>(CId.ToBeScored).amount = factor;
        f.Run<ScoreItemSystem>();
        Assert.Equal(expected, f.Get<IScore>().GetFieldScore(f.At(0, 0)));
        Assert.Equal(expected, f.Stats.levelInfo.score);
        Assert.False(gem.HasComponent(CId.ToBeScored));
    }

    [Fact]
    public void The_first_score_of_a_level_is_announced_once()
    {
        MatchFixture f = Board();
        // Two items are marked in the same run, so an announcement per scored item would give 2.
        f.Item(0, 0).AddComponent<ToBeScored>(CId.ToBeScored);
        f.Item(2, 0).AddComponent<ToBeScored>(CId.ToBeScored);
        f.Run<ScoreItemSystem>();
        Assert.Equal(1, firstScores);
        Assert.True(f.Screen.energyDeduct);
    }

    [Fact]
    public void Collected_items_book_their_units_by_kind_and_one_gem_of_their_colour()
    {
        MatchFixture f = Board();
        Entity dirt = f.Item(1, 0);
        // The dirt is given a colour so that one item counts in both tables. Its amount of 3
        // applies to the type only, and the colour goes up by 1.
        dirt.Recolor(dirt.AddComponent<ItemColor>(CId.ItemColor), ColorId.Color4);
        dirt.AddComponent<RegisterObjective>(CId.RegisterObjective).amount = 3;
        f.Run<RegisterObjectivesSystem>();
        Assert.Equal(3, f.Board.Objectives.GetTypeCount(ItemTypeId.Dirt));
        Assert.Equal(1, f.Board.Objectives.GetColorCount(ColorId.Color4));
        Assert.False(dirt.HasComponent(CId.RegisterObjective));
    }

    /// <summary>
    /// A missing buff and one of 10 give the plain text. The steps up lie above 10 and no higher
    /// than 45, then above 45 and no higher than 60.
    /// </summary>
    [Theory]
    [InlineData(null, ItemEventId.Score)]
    [InlineData(10, ItemEventId.Score)]
    [InlineData(45, ItemEventId.Score_More_2)]
    [InlineData(60, ItemEventId.Score_More_3)]
    public void Cell_scores_become_score_texts_once(int? buff, ItemEventId id)
    {
        MatchFixture f = Board();
        Entity field = f.B.GetItemAt(LayerId.Fields, f.At(0, 0));
        if (buff != null)
        {
            field.AddComponent<BuffArg>(CId.Score_More).buff = buff.Value;
        }
        // The delay sits on the item, while the text event is added to the field entity of the
        // same cell and must carry that delay over.
        f.Item(0, 0).AddComponent<Delay>(CId.ItemEventsBaseDelay).delay = 0.4f;
        f.Get<IScore>().AddScore(120, f.At(0, 0));

        f.Board.Binder.Inject(new AddScoreTexts()).Execute();

        ItemEvents.Event text = Assert.Single(field.GetComponent<ItemEvents>(CId.ItemEvents)!.events);
        Assert.Equal((id, 120, 0.4f), (text.id, (int)text.options["score"], text.delay));
        Assert.False(field.HasComponent(CId.Score_More));
        Assert.Equal(0, f.Get<IScore>().GetFieldScore(f.At(0, 0)));
    }

    // One command over two moves, as a pooled one runs: each text carries its own cell's score.
    [Fact]
    public void Score_texts_carry_each_cell_its_own_score_move_after_move()
    {
        MatchFixture f = Board();
        var texts = f.Board.Binder.Inject(new AddScoreTexts());
        (int x, int score)[][] moves = [[(0, 300), (1, 300), (2, 540)], [(0, 540), (1, 60), (2, 300)]];
        // The second move gives the cells different scores, with 540 passing from cell 2 to cell
        // 0, so a value left over from the first move would show.
        foreach ((int x, int score)[] move in moves)
        {
            foreach ((int x, int score) cell in move)
            {
                f.Get<IScore>().AddScore(cell.score, f.At(cell.x, 0));
            }
            texts.Execute();
            foreach ((int x, int score) cell in move)
            {
                List<ItemEvents.Event> events = f.B.GetItemAt(LayerId.Fields, f.At(cell.x, 0)).GetComponent<ItemEvents>(CId.ItemEvents)!.events;
                // Nothing here clears the events of the first move, so the newest one is read from
                // the end of the list.
                Assert.Equal(cell.score, (int)events[^1].options["score"]);
            }
        }
    }
}
