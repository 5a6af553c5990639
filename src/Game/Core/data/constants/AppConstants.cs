namespace Vaspo.Kelto;

/// <summary>Names and sizes of the application frame, named once.</summary>
public static class AppConstants
{
    public const string BUNDLE_VERSION = "1.1.3";
    public const string BUILD_ENVIRONMENT_CONFIG_PATH = "BuildEnvironmentConfig";
    public const string SAFE_STARTUP_FILE_NAME = "safe_startup";
    public const string GAME_NAME = "Gemhive";
    public const string GAME_ROOT_TAG = "GameRoot";

    /// <summary>The saved switch of the music, which the loading scene reads before the user record is there.</summary>
    public const string MUSIC_SWITCH_KEY = "is_bgm_on";
    public const int FIELD_SIDES = 6;
    public const int DEFAULT_WIDTH = 9;
    public const int DEFAULT_HEIGHT = 12;
}
