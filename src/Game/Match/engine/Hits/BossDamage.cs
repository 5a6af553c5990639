namespace Vaspo.Kelto;

/// <summary>Damage a boss takes in this handling pass.</summary>
public class BossDamage : KeltoComponent
{
    public int amount;
}
