using Gemhive.Game.Tests.MatchEngine;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Skills;

/// <summary>A shipped boss level played headless through the real match context with the first possible move.</summary>
[RunsBesideOthers]
public class BossRoadTests
{
    private static readonly string Folder = Path.Combine(System.AppContext.BaseDirectory, "content", "Configuration");

    private static string ShippedLevel(int number)
    {
        JSONNode unit = JSON.Deserialize(File.ReadAllText(Path.Combine(Folder, "normal_level_5.json")))!;
        JSONNode level = unit.GetNode("content", null)!.GetNode(number.ToString(System.Globalization.CultureInfo.InvariantCulture), null)!;
        // The fixture plays its level as level 1.
        return JSON.Serialize(level, false, 0, ' ').Replace("\"level\":" + number, "\"level\":1", StringComparison.Ordinal);
    }

    /// <summary>One move with the first possible swap; <paramref name="during"/> runs once the move's items are being handled.</summary>
    private static void Play(MatchContextFixture f, Action? during = null)
    {
        f.RunUntil(PhaseType.ReceivingInput, 20000);
        PossibleMove first = f.PossibleMoves()[0];
        f.Drag(first.move.origin, first.move.target);
        for (int i = 0; i < 20000 && f.Phases.currentType is not (PhaseType.ReceivingInput or PhaseType.Winning or PhaseType.Losing); i++)
        {
            if (during != null && f.Phases.currentType == PhaseType.HandleItems)
            {
                during();
                during = null;
            }
            f.Frame();
        }
        Assert.Equal(PhaseType.ReceivingInput, f.Phases.currentType);
    }

    [Fact]
    public void Without_views_the_boss_acts_takes_its_stunned_turn_and_recovers_after_a_swap()
    {
        using var f = new MatchContextFixture(ShippedLevel(117), seed: 77, start: false);
        var config = new GameConfig();
        config.Update(JSON.Deserialize(File.ReadAllText(Path.Combine(Folder, "game.json"))));
        IBoss boss = f.Binder.GetInstance<IBoss>();
        boss.currentBossData = config.GetBoss("mole_king");
        Assert.NotNull(boss.currentBoss);
        int actions = 0;
        f.Binder.GetInstance<ActivateBossActionSignal>().AddListener(_ => actions++);
        f.Binder.GetInstance<MoveBossSignal>().AddListener(() => actions++);
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();

        Play(f);
        Assert.True(boss.isWake);
        Assert.Equal(0, actions);
        Play(f);
        Assert.Equal(1, actions);

        // A bomb's blast reaches the boss during the move.
        Play(f, () => f.Binder.GetInstance<HitBossHelper>().Execute(f.Board.FindItemIndicesWithComponent(LayerId.Items, CId.HittableBoss), 1, true, 0f));
        Assert.True(boss.isStunned);
        Assert.Equal(1, boss.hitNumInStunned);
        Assert.Equal(1, actions);

        // The swap ends the stun; that move's turn only wakes the boss, and it acts again one move later.
        Play(f);
        Assert.False(boss.isStunned);
        Assert.True(boss.isWake);
        Assert.Equal(1, actions);
        Play(f);
        Assert.Equal(2, actions);
    }
}
