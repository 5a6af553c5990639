using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// A boost that turns the item on its cell into a special. A refused cell does nothing; the acceptance then
/// moves the match on as usual.
/// </summary>
public class BoostPlaceSpecialCompanion : BoostActivateCompanion
{
    [Inject] public IItemFactory itemFactory { get; private set; } = null!;

    public override void Execute()
    {
        if (!CanPlaceSpecial(activatedIndex))
        {
            return;
        }
        AddSpecial(activatedIndex);
        ActivatedCompanion();
        EnterHandleItemsPhase();
    }

    public virtual bool CanPlaceSpecial(int index) => board.IsOnBoard(index) && SkillPlaceSpecialCompanion.PassesColorRule(board, index, true);

    public virtual void AddSpecial(int index)
    {
        Entity item = board.GetItemAt(LayerId.Items, index);
        InitSpecial(item, index);
        board.SetItemAt(LayerId.Items, item, index);
    }

    public virtual void InitSpecial(Entity item, int index) => itemFactory.InitNormalGem(item, index, ColorId.Color1);
}

/// <summary>A boost that makes one special of the factory on the cell, set off at once or left for the player.</summary>
public abstract class BoostMakeSpecialCompanion : BoostPlaceSpecialCompanion
{
    protected abstract bool GoesOff { get; }

    protected abstract void Build(Entity item, int index);

    public override void InitSpecial(Entity item, int index)
    {
        Build(item, index);
        if (GoesOff)
        {
            item.EnsureComponent(CId.Activated);
        }
    }
}

public class BoostActivateBombCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => true;

    protected override void Build(Entity item, int index) => itemFactory.InitSkillBombOne(item, index);
}

/// <summary>A round bomb set off at once; the acceptance pays for it only when it was placed.</summary>
public class BoostActivateInstaBombCompanion : BoostMakeSpecialCompanion
{
    [Inject] private ReturnValue<bool> processResult = null!;

    protected override bool GoesOff => true;

    public override bool CanPlaceSpecial(int index) => processResult.value = base.CanPlaceSpecial(index);

    protected override void Build(Entity item, int index) => itemFactory.InitRoundBomb(item, index);
}

public class BoostActivateDoubleBombCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => true;

    protected override void Build(Entity item, int index) => itemFactory.InitSkillDoubleBomb(item, index);
}

public class BoostActivateLineCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => true;

    protected override void Build(Entity item, int index) => itemFactory.InitLineBomb(item, index);
}

public class BoostActivateCrossLineCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => true;

    protected override void Build(Entity item, int index) => itemFactory.InitSkillCrossLine(item, index);
}

public class BoostActivateStarDroidCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => true;

    protected override void Build(Entity item, int index) => itemFactory.InitStarBomb(item, index);
}

public class BoostReplaceBombCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => false;

    protected override void Build(Entity item, int index) => itemFactory.InitSkillBomb(item, index);
}

public class BoostReplaceDoubleBombCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => false;

    protected override void Build(Entity item, int index) => itemFactory.InitSkillDoubleBomb(item, index);
}

public class BoostReplaceLineCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => false;

    protected override void Build(Entity item, int index) => itemFactory.InitLineBomb(item, index);
}

public class BoostReplaceCrossLineCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => false;

    protected override void Build(Entity item, int index) => itemFactory.InitSkillCrossLine(item, index);
}

public class BoostReplaceTriLineCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => false;

    protected override void Build(Entity item, int index) => itemFactory.InitTriLineBomb(item, index);
}

public class BoostReplaceRainBombCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => false;

    protected override void Build(Entity item, int index) => itemFactory.InitRainbow(item, index);
}

/// <summary>The gem becomes a climber of a colour drawn by the level's weights.</summary>
public class BoostReplaceClimberCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => false;

    protected override void Build(Entity item, int index)
    {
        itemFactory.InitClimber(item, index, round.GetRandomColor(false));
        item.EnsureComponent(CId.HelpClimber);
    }
}

/// <summary>A black hole set off at once; the neighbours' hit-pointed items spiral into it.</summary>
public class BoostActivateBombClassicCompanion : BoostMakeSpecialCompanion
{
    private const float SPIRAL_HOLD = 0.1f;

    protected override bool GoesOff => true;

    protected override void Build(Entity item, int index) => itemFactory.InitBlackHole(item, index);

    public override void InitSpecial(Entity item, int index)
    {
        base.InitSpecial(item, index);
        foreach (int neighbor in board.GetNeighborIndices(index))
        {
            foreach (Entity layered in board.GetItemsAt(neighbor).Where(i => i.HasComponent(CId.Hitpoints)))
            {
                BlastPlacement.AttachSpiralInEvent(board, layered, index, 0f, SPIRAL_HOLD);
            }
        }
    }
}

/// <summary>The hit-pointed item on the cell, counted once, becomes a small black hole set off at once.</summary>
public class BoostActivateForceBombCompanion : BoostMakeSpecialCompanion
{
    protected override bool GoesOff => true;

    public override bool CanPlaceSpecial(int index) => board.IsOnBoard(index) && BlastPlacement.HasHitpoints(board, index);

    protected override void Build(Entity item, int index)
    {
        AddToObjective(item);
        itemFactory.InitSmallBlackHole(item, index);
    }
}

/// <summary>The cell's row becomes line bombs that each blow their own cell away.</summary>
public class BoostActivateForceRowBulletCompanion : BoostPlaceSpecialCompanion
{
    public override bool CanPlaceSpecial(int index) => board.IsOnBoard(index) && BlastPlacement.HasHitpoints(board, index);

    public override void InitSpecial(Entity item, int index) => BlastPlacement.MakeRowBullets(board, itemFactory, index);
}

/// <summary>A boost whose specials land on random normal gems; the chosen cell only has to pass the test.</summary>
public abstract class BoostRandomSpecialCompanion : BoostPlaceSpecialCompanion
{
    protected abstract int Count { get; }

    protected abstract void Build(Entity item, int cell);

    public override void AddSpecial(int index) => InitSpecial(board.GetItemAt(LayerId.Items, 0), 0);

    public override void InitSpecial(Entity item, int index)
    {
        foreach ((int cell, Entity gem) in board.FindRandomItemWithComponent(LayerId.Items, Count))
        {
            Build(gem, cell);
        }
    }
}

/// <summary>Five random normal gems become cannon gems.</summary>
public class BoostActivateCannonCompanion_R : BoostRandomSpecialCompanion
{
    private const int CANNONS = 5;
    private const int RANDOM_DIRECTION = 7;

    [Inject] private IColors colors = null!;
    [Inject] private BoardRandom boardRandom = null!;

    protected override int Count => CANNONS;

    protected override void Build(Entity item, int cell)
    {
        ColorId color = item.GetComponent<ItemColor>(CId.ItemColor)?.id ?? colors.GetRandColor(boardRandom);
        itemFactory.InitCannonGem(item, cell, color, RANDOM_DIRECTION);
    }
}

/// <summary>One random normal gem becomes a rainbow bomb.</summary>
public class BoostReplaceRainBombCompanion_R : BoostRandomSpecialCompanion
{
    protected override int Count => 1;

    protected override void Build(Entity item, int cell) => itemFactory.InitRainbow(item, cell);
}

/// <summary>Does nothing: the match boost has no effect of its own.</summary>
public class BoostActivateMatchoCompanion : BoostActivateCompanion
{
    public override void Execute()
    {
    }
}

/// <summary>A boost that acts on every item of one kind on the board; the acceptance moves the match on.</summary>
public abstract class BoostWholeBoardCompanion : Command
{
    [Inject] public IBoard board { get; private set; } = null!;

    protected abstract IEnumerable<Entity> Targets();

    protected abstract void Apply(Entity item, int cell);

    public override void Execute()
    {
        foreach (Entity item in Targets().ToList())
        {
            if (item.GetComponent<BoardPosition>(CId.BoardPosition) is { } position)
            {
                Apply(item, position.index);
            }
        }
    }

    protected IEnumerable<Entity> OfType(LayerId layer, ItemTypeId type) =>
        board.FindItemsWithComponent(layer, CId.ItemType).Where(item => item.GetComponent<ItemType>(CId.ItemType)!.id == type);
}

/// <summary>Every explosive item of the board goes off.</summary>
public class BoostActivateAllBobmCompanion : BoostWholeBoardCompanion
{
    protected override IEnumerable<Entity> Targets() => board.FindItemsWithComponent(LayerId.Items, CId.CanExploding);

    protected override void Apply(Entity item, int cell) => item.AddComponent(CId.Activated);
}

/// <summary>A boost that hits the cell of every item of one kind.</summary>
public abstract class BoostHitAllCompanion : BoostWholeBoardCompanion
{
    [Inject] private HitAllLayersHelper hitAllLayers = null!;

    protected override void Apply(Entity item, int cell) => hitAllLayers.Execute(cell, false, 0f);
}

public class BoostActivateCannonCompanion : BoostHitAllCompanion
{
    protected override IEnumerable<Entity> Targets() => board.FindItemsWithComponent(LayerId.Items, CId.CannonShooting);
}

public class BoostDissolveCageCompanion : BoostHitAllCompanion
{
    protected override IEnumerable<Entity> Targets() => OfType(LayerId.Covers, ItemTypeId.Caged);
}

public class BoostDissolveCreamCompanion : BoostHitAllCompanion
{
    protected override IEnumerable<Entity> Targets() => OfType(LayerId.Items, ItemTypeId.Cream);
}

public class BoostDissolveDirtCompanion : BoostHitAllCompanion
{
    protected override IEnumerable<Entity> Targets() => OfType(LayerId.Items, ItemTypeId.Dirt);
}

/// <summary>The gems of the chosen gem's colour take the boost's colour; the companion then draws a new one.</summary>
public class BoostColorChangerCompanion : Command
{
    [Inject] private int index = default;
    [Inject] private IBoard board = null!;
    [Inject] private IBoost boost = null!;
    [Inject] private SetNewCompanionColorSignal setNewCompanionColor = null!;

    public override void Execute()
    {
        if (!board.IsOnBoard(index) || board.GetItemAt(LayerId.Items, index).GetComponent<ItemColor>(CId.ItemColor) is not { } chosen || chosen.id == boost.currentColor)
        {
            return;
        }
        ColorId from = chosen.id;
        ColorId to = boost.currentColor;
        for (int cell = 0; cell < board.count; cell++)
        {
            Entity item = board.GetItemAt(LayerId.Items, cell);
            if (item.GetComponent<ItemColor>(CId.ItemColor) is { } color && color.id == from)
            {
                item.Recolor(color, to);
                item.EnsureComponent(CId.UpdateViewColor);
            }
        }
        setNewCompanionColor.Dispatch();
    }
}
