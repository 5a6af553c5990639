/// <summary>Which backend a build talks to.</summary>
public enum BuildEnvironmentTypeId
{
    Unknown = 0,
    CI = 1,
    Staging = 2,
    Production = 3,
}
