namespace pirel.Base;

/// <summary>Folder and separator constants of the framework's file paths.</summary>
public static class FileDefine
{
    public const string PATH_FLAG_SPLIT = "/";
    public const string DOT_SPLIT = ".";

    /// <summary>The persistent data folder; empty until the framework start hook records it.</summary>
    public static string persistentDataPath = string.Empty;
}
