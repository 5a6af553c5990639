namespace Ostrel.Zelmar;

/// <summary>
/// The package tool's transfers through its share. The account comes from the settings and travels with the share;
/// no line written here holds it. Names the share lists are checked before anyone builds a path from them.
/// </summary>
public sealed class FtpHelper
{
    public const int TIMEOUT = 3000;

    private readonly IPackageShare? share;

    /// <param name="share">the share the tool talks to; none until the tool's settings give one</param>
    /// <param name="ftpUrl">the share's address, which every package address starts with</param>
    public FtpHelper(IPackageShare? share, string ftpUrl)
    {
        this.share = share;
        this.ftpUrl = ftpUrl;
    }

    public string ftpUrl { get; }

    /// <summary>Where the library's packages and meta files lie on this share.</summary>
    public PathBuilder Paths => new(ftpUrl);

    public void CreateFTPDirectory(string path)
    {
        bool made = share?.CreateDirectory(path) ?? false;
        Log("create directory " + (made ? "PathnameCreated" : "ActionNotTakenFileUnavailable"));
    }

    public void UploadFile(string urlPath, string filepath)
    {
        IPackageShare target = share ?? throw new InvalidOperationException("no package share set");
        target.Upload(urlPath, filepath);
        Log("Upload Complete: " + filepath);
    }

    /// <summary>The package folder's names; one that holds a path separator or is "." or ".." is dropped with a line.</summary>
    public List<string> FetchQuibsList()
    {
        var names = new List<string>();
        try
        {
            foreach (string name in share?.List() ?? [])
            {
                if (!IsPlainName(name))
                {
                    Log("Failed to fetch quibs listing. not a plain name: " + name);
                    continue;
                }
                if (!name.EndsWith(".DS_Store", StringComparison.Ordinal))
                {
                    names.Add(name);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log("Failed to fetch quibs listing. " + e.Message);
        }
        return names;
    }

    public static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && !name.Contains("..", StringComparison.Ordinal) && name.IndexOfAny(['/', '\\', '\0']) < 0;

    private static void Log(string line) => pirel.Log.Info(line);
}

/// <summary>Local paths and share addresses of a library's package and meta files.</summary>
/// <param name="ftpUrl">the share's address</param>
public sealed class PathBuilder(string ftpUrl)
{
    public const string PACKAGE_EXTENSION = ".pkg";

    public static readonly string quibmetaFolder = Path.Combine("Assets", "zelmar_meta");

    public static string GetMetaFileName(string libname) => libname + "_meta";

    public static string GetFolderMetaName(string packagename, Version? version) => packagename + "_" + version;

    public static string GetPackageName(string libName, Version? version) => GetFolderMetaName(libName, version) + PACKAGE_EXTENSION;

    public static string GetPackagePath(string libName, Version? version) => Path.Combine(libName, GetPackageName(libName, version));

    public static string GetMetaFilePath(string libname) => Path.Combine(quibmetaFolder, GetMetaFileName(libname));

    public string GetPackageUrl(string libName, Version? version) => ftpUrl + libName + "/" + GetPackageName(libName, version);

    public string GetLibDirectoryUrl(string libName) => ftpUrl + libName;

    public string GetMetaDirectoryUrl(string libName, Version? version) => ftpUrl + libName + "/" + GetFolderMetaName(libName, version);

    public string GetMetaFileUrl(string libName, Version? version) => GetMetaDirectoryUrl(libName, version) + "/" + GetMetaFileName(libName);
}
