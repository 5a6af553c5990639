/*
 * Builds a headless match whose board already holds a boss, so that a test can dispatch a boss
 * signal and look at the result. The constructor draws the board as rows of characters, loads them
 * as a level, swaps in its own config, binds the boss commands and then points the shared boss
 * object at the pivot's entity. Tests pass in a BossData made with the static helpers, act through
 * Get, and read the board back through Thrown and BossCells.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>
/// A 7 by 7 board of gems in three colours with a boss whose pivot stands at (2, 2) and whose parts fill the
/// three cells below it, the boss's commands bound as in a match.
/// </summary>
internal sealed class BossFixture
{
    public const int Size = 7;

    /// <summary>
    /// The parts stand one column to either side and one row down, so pivotX must lie in 1 to 5 and
    /// pivotY in 0 to 5. The spawnSets text goes inside a JSON array, so it holds the objects
    /// without brackets.
    /// </summary>
    public BossFixture(BossData? data = null, int pivotX = 2, int pivotY = 2, string spawnSets = "")
    {
        var types = new char[Size, Size];
        var colors = new char[Size, Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                types[y, x] = '*';
                // Neighbours along a row or column differ in colour: row 0 reads 0120120 and row 1
                // reads 2012012.
                colors[y, x] = (char)('0' + ((x + (2 * y)) % 3));
            }
        }
        // Even columns stand half a cell lower: the parts below an even pivot are one row down.
        foreach ((int x, int y, char code) in new[] { (pivotX, pivotY, '$'), (pivotX - 1, pivotY + 1, '%'), (pivotX, pivotY + 1, '%'), (pivotX + 1, pivotY + 1, '%') })
        {
            types[y, x] = code;
            colors[y, x] = '-';
        }
        string Rows(char[,] m) => string.Join(",", Enumerable.Range(0, Size).Select(y => "\"" + new string(Enumerable.Range(0, Size).Select(x => m[y, x]).ToArray()) + "\""));
        // Width and height are written out here, so they must change together with Size.
        Match = new MatchFixture("{\"items\":{\"types\":[" + Rows(types) + "],\"colors\":[" + Rows(colors) + "]}}", "\"width\":7,\"height\":7");
        InjectionBinder b = Match.Board.Binder;
        Config.UpdateSpawnSets(JSON.Deserialize("{\"content\":[" + spawnSets + "]}"));
        // The earlier binding goes first, so that IGameConfig resolves to the Config instance
        // exposed below.
        b.Unbind<IGameConfig>();
        b.Bind<IGameConfig>().ToValue(Config);
        WithPassiveSkills(Match);
        CommandBinder c = Match.Board.Commands;
        c.Bind<ActivateBossActionSignal>().To<ActivateBossAction>();
        c.Bind<ActivateBossStunnedActionSignal>().To<ActivateBossStunnedAction>();
        c.Bind<MoveBossSignal>().To<MoveBoss>();
        c.Bind<ActivateElementBottleHitSignal>().To<ActivateElementBottleHit>();
        c.Bind<ActivateElementBottlePopSignal>().To<ActivateElementBottlePop>();
        Boss = (Vaspo.Kelto.Boss)Match.Get<IBoss>();
        Boss.currentBoss = Match.Item(pivotX, pivotY);
        Boss.currentBossData = data ?? new BossData { name = "test_boss", hitpoints = 30, pattern = "A" };
        // Taken once here, so it keeps naming the starting cell after the boss moves.
        Pivot = Match.At(pivotX, pivotY);
    }

    public MatchFixture Match { get; }
    public GameConfig Config { get; } = new();
    public Vaspo.Kelto.Boss Boss { get; }
    public int Pivot { get; }
    public IBoard B => Match.B;

    public T Get<T>() => Match.Get<T>();

    /// <summary>The avatar's passive skills, none of them on, as the boss damage asks them.</summary>
    public static void WithPassiveSkills(MatchFixture match)
    {
        if (match.Board.Binder.GetBinding<IPassiveSkillDataPerRound>() == null)
        {
            match.Board.Binder.Bind<IPassiveSkillDataPerRound>().ToValue(Injected.With(new PassiveSkillDataPerRound(), new BuffDic()));
        }
    }

    public static BossData Record(string pattern, params AttackData[] attacks)
    {
        var data = new BossData { name = "test_boss", hitpoints = 30, pattern = pattern };
        data.attacks.AddRange(attacks);
        return data;
    }

    public static AttackData Attack(int weight, params (string type, LayerId layer, int amount)[] ammo) => new()
    {
        probability = weight,
        ammo = ammo.Select(a => new AmmoData { type = a.type, layer = a.layer, amount = a.amount, hitpoints = 1 }).ToList(),
    };

    /// <summary>The items that were thrown this turn, with their flight's delay.</summary>
    public List<(Entity item, float delay)> Thrown()
    {
        // Filled in cell order, not in order of flight, so a test that cares about timing must
        // sort by delay.
        var thrown = new List<(Entity, float)>();
        foreach (int index in B.allIndices)
        {
            foreach (Entity item in B.GetItemsAt(index))
            {
                ItemEvents.Event? throwEvent = item.GetComponent<ItemEvents>(CId.ItemEvents)?.GetEventByID(ItemEventId.Throw);
                if (throwEvent != null)
                {
                    thrown.Add((item, throwEvent.delay));
                }
            }
        }
        return thrown;
    }

    public List<int> BossCells() => B.FindItemIndicesWithComponent(LayerId.Items, CId.HittableBoss);
}
