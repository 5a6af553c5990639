/// <summary>The player record as the foundation's energy checks read it.</summary>
public interface IUser
{
    int energy { get; }

    /// <summary>Seconds of unlimited energy left; above 0 while it runs.</summary>
    int unlimitEnergyTime { get; }
}
