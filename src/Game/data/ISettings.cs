/// <summary>The tuning table as the foundation's energy checks read it.</summary>
public interface ISettings
{
    int maxEnergy { get; }
}
