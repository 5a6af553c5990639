using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The base of the specials that hit whole lines: a line runs both ways from its start up to a blocker, which it hits.</summary>
public abstract class ShootingSystem : BlastSystem
{
    [Gemhive.Platform.Inject.Inject] private IPassiveSkillDataPerRound_Game passiveSkillDataPerGame = null!;

    /// <summary>Hits the shot's cells; the special's own cell is on every line, so it is hit once more as part of it.</summary>
    public void Shoot(int index, List<int> affectedIndices, bool hitOriginalPosition)
    {
        passiveSkillDataPerGame.UpdateBombFlag();
        Entity shooter = board.GetItemAt(LayerId.Items, index);
        if (shooter.HasComponent(CId.Companion_Skill_Add))
        {
            // A special the skill placed scores for the skill from its shot on.
            passiveSkillDataPerGame.UpdateCompanionFlag();
            shooter.RemoveComponent(CId.Companion_Skill_Add);
        }
        hitBoss.Execute(affectedIndices, affectedIndices.Count, true, 0f);
        if (hitOriginalPosition)
        {
            HitAllLayers(index, false);
        }
        foreach (int cell in affectedIndices)
        {
            HitCollateralAllLayers(cell, false);
        }
    }

    /// <summary>The direction from the cell the activation came from towards the special; north when they are not neighbours.</summary>
    public int GetDirection(int index, int fromIndex) => board.GetDirection(fromIndex, index);

    public void CollectIndices(int start, int direction, Dictionary<int, int> indices, bool startItemCanBlockForwardCollection)
    {
        board.CollectInDirection(start, direction, indices, startItemCanBlockForwardCollection);
        board.CollectInDirection(start, (direction + 3) % 6, indices, false);
    }

    /// <summary>The blocker that stops the shot reacts when the shot reaches it.</summary>
    public void AddBlockDirectionEffect(int index, int direction)
    {
        int blocker = board.BlockIndexOnDirection(index, direction, false);
        if (blocker >= 0)
        {
            Entity item = board.GetItemAt(LayerId.Items, blocker);
            if (!item.HasComponent(CId.None))
            {
                item.EnsureComponent<Delay>(CId.ItemEventsBaseDelay).delay = board.GetDistance(index, blocker) * settings.bulletAnimationDelay;
            }
        }
    }

    public void AddExcludeDirs(ItemEvents.Event itemEvent, int index, int direction, int offset)
    {
        string? key = offset switch
        {
            0 => "ex_direction",
            1 => "ex_direction_p_1",
            -1 => "ex_direction_m_1",
            _ => null,
        };
        if (key == null)
        {
            return;
        }
        var list = new List<int>();
        board.AddBlockDirs(index, direction, list);
        itemEvent.options[key] = list;
    }

    protected int CellOf(Entity item) => item.GetComponent<BoardPosition>(CId.BoardPosition)!.index;

    protected int ActivatedFrom(Entity item) => item.GetComponent<Activated>(CId.Activated)?.fromIndex ?? -1;
}
