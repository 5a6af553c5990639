namespace Vaspo.Kelto;

/// <summary>
/// What an application's context is made on: the root that made the application's framework hands it over, with the
/// tables it drew the map's templates from (the context's view injection fills them).
/// </summary>
public interface IAppRoot
{
    pirel.Base.AppFramework framework { get; }

    MapTables mapTables { get; }
}

/// <summary>The root of an application made without the start-up (a test, a tool): it names the framework itself.</summary>
public sealed record AppRoot(pirel.Base.AppFramework framework) : IAppRoot
{
    public MapTables mapTables { get; } = new();
}
