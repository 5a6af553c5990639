/*
 * Builds a list of cells to dim and puts a cover on each one. The list starts from the cells the
 * shared boost rule calls untargetable, and the switch on the level's companion type then adds
 * cells, removes cells or replaces the list. A type without a case, such as S_ReplaceBomb, keeps
 * the starting list. ResetCompanionTargets later fades covers on the tutorial layer.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Dims the cells the companion's skill cannot take; the tutorial layer carries the covers.</summary>
public class MarkCompanionTargets : Command
{
    [Inject] private ILevel level = null!;
    [Inject] private ICompanion companion = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IEntityCache repo = null!;
    [Inject] private ISkillDic skillDic = null!;

    public readonly List<LayerId> layers = [LayerId.Items, LayerId.Covers, LayerId.Fields];

    public override void Execute()
    {
        // An unknown skill counts as selection 0, which starts with an empty list. The cases that
        // only remove cells then dim nothing.
        int selection = skillDic.getSkillByID(companion.skillID)?.selection ?? 0;
        List<int> cells = selection > 0 ? BoostMarkCompanionTargets.UntargetableCells(board, layers) : new List<int>();
        switch (level.companionType)
        {
            case CompanionTypeId.ColorChanger:
                for (int index = 0; index < board.count; index++)
                {
                    // Gems already in the companion's colour are dimmed because
                    // ActivateColorChangerCompanion refuses them. The Contains test keeps a cell
                    // from being covered twice.
                    if (!cells.Contains(index) && ColorAt(index) == companion.currentColor)
                    {
                        cells.Add(index);
                    }
                }
                break;
            case CompanionTypeId.ColorCollect:
                DropEaters(cells, withQuestions: true);
                break;
            case CompanionTypeId.ColorLimiter:
            case CompanionTypeId.Snake:
            case CompanionTypeId.Snake_Up_Down:
            case CompanionTypeId.S_ActivateSuperBlackHole:
                DropEaters(cells, withQuestions: false);
                break;
            case CompanionTypeId.S_ActivateForceBomb:
            case CompanionTypeId.S_ActivateForceRowBullet:
                for (int i = cells.Count - 1; i >= 0; i--)
                {
                    int cell = cells[i];
                    // A cell leaves the list, and so stays bright, only if it passes all three
                    // tests: not stop-destroying, no Converter on its cover, and an item with
                    // Hitpoints.
                    if (!itemHelper.IsStopDestroying(cell) && !board.GetItemAt(LayerId.Covers, cell).HasComponent(CId.Converter)
                        && board.GetItemAt(LayerId.Items, cell).HasComponent(CId.Hitpoints))
                    {
                        cells.RemoveAt(i);
                    }
                }
                break;
            case CompanionTypeId.S_ActivateRocket:
            case CompanionTypeId.S_ActivateForceRocket:
            case CompanionTypeId.S_ActivateForceRocket_5:
                // The starting list is discarded here, so the selection value has no effect on
                // these skills. Empty fields stay undimmed.
                cells = board.allIndices.Where(c => itemHelper.IsStopDestroying(c) && !itemHelper.IsEmptyField(c)).ToList();
                break;
            case CompanionTypeId.S_ActivateCannon_R:
            case CompanionTypeId.S_BombBoss:
            case CompanionTypeId.S_ReplaceQuestion:
            case CompanionTypeId.S_ReplaceChar:
                // Computed again without looking at selection, so these types get the full
                // untargetable list even when the skill's selection is 0.
                cells = BoostMarkCompanionTargets.UntargetableCells(board, layers);
                break;
        }
        foreach (int cell in cells)
        {
            BoostMarkCompanionTargets.CoverCell(board, repo, itemFactory, cell);
        }
    }

    /// <summary>
    /// Null for an item without a colour, which never equals the companion's colour.
    /// </summary>
    private ColorId? ColorAt(int index) => board.GetItemAt(LayerId.Items, index).GetComponent<ItemColor>(CId.ItemColor)?.id;

    // Skills that eat gems may take a gem that is neither fixed in place nor held by a cover.
    private void DropEaters(List<int> cells, bool withQuestions)
    {
        // Walks backwards because RemoveAt shifts later entries down. Going forwards over 4, 9,
        // 12, removing 9 would move 12 into its place and skip it.
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            int cell = cells[i];
            Entity item = board.GetItemAt(LayerId.Items, cell);
            bool eater = item.HasComponent(CId.Eatable) || (withQuestions && item.HasComponent(CId.Question));
            if (!itemHelper.IsStopDestroying(cell) && !itemHelper.IsCoverConstrain(cell) && eater)
            {
                cells.RemoveAt(i);
            }
        }
    }
}
