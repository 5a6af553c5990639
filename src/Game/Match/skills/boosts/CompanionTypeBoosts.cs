/*
 * Covers the companion-type boosts from cell choice to effect. HandleCompanionTypeBoost decides
 * which cells may be picked, and AcceptCompanionTypeBoost turns the boost's kind and first picked
 * cell into one signal dispatch. BoostActivateCompanion gives the cell effects shared booking and
 * objective counting, and the remaining commands carry out the magnet, the change of all colours
 * and the companion charge. The magnet takes two steps: its pull enters the RenderMagneto phase,
 * and the combos are looked for only once the animation is done.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

public class BoostActivateMagnetoSignal : Signal<int>
{
}

/// <summary>
/// Carries the picked cell like its siblings, but BoostChangeAllColorCompanion takes no cell and
/// works on the whole board.
/// </summary>
public class BoostChangeAllColorSignal : Signal<int>
{
}

/// <summary>
/// Has no cell because the effect only changes the companion's state.
/// </summary>
public class BoostCompanionChargeSignal : Signal
{
}

/// <summary>
/// The cell input of the companion-type boosts. A magnet refuses the cells it could do nothing on, so a tap
/// there costs no prop.
/// </summary>
public class HandleCompanionTypeBoost : HandleBoost
{
    [Inject] private IItemHelper itemHelper = null!;

    /// <summary>
    /// A hidden item rules the cell out for every kind; beyond that, only the magnet asks more,
    /// through the static CanPull test, which runs before anything is moved.
    /// </summary>
    public override bool IsSelectable(int index)
    {
        Entity item = board.GetItemAt(LayerId.Items, index);
        if (item.HasComponent(CId.Invisible))
        {
            return false;
        }
        return boost.type != BoostType.Magneto || MagnetPull.CanPull(board, itemHelper, index);
    }
}

/// <summary>Hands the chosen cell to the effect of the boost kind; the match goes straight on to handling items.</summary>
public class AcceptCompanionTypeBoost : AcceptBoost
{
    [Inject] private BoostActivateBombSignal boostAcitvateBomb = null!;
    [Inject] private BoostDissolveDirtSignal boostDissolveDirt = null!;
    [Inject] private BoostDissolveCreamSignal boostDissolveViral = null!;
    [Inject] private BoostActivateCannonSignal boostActivateCannon = null!;
    [Inject] private BoostDissolveCageSignal boostDissolveCage = null!;
    [Inject] private BoostActivateAllBombSignal boostActivteAllBomb = null!;
    [Inject] private BoostChangeAllColorSignal boostChangeAllColor = null!;
    [Inject] private BoostChangeColorSignal boostChangeColor = null!;
    [Inject] private BoostInstaBombSignal boostInstaBomb = null!;
    [Inject] private BoostReplaceBombSignal boostReplaceBobm = null!;
    [Inject] private BoostActivateDoubleBombSignal boostActivateDoubleBomb = null!;
    [Inject] private BoostReplaceDoubleBombSignal boostReplaceDoubleBomb = null!;
    [Inject] private BoostActivateCrossLineSignal boostActivateCrossLine = null!;
    [Inject] private BoostReplaceCrossLineSignal boostReplaceCrossLine = null!;
    [Inject] private BoostActivateLineSignal boostActivateLine = null!;
    [Inject] private BoostReplaceLineSignal boostReplaceLine = null!;
    [Inject] private BoostReplaceTriLineSignal boostReplaceTriLine = null!;
    [Inject] private BoostReplaceRainBombSignal boostReplaceRainBomb = null!;
    [Inject] private BoostReplaceRainBombRSignal boostReplaceRainBombR = null!;
    [Inject] private BoostReplaceClimberSignal boostReplaceClibmer = null!;
    [Inject] private BoostActivateCannonRSignal boostActivateCannon_R = null!;
    [Inject] private BoostActivateForceBombSignal boostActivateForceBomb = null!;
    [Inject] private BoostActivateForceRowBulletSignal boostActivateForceRowBullet = null!;
    [Inject] private BoostActivateBombClassicSignal boostBombClassic = null!;
    [Inject] private BoostActivateStarDroidSignal boostActivateStarDroid = null!;
    [Inject] private BoostActivateMatchoSignal boostActivateMatcho = null!;
    [Inject] private BoostActivateSnakeSignal boostActivateSnake = null!;
    [Inject] private BoostCompanionChargeSignal boostActivateCompanionCharge = null!;
    [Inject] private BoostActivateMagnetoSignal boostActivateMagnetoSignal = null!;

    /// <summary>
    /// Follows the boost in use instead of naming a fixed kind, so this one command serves all
    /// kinds listed in Effect and ProcessBoost.
    /// </summary>
    public override BoostType boostType => boost.type;

    public override void GotoNextPhase() => gamePhases.Enter(PhaseType.HandleItems);

    /// <summary>
    /// Three kinds are handled here because they need no cell, a result holder or a true result.
    /// The others go through Effect and return false even when their effect ran; true comes only
    /// from ChangeAllColor and from an insta bomb that was placed.
    /// </summary>
    public override bool ProcessBoost()
    {
        // This is -1 when nothing is picked, so an effect that reads the board has to check the
        // cell itself, as CanPlaceSpecial does with IsOnBoard.
        int cell = boost.GetSelectionAt(0);
        switch (boost.type)
        {
            case BoostType.CompanionCharge:
                boostActivateCompanionCharge.Dispatch();
                return false;
            case BoostType.InstaBomb:
                // A fresh holder for each dispatch: BoostActivateInstaBombCompanion writes the
                // outcome of its placement test into it, and it is read as soon as Dispatch
                // returns.
                var placed = new ReturnValue<bool>();
                boostInstaBomb.Dispatch(cell, placed);
                return placed.value;
            case BoostType.ChangeAllColor:
                boostChangeAllColor.Dispatch(cell);
                return true;
        }
        if (Effect(boost.type) is not { } effect)
        {
            Log.Warning("AcceptCompanionTypeBoost.ProcessBoost error: no effect for boost type=" + boost.type, string.Empty);
            return false;
        }
        effect.Dispatch(cell);
        return false;
    }

    /// <summary>
    /// Maps a kind to its signal, or to null, which ProcessBoost logs as a warning. A new kind
    /// needs an arm here or a case in ProcessBoost. Similar names need care: S_ActivateBomb acts on
    /// the picked cell, while ActivateBomb sets off all bombs.
    /// </summary>
    private Signal<int>? Effect(BoostType type) => type switch
    {
        BoostType.ColorChanger => boostChangeColor,
        BoostType.Magneto => boostActivateMagnetoSignal,
        BoostType.Matcho => boostActivateMatcho,
        BoostType.StarDroid => boostActivateStarDroid,
        BoostType.BombClassic => boostBombClassic,
        BoostType.Snake => boostActivateSnake,
        BoostType.S_ActivateBomb => boostAcitvateBomb,
        BoostType.S_ReplaceBomb => boostReplaceBobm,
        BoostType.S_ActovateDoubleBomb => boostActivateDoubleBomb,
        BoostType.S_ReplaceDoubleBomb => boostReplaceDoubleBomb,
        BoostType.S_ActivateLine => boostActivateLine,
        BoostType.S_ReplaceLine => boostReplaceLine,
        BoostType.S_ActivateCrossLine => boostActivateCrossLine,
        BoostType.S_ReplaceCrossLine => boostReplaceCrossLine,
        BoostType.S_ReplaceTriLine => boostReplaceTriLine,
        BoostType.S_ReplaceRainBomb => boostReplaceRainBomb,
        BoostType.S_ReplaceRainBomb_R => boostReplaceRainBombR,
        BoostType.S_ReplaceCliber => boostReplaceClibmer,
        BoostType.S_ActivateForceBomb => boostActivateForceBomb,
        BoostType.S_ActivateForceRowBullet => boostActivateForceRowBullet,
        BoostType.S_ActivateCannon_R => boostActivateCannon_R,
        BoostType.DissolveViral => boostDissolveViral,
        BoostType.DissolveDirt => boostDissolveDirt,
        BoostType.ActivateCannon => boostActivateCannon,
        BoostType.DissolveCage => boostDissolveCage,
        BoostType.ActivateBomb => boostActivteAllBomb,
        _ => null,
    };
}

/// <summary>The frame of a boost effect on a cell, the boost counterpart of a skill release.</summary>
public abstract class BoostActivateCompanion : CellActionCommand
{
    /// <summary>Books the boost: unlike a skill release it leaves the companion and its statistics alone.</summary>
    public void ActivatedCompanion() => BookAction(LastActionType.UseBoost);

    /// <summary>
    /// Counts an item once by type and once by colour, so one that has both adds to both goals.
    /// Both are read at the moment of the call, so it has to come before the item is rebuilt as
    /// something else, as BoostActivateForceBombCompanion does.
    /// </summary>
    public void AddToObjective(Entity item)
    {
        if (item.GetComponent<ItemType>(CId.ItemType) is { } type)
        {
            objectives.AddType(type.id, 1);
        }
        if (item.GetComponent<ItemColor>(CId.ItemColor) is { } color)
        {
            objectives.AddColor(color.id, 1);
        }
    }
}

/// <summary>
/// The magnet: the gems of the tapped colour gather round the tapped cell, and the items they push away are
/// removed and scored.
/// </summary>
public class BoostActivateMagnetoCompanion : BoostActivateCompanion
{
    [Inject] private MagnetPull magnet = null!;

    public override void Execute()
    {
        // A refused pull ends here, with neither the boost booked nor the phase changed.
        if (!magnet.Pull(activatedIndex))
        {
            return;
        }
        ActivatedCompanion();
        phases.Enter(PhaseType.RenderMagneto);
    }
}

/// <summary>When the magnet's moves have played, the gathered gems are matched.</summary>
public class HandleMagnetoAnimationDone : Command
{
    [Inject] private FindAndDissolveCombosHelper findAndDissolveCombos = null!;

    public override void Execute() => findAndDissolveCombos.Execute(true);
}

/// <summary>
/// The colour change: the normal gems of up to two colours take a third one. The last colour seen is never the
/// target, so at least two colours are needed.
/// </summary>
public class BoostChangeAllColorCompanion : Command
{
    [Inject] private BoardRandom boardRandom = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IItemFactory itemFactory = null!;

    public override void Execute()
    {
        // Keeps the colours in the order they are first met on the board; the target draw and the
        // Take below both depend on that order.
        var order = new List<ColorId>();
        var gems = new Dictionary<ColorId, List<Entity>>();
        foreach (Entity item in board.FindItemListWithComponent(LayerId.Items, CId.ItemColor, CId.ItemType))
        {
            // Leaves out coloured items that are not normal gems, so specials keep their form and
            // their colours cannot become the target.
            if (!item.HasComponent(CId.Normal_Gem))
            {
                continue;
            }
            ColorId color = item.GetComponent<ItemColor>(CId.ItemColor)!.id;
            if (!gems.TryGetValue(color, out List<Entity>? list))
            {
                gems[color] = list = new List<Entity>();
                order.Add(color);
            }
            list.Add(item);
        }
        if (order.Count < 2)
        {
            return;
        }
        // The upper bound is exclusive. Say the colours met are 2, 5, 1 and 4: the draw gives 0 to
        // 2, and a 1 picks colour 5. Removing it leaves 2, 1 and 4, so the gems of 2 and 1 turn
        // into 5 and those of 4 stay. With just two colours the draw is 0, and the second colour
        // turns into the first.
        ColorId target = order[boardRandom.Framework(0, order.Count - 1)];
        // The target must leave the list first, or it could take one of the two places and its
        // gems would be rebuilt in the colour they already have.
        order.Remove(target);
        foreach (ColorId color in order.Take(2))
        {
            foreach (Entity gem in gems[color])
            {
                // InitNormalGem needs a cell, so a gem without a board position is passed over.
                if (gem.GetComponent<BoardPosition>(CId.BoardPosition) is { } position)
                {
                    itemFactory.InitNormalGem(gem, position.index, target);
                }
            }
        }
    }
}

/// <summary>Makes the companion's skill ready at once, unless it cannot charge now.</summary>
public class BoostActivateCompanionCharge : Command
{
    [Inject] private ICompanion companion = null!;

    public override void Execute()
    {
        // When ShouldCharge says no, the state stays as it was; otherwise it is set to Ready
        // directly, with no charge added up here.
        if (companion.ShouldCharge())
        {
            companion.state = CompanionState.Ready;
        }
    }
}
