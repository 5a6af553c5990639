using Vaspo.Kelto;

namespace Gemhive.Game.Tests;

/// <summary>A build record a test hands to what it builds, in place of the built-in one.</summary>
public sealed class StandInBuild : IBuildRecord
{
    public StandInBuild(string appVersion, string channel = "desktop") =>
        Record = new BuildEnvironmentConfig { appVersion = appVersion, channel = channel };

    public BuildEnvironmentConfig Record { get; set; }
}
