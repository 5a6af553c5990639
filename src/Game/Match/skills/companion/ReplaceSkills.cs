using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Skills whose new items fly in from the board's edge: the gem of a cell is taken off without score and its
/// entity, rebuilt as the new item, flies to the cell. Flown-in items score for the skill.
/// </summary>
public abstract class FlyInSkillCompanion : SkillPlaceSpecialCompanion
{
    [Inject] private IColors colors = null!;

    /// <summary>Takes the gem off <paramref name="cell"/>, lets <paramref name="build"/> remake it at the start cell and flies it in.</summary>
    protected Entity FlyIn(int cell, float delay, Action<Entity, int> build)
    {
        Entity entity = RemoveItem(cell);
        build(entity, GetMoveStartIndex());
        entity.EnsureComponent(CId.Companion_Skill_Add);
        AddMoveAnimation(entity, cell, delay);
        return entity;
    }

    protected Entity FlyIn(int cell, float delay, string code) =>
        FlyIn(cell, delay, (entity, start) => initItem.Dispatch(entity, code, start, new InitItemOptionsVO { initFromLevelData = false }));

    /// <summary>Up to <paramref name="count"/> normal gems of the board, drawn without repeats.</summary>
    protected List<int> ChooseNormalGems(int count)
    {
        var pool = new List<int>();
        GetNormalGems(board.FindItemListWithComponent(LayerId.Items, CId.ItemColor), pool);
        var chosen = new List<int>();
        AddFlyIndices(pool, chosen, count);
        return chosen;
    }

    protected ColorId ColorOrRandom(int cell) => board.GetItemAt(LayerId.Items, cell).GetComponent<ItemColor>(CId.ItemColor)?.id ?? colors.GetRandColor(boardRandom);

    protected int Count() => Skill(skillDic)?.param_1 ?? 0;

    protected void EnterBoostAnimation() => phases.Enter(PhaseType.RenderBoostAnimation);
}

/// <summary>The tapped gem is replaced by an item of one code that flies in.</summary>
public abstract class FlyInCodeSkillCompanion : FlyInSkillCompanion
{
    protected abstract CompanionTypeId Kind { get; }

    protected abstract string Code { get; }

    public override void InitSpecial(Entity item, int index)
    {
        skillType = Kind;
        FlyIn(index, GetMoveDelay(0), Code);
    }
}

public class ReplaceSkillRainBombCompanion : FlyInCodeSkillCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.S_ReplaceRainBomb;

    protected override string Code => "r";
}

public class ReplaceSkillTriLineCompanion : FlyInCodeSkillCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.S_ReplaceTriLine;

    protected override string Code => "Z";
}

/// <summary>A star bomb flies in; the release books the replacing kind, not the star itself.</summary>
public class ReplaceStarDroidCompanion : FlyInCodeSkillCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.StarDroid;

    protected override string Code => "S";

    public override void AddSpecial(int index)
    {
        base.AddSpecial(index);
        skillType = CompanionTypeId.S_ReplaceStarDroid;
    }
}

/// <summary>The tapped gem becomes a climber of a colour drawn by the level's weights, in place.</summary>
public class ReplaceSkillClimberCompanion : SkillPlaceSpecialCompanion
{
    public override void InitSpecial(Entity item, int index)
    {
        skillType = CompanionTypeId.S_ReplaceCliber;
        itemFactory.InitClimber(item, index, round.GetRandomColor(false));
        item.EnsureComponent(CId.HelpClimber);
    }
}

/// <summary>Gems of a whole area take one colour by flying in; stop-destroying cells and keys stay.</summary>
public abstract class ReplaceAreaGemCompanion : FlyInSkillCompanion
{
    protected abstract CompanionTypeId Kind { get; }

    protected abstract ColorId Color { get; }

    protected abstract IEnumerable<int> Area(int index);

    public override bool CanPlaceSpecial(int index)
    {
        Entity item = board.GetItemAt(LayerId.Items, index);
        return board.IsOnBoard(index) && !itemHelper.IsStopDestroying(index) && item.HasComponent(CId.ItemColor) && !item.HasComponent(CId.Key);
    }

    public override void AddSpecial(int index)
    {
        foreach (int cell in Area(index).ToList())
        {
            if (CanPlaceSpecial(cell))
            {
                InitSpecial(board.GetItemAt(LayerId.Items, cell), cell);
            }
        }
    }

    public override void InitSpecial(Entity item, int index)
    {
        skillType = Kind;
        FlyIn(index, GetMoveDelay(0), (entity, start) => itemFactory.InitNormalGem(entity, start, Color));
    }
}

/// <summary>The tapped column becomes blue gems.</summary>
public class ReplaceColomnGemCompanion : ReplaceAreaGemCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.S_ReplaceColumnBlueGem;

    protected override ColorId Color => ColorId.Color4;

    protected override IEnumerable<int> Area(int index)
    {
        var cells = new Dictionary<int, int>();
        CollectInDirection(index, BoardNeighbors.NORTH, cells);
        CollectInDirection(index, BoardNeighbors.SOUTH, cells);
        return cells.Keys;
    }

    /// <summary>The start and each cell on in one direction up to the board's edge, in order.</summary>
    public void CollectInDirection(int start, int direction, Dictionary<int, int> dir_indices)
    {
        for (int cell = start; cell >= 0; cell = board.GetNeighborIndex(cell, direction))
        {
            dir_indices.TryAdd(cell, direction);
        }
    }
}

/// <summary>The tapped cell and its ring become gems of the sixth colour.</summary>
public class ReplaceRoundGemCompanion : ReplaceAreaGemCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.S_ReplaceRoundBlueGem;

    protected override ColorId Color => ColorId.Color5;

    protected override IEnumerable<int> Area(int index)
    {
        var cells = new List<int>(board.GetNeighborIndices(index));
        if (!cells.Contains(index))
        {
            cells.Add(index);
        }
        return cells;
    }
}

/// <summary>Random normal gems of the board become colour specials chosen by the skill's code.</summary>
public class ReplaceColorBombCompanion : FlyInSkillCompanion
{
    private static readonly Dictionary<string, Action<IItemFactory, Entity, int>> Specials = new()
    {
        ["p"] = (f, e, i) => f.InitColorBomb(e, i, ColorId.Color5),
        ["h"] = (f, e, i) => f.InitColorBullet(e, i, ColorId.Color4, 0),
        ["l"] = (f, e, i) => f.InitColorRainbow(e, i, ColorId.Color0),
        ["t"] = (f, e, i) => f.InitColorStar(e, i, ColorId.Color3),
        ["y"] = (f, e, i) => f.InitColorTribullet(e, i, ColorId.Color2, 0),
    };

    public override void AddSpecial(int index)
    {
        InitSpecial(board.GetItemAt(LayerId.Items, index), index);
        skillType = CompanionTypeId.S_ReplaceChar;
    }

    public override void InitSpecial(Entity item, int index)
    {
        string code = Skill(skillDic)?.param_3?.Trim() ?? string.Empty;
        if (!Specials.TryGetValue(code, out Action<IItemFactory, Entity, int>? make))
        {
            // Gems taken off for an unknown special would fly in as nothing; keep the board as it is.
            Log.Error("ReplaceColorBombCompanion InitSpecial error: unknown special code=" + code, string.Empty);
            return;
        }
        List<int> chosen = ChooseNormalGems(Count());
        for (int i = 0; i < chosen.Count; i++)
        {
            FlyIn(chosen[i], GetMoveDelay(i), (entity, start) => make(itemFactory, entity, start));
        }
    }

    public override void EnterHandleItemsPhase() => EnterBoostAnimation();
}

/// <summary>Random normal gems become question boxes of their colour that open from the skill's spawn set.</summary>
public class ReplaceSkillQuestionCompanion_R : FlyInSkillCompanion
{
    public override void AddSpecial(int index)
    {
        InitSpecial(board.GetItemAt(LayerId.Items, index), index);
        skillType = CompanionTypeId.S_ReplaceQuestion;
    }

    public override void InitSpecial(Entity item, int index)
    {
        string spawnSet = Skill(skillDic)?.param_3 ?? string.Empty;
        List<int> chosen = ChooseNormalGems(Count());
        for (int i = 0; i < chosen.Count; i++)
        {
            ColorId color = ColorOrRandom(chosen[i]);
            Entity box = FlyIn(chosen[i], GetMoveDelay(i), (entity, start) => itemFactory.InitQuestionBox(entity, start, color));
            box.AddComponent<SpawnSet>(CId.SpawnSet).spawnSetName = spawnSet;
        }
    }

    public override void EnterHandleItemsPhase() => EnterBoostAnimation();
}

/// <summary>Random normal gems become cannon gems that fly in and fire at once.</summary>
public class ActivateSkillCannonCompanion_R : FlyInSkillCompanion
{
    private const int RANDOM_DIRECTION = 7;

    public override void AddSpecial(int index)
    {
        InitSpecial(board.GetItemAt(LayerId.Items, index), index);
        skillType = CompanionTypeId.S_ActivateCannon_R;
    }

    public override void InitSpecial(Entity item, int index)
    {
        List<int> chosen = ChooseNormalGems(Count());
        for (int i = 0; i < chosen.Count; i++)
        {
            ColorId color = ColorOrRandom(chosen[i]);
            FlyIn(chosen[i], GetMoveDelay(i), (entity, start) => itemFactory.InitCannonGem(entity, start, color, RANDOM_DIRECTION))
                .EnsureComponent(CId.Activated);
        }
    }

    public override void EnterHandleItemsPhase() => EnterBoostAnimation();
}

/// <summary>One random normal gem of the board becomes a rainbow bomb that flies in.</summary>
public class ReplaceSkillRainBombCompanion_R : FlyInSkillCompanion
{
    public override void AddSpecial(int index)
    {
        InitSpecial(board.GetItemAt(LayerId.Items, index), index);
        skillType = CompanionTypeId.S_ReplaceRainBomb_R;
    }

    public override void InitSpecial(Entity item, int index)
    {
        foreach (int cell in board.FindRandomItemWithComponent(LayerId.Items, 1).Keys)
        {
            FlyIn(cell, GetMoveDelay(0), "r");
        }
    }
}

/// <summary>Counts three swaps down when the board has a free gem; the board stays as it is.</summary>
public class ReplaceSkillBombCompanion_RS : SkillPlaceSpecialCompanion
{
    private const int MOVES = 3;

    public override void AddSpecial(int index)
    {
        InitSpecial(board.GetItemAt(LayerId.Items, index), index);
        skillType = CompanionTypeId.S_ReplaceBomb_R3_S3;
    }

    public override void InitSpecial(Entity item, int index)
    {
        if (board.FindRandomItemWithComponent(LayerId.Items, MOVES).Count > 0)
        {
            companion.remainingMoves = MOVES;
        }
    }
}
