namespace Vaspo.Kelto;

/// <summary>Who checks the content server for downloads at start, where, and the flag that a check was read.</summary>
public static class ResourceCheck
{
    public const string RESOURCE_READ_KEY = "IsResourceRead";
    public const string HOT_UPDATE_FOLDER = "HotUpdate/";

    /// <summary>Players with more main-level results than this (the list starts with a blank record) check for downloads.</summary>
    public const int RESULTS_WITHOUT_CHECK = 2;

    public static bool NeedsResourceCheck(IUser user) => user.GetAllMainLevelData().Count > RESULTS_WITHOUT_CHECK;

    /// <summary>The content server folder of this version: "HotUpdate/" and the version with "_" for ".".</summary>
    public static string ResourceFolderUrl(IServiceSettings settings, IBuildRecord build) =>
        pirel.Base.FileHelper.ContactPath(settings.ResourceUrl, HOT_UPDATE_FOLDER + build.Record.appVersion.Replace('.', '_'));
}
