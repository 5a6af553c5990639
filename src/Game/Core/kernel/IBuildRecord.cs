/// <summary>The build settings record of the running application. Bound once per application; tests bind their own.</summary>
public interface IBuildRecord
{
    BuildEnvironmentConfig Record { get; }
}

/// <summary>The built-in record, read once per application.</summary>
public sealed class BuiltInBuildRecord : IBuildRecord
{
    public BuildEnvironmentConfig Record => BuildEnvironmentConfig.current;
}
