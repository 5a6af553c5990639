/*
 * Stores a boost type, an optional skill and two integers exactly as they are set; skill may be
 * null.
 */
namespace Vaspo.Kelto;

/// <summary>A boost purchase waiting for its cell.</summary>
public interface IBoostPurchase
{
    int x { get; set; }
    int y { get; set; }
    ISkill? skill { get; set; }
    BoostType type { get; set; }
}

public class BoostPurchase : IBoostPurchase
{
    public int x { get; set; }
    public int y { get; set; }
    public ISkill? skill { get; set; }
    public BoostType type { get; set; }
}
