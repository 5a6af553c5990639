using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// A skill that first removes and scores the item on its cell and then builds its special on the emptied
/// cell. Colour-fixed items may be taken; a refused cell gives the release up.
/// </summary>
public class ActivatePlaceSpecialCompanion : ActivateCompanion
{
    [Inject] public IItemFactory itemFactory { get; private set; } = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem = null!;

    public override void Execute() => Release(CanPlaceSpecial(activatedIndex), AddSpecial);

    public bool CanPlaceSpecial(int index) => board.IsOnBoard(index) && SkillPlaceSpecialCompanion.PassesColorRule(board, index, false);

    public virtual void AddSpecial(int index)
    {
        removeAndScoreItem.Execute(board.GetItemAt(LayerId.Items, index), new RemoveAndScoreItemHelper.Options { removeView = true, spawnItem = false });
        Entity item = board.GetItemAt(LayerId.Items, index);
        InitSpecial(item, index);
        board.SetItemAt(LayerId.Items, item, index);
    }

    public virtual void InitSpecial(Entity item, int index) => itemFactory.InitNormalGem(item, index, ColorId.Color1);
}

/// <summary>A round bomb on the cell that goes off at once; its score counts as the skill's.</summary>
public class ActivateInstaBombCompanion : ActivatePlaceSpecialCompanion
{
    public override void InitSpecial(Entity item, int index)
    {
        skillType = CompanionTypeId.InstaBomb;
        itemFactory.InitRoundBomb(item, index);
        item.EnsureComponent(CId.Companion_Skill_Add);
        item.EnsureComponent(CId.Activated);
    }
}

/// <summary>A star bomb on the cell that goes off at once.</summary>
public class ActivateStarDroidCompanion : ActivatePlaceSpecialCompanion
{
    public override void InitSpecial(Entity item, int index)
    {
        skillType = CompanionTypeId.StarDroid;
        itemFactory.InitStarBomb(item, index);
        item.EnsureComponent(CId.Activated);
    }
}
