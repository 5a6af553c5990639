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
