using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The boss of the running level as the match reads it.</summary>
public interface IBoss
{
    BossData? currentBossData { get; set; }
    Entity? currentBoss { get; set; }
    int currentActionIndex { get; set; }
    bool executedAction { get; set; }
    bool isStunned { get; set; }
    bool isWake { get; set; }
    int hitNumInStunned { get; set; }

    /// <summary>Swaps the boss stays stunned after the next one, on top of the usual one.</summary>
    int extraStunnedTurns { get; set; }

    /// <summary>Stuns in this match, counted once per stun until the boss has had a swap's rest.</summary>
    int stunnedTimes { get; }

    /// <summary>A legal swap: a running stun counts down and ends when no extra turn is left.</summary>
    void OnSwap();
}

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
