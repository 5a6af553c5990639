using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>
/// One per match; empty on a level without a boss. The stun lives here and not in the boss's figure, so a
/// match without views plays its boss the same way.
/// </summary>
public class Boss : IBoss
{
    private bool stunned;
    private bool canCount = true;

    public BossData? currentBossData { get; set; }
    public Entity? currentBoss { get; set; }
    public int currentActionIndex { get; set; }
    public bool executedAction { get; set; }
    public bool isWake { get; set; }
    public int hitNumInStunned { get; set; }
    public int extraStunnedTurns { get; set; }
    public int stunnedTimes { get; private set; }

    public bool isStunned
    {
        get => stunned;
        set
        {
            if (value)
            {
                // A stunned boss falls asleep and needs a turn to wake once the stun ends.
                isWake = false;
                if (!stunned && canCount)
                {
                    canCount = false;
                    stunnedTimes++;
                }
            }
            stunned = value;
        }
    }

    public void OnSwap()
    {
        if (stunned)
        {
            if (extraStunnedTurns < 1)
            {
                stunned = false;
            }
            else
            {
                extraStunnedTurns--;
            }
        }
        canCount = true;
    }

    public void Reset()
    {
        currentBossData = null;
        currentBoss = null;
        currentActionIndex = 0;
        executedAction = false;
        stunned = false;
        isWake = false;
        hitNumInStunned = 0;
        extraStunnedTurns = 0;
        stunnedTimes = 0;
        canCount = true;
    }
}

/// <summary>Marks a boss item; no rule reads its connection.</summary>
public class BossComponent : KeltoComponent
{
    public int connection;
}
