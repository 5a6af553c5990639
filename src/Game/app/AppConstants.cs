namespace Vaspo.Kelto;

/// <summary>Names and sizes of the application frame, named once.</summary>
public static class AppConstants
{
    public const string BUNDLE_VERSION = "1.1.3";
    public const string BUILD_ENVIRONMENT_CONFIG_PATH = "BuildEnvironmentConfig";
    public const string SAFE_STARTUP_FILE_NAME = "safe_startup";
    public const int FIELD_SIDES = 6;
    public const int DEFAULT_WIDTH = 9;
    public const int DEFAULT_HEIGHT = 12;
}
