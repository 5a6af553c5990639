namespace Vaspo.Kelto;

/// <summary>The boost projectile whose flying view the item factory makes.</summary>
public enum ProjectileType
{
    Hand = 0,
    Rocket = 1,
    Quoits = 2,
    Arrow = 3,
}
