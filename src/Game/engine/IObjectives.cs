namespace Vaspo.Kelto;

/// <summary>What the player has collected so far in the running match.</summary>
public interface IObjectives
{
    Dictionary<ColorId, int> colors { get; }
    Dictionary<ItemTypeId, int> types { get; }
}
