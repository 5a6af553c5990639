/*
 * Runs the snake companion from activatedIndex. Execute eats the start cell and records it as the
 * first step, then SnakeCrawl.Crawl extends the walk, given CanEnter to test cells and EatItem to
 * hit them. The finished path goes to CreateSnakeItem before ActivatedCompanion and
 * EnterHandleItemsPhase close the run.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// A snake from the chosen cell walks at random over eatable neighbours and eats what it passes; a cell
/// whose gem or cover stops hits keeps its field.
/// </summary>
public class BoostActivateSnakeCompanion : BoostActivateCompanion
{
    [Inject] private SeededRandom random = null!;
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private InitItemSignal initItem = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private HitItemSignal hitItem = null!;

    public override void Execute()
    {
        int start = activatedIndex;
        // Nothing has been hit at this point, so a start off the board or without an eatable item
        // leaves the board unchanged.
        if (!board.IsOnBoard(start) || !board.GetItemAt(LayerId.Items, start).HasComponent(CId.Eatable))
        {
            return;
        }
        var walk = new List<MoveStep>();
        EatItem(start, 0f);
        walk.Add(SnakeCrawl.Step(board, start, 0f, BoardNeighbors.NONE));
        SnakeCrawl.Crawl(board, start, settings.snakeMaxSteps, settings.snakeStepDelay, walk, CanEnter, EatItem, random);
        CreateSnakeItem(start, walk);
        ActivatedCompanion();
        EnterHandleItemsPhase();
    }

    public void EatItem(int boardIndex, float targetTime)
    {
        // Read before the hits, which may clear these layers; the field test below must judge what
        // stood here on arrival.
        Entity item = board.GetItemAt(LayerId.Items, boardIndex);
        Entity cover = board.GetItemAt(LayerId.Covers, boardIndex);
        if (SnakeCrawl.Reach(board, boardIndex, targetTime))
        {
            return;
        }
        HitLayer(LayerId.Covers, boardIndex, targetTime, true);
        HitLayer(LayerId.Items, boardIndex, targetTime, true);
        if (!item.HasComponent(CId.HitStopping) && !cover.HasComponent(CId.HitStopping))
        {
            HitLayer(LayerId.Fields, boardIndex, targetTime, false);
        }
    }

    public void CreateSnakeItem(int index, List<MoveStep> path) => SnakeCrawl.CreateSnakeItem(entityCache, initItem, index, path);

    public void HitLayer(LayerId layer, int boardIndex, float targetTime, bool destroy) => hitItem.Dispatch(board.GetItemAt(layer, boardIndex), destroy);

    /// <summary>
    /// Stricter than the test on the start cell, which may hold a DestroyStopping item.
    /// </summary>
    private bool CanEnter(int index)
    {
        Entity item = board.GetItemAt(LayerId.Items, index);
        return item.HasComponent(CId.Eatable) && !item.HasComponent(CId.DestroyStopping);
    }
}
