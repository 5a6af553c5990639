namespace pirel.Base;

/// <summary>Folder and separator constants of the framework's file paths.</summary>
public static class FileDefine
{
    public const string PATH_FLAG_SPLIT = "/";
    public const string DOT_SPLIT = ".";
    public const long ONE_KB = 1024;
    public const long ONE_MB = 1048576;
    public const long ONE_GB = 1073741824;

    /// <summary>Extensions a caller may ask to append to a path.</summary>
    public enum FileExtension
    {
        None = -1,
        AssetBundle = 0,
        Prefab = 1,
        Png = 2,
        Jpg = 3,
        Txt = 4,
        Json = 5,
        Xml = 6,
    }
}
