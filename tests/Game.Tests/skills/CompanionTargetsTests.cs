/*
 * Runs two commands against a small board: SetNewCompanionColor, which picks the companion's
 * current colour, and MarkCompanionTargets, which puts InputBlocking on the tutorial layer over
 * cells the skill cannot take. Each command is injected from the match's binder and executed by
 * hand, so a test sets up the level or the skill table first.
 */
using Gemhive.Game.Tests.MatchEngine;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>The companion's colour and the dimming of the cells its skill cannot take.</summary>
[RunsBesideOthers]
public class CompanionTargetsTests
{
    [Fact]
    public void The_colour_comes_from_the_colour_objectives_when_the_level_has_them()
    {
        using var f = new SkillFixture(MatchFixture.Gems(3, "012", "201"));
        ILevel level = f.Match.Board.Level;
        level.colorWinningConditions.Add(new ColorWinningCondition { colors = [ColorId.Color4, ColorId.Color5], amount = 5 });
        level.colorWinningConditions.Add(new ColorWinningCondition { colors = [ColorId.Color5], amount = 5 });
        var seen = new HashSet<ColorId>();
        // The colour is drawn anew on each run, so one run could show only one of the two; forty
        // give both a chance to turn up.
        for (int i = 0; i < 40; i++)
        {
            f.Match.Board.Binder.Inject(new SetNewCompanionColor()).Execute();
            seen.Add(f.Companion.currentColor);
        }
        Assert.Equal([ColorId.Color4, ColorId.Color5], seen.OrderBy(c => c));

        level.colorWinningConditions.Clear();
        // A condition that names no colour gives nothing to draw from, so any colour below None
        // will do.
        level.colorWinningConditions.Add(new ColorWinningCondition { amount = 5 });
        f.Match.Board.Binder.Inject(new SetNewCompanionColor()).Execute();
        Assert.True(f.Companion.currentColor < ColorId.None);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_skill_dims_untargetable_cells_only_when_it_targets_by_colour(int selection, bool dimmed)
    {
        using var f = new SkillFixture(MatchFixture.Gems(3, "012", "201"));
        f.Skills.Update(Vaspo.Foundation.Json.JSON.Deserialize("{\"content\":[{\"id\":13,\"selection\":" + selection + "}]}")!);
        int cell = f.Match.At(1, 1);
        f.Match.Item(1, 1).EnsureComponent(CId.UntargetableByCompanion);
        f.Match.Board.Binder.Inject(new MarkCompanionTargets()).Execute();
        Assert.Equal(dimmed, f.B.GetItemAt(LayerId.Tutorial, cell).HasComponent(CId.InputBlocking));
        // Counting over the whole board shows that no other cell is dimmed.
        Assert.Equal(dimmed ? 1 : 0, f.B.allIndices.Count(c => f.B.GetItemAt(LayerId.Tutorial, c).HasComponent(CId.InputBlocking)));
    }
}
