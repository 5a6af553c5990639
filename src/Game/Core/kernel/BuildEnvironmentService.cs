/// <summary>The build's environment, read once per process from the built-in build settings.</summary>
public static class BuildEnvironmentService
{
    private static BuildEnvironmentTypeId _type = BuildEnvironmentTypeId.Unknown;
    private static bool _checkedRessources;

    public static BuildEnvironmentTypeId type
    {
        get
        {
            if (!_checkedRessources)
            {
                _checkedRessources = true;
                BuildEnvironmentConfig? config = BuildEnvironmentConfig.Load();
                if (config != null)
                {
                    _type = config.buildEnvironment;
                    Vaspo.Kelto.Log.Info("BUILD ENVIRONMENT : " + _type);
                }
            }
            return _type;
        }
    }

    internal static void ResetForTests()
    {
        _type = BuildEnvironmentTypeId.Unknown;
        _checkedRessources = false;
    }
}
