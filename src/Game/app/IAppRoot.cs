namespace Vaspo.Kelto;

/// <summary>What an application's context is made on: the root that made the application's framework hands it over.</summary>
public interface IAppRoot
{
    pirel.Base.AppFramework framework { get; }
}

/// <summary>The root of an application made without the "Main" scene (a test, a tool): it names the framework itself.</summary>
public sealed record AppRoot(pirel.Base.AppFramework framework) : IAppRoot;
