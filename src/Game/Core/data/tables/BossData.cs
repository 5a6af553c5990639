namespace Vaspo.Kelto;

/// <summary>One boss: hit points, the pattern of its turns, its attacks and its attack while stunned.</summary>
public class BossData
{
    public string? name;
    public int hitpoints;
    public int interval;
    public string? pattern;
    public List<AttackData> attacks = new();
    public int stunned_attack_amount;
    public int stunned_attack_interval;
    public string? stunned_attack_spawingset;

    /// <summary>Cells of the boss's body relative to its anchor: none, south-west, south, south-east.</summary>
    public readonly int[] partOffsets = { -1, 4, 3, 2 };
}

public class AttackData
{
    public int probability;
    public List<AmmoData> ammo = new();
}

public class AmmoData
{
    public int hitpoints;
    public int amount;
    public string? type;
    public LayerId layer;
}
