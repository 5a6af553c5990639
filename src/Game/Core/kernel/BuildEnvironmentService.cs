/// <summary>The build's environment, read once per application from its built-in build settings.</summary>
public static class BuildEnvironmentService
{
    private sealed class Read
    {
        public BuildEnvironmentTypeId type = BuildEnvironmentTypeId.Unknown;
        public bool checkedResources;
    }

    public static BuildEnvironmentTypeId type
    {
        get
        {
            Read read = Vaspo.Kelto.PerApplication<Read>.Current;
            if (!read.checkedResources)
            {
                // Set before the load, so a missing or unreadable record is tried and logged once,
                // and the type then stays Unknown.
                read.checkedResources = true;
                // Load gives null on failure, where BuildEnvironmentConfig.current would give a
                // blank record; a record put in by SetForTests is not seen here.
                BuildEnvironmentConfig? config = BuildEnvironmentConfig.Load();
                if (config != null)
                {
                    read.type = config.buildEnvironment;
                    Vaspo.Kelto.Log.Info("BUILD ENVIRONMENT : " + read.type);
                }
            }
            return read.type;
        }
    }
}
