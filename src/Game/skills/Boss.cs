using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The boss of the running level as the match reads it.</summary>
public interface IBoss
{
    Entity? currentBoss { get; set; }
    BossData? currentBossData { get; set; }
    int currentActionIndex { get; set; }
    bool executedAction { get; set; }
    bool isStunned { get; set; }
    bool isWake { get; set; }
    int hitNumInStunned { get; set; }
}

/// <summary>One per match; empty on a level without a boss.</summary>
public class Boss : IBoss
{
    public Entity? currentBoss { get; set; }
    public BossData? currentBossData { get; set; }
    public int currentActionIndex { get; set; }
    public bool executedAction { get; set; }
    public bool isStunned { get; set; }
    public bool isWake { get; set; }
    public int hitNumInStunned { get; set; }
}
