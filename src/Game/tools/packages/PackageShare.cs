namespace Ostrel.Zelmar;

/// <summary>The share that keeps versioned packages: list its folder, make folders, upload files.</summary>
public interface IPackageShare
{
    /// <summary>The names in the package folder.</summary>
    IReadOnlyList<string> List();

    /// <summary>Makes a folder at an address under the share; false when it cannot.</summary>
    bool CreateDirectory(string url);

    void Upload(string url, string localFile);
}

/// <summary>The share's address and account, from the tool's settings; the password is never printed.</summary>
public sealed record ShareSettings(string url, string userName, string password)
{
    /// <summary>The settings file of the tool, in the data folder: {"url": ..., "user": ..., "password": ...}.</summary>
    public const string FILE = "package_share.json";

    /// <summary>The settings the file holds, or none (with a line saying why, never the values).</summary>
    public static ShareSettings? Read(string path)
    {
        Vaspo.Foundation.Json.JSONNode? node = File.Exists(path) ? Vaspo.Foundation.Json.JSON.Deserialize(File.ReadAllText(path)) : null;
        string? url = node?.GetString("url", null), user = node?.GetString("user", null), password = node?.GetString("password", null);
        if (string.IsNullOrEmpty(url) || user == null || password == null)
        {
            pirel.Log.Error("package share settings missing or incomplete in " + path);
            return null;
        }
        return new ShareSettings(url, user, password);
    }

    public override string ToString() => "ShareSettings { url = " + url + ", userName = " + userName + " }";
}

/// <summary>
/// A share on a local or mounted folder: the stand-in for the build server's file-transfer share. Addresses are the
/// settings' url followed by a path inside the folder; a path that would leave the folder is refused.
/// </summary>
public sealed class LocalFolderShare : IPackageShare
{
    private readonly ShareSettings settings;
    private readonly string root;

    public LocalFolderShare(ShareSettings settings, string root)
    {
        this.settings = settings;
        this.root = Path.GetFullPath(root);
    }

    public IReadOnlyList<string> List()
    {
        if (!Directory.Exists(root))
        {
            return [];
        }
        return Directory.EnumerateFileSystemEntries(root).Select(Path.GetFileName).OfType<string>()
            .Where(n => !n.EndsWith(".DS_Store", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
    }

    public bool CreateDirectory(string url)
    {
        string? path = Local(url);
        if (path == null)
        {
            return false;
        }
        Directory.CreateDirectory(path);
        return true;
    }

    public void Upload(string url, string localFile)
    {
        string path = Local(url) ?? throw new ArgumentException("not an address of the share: " + url);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Copy(localFile, path, true);
    }

    // the address's path inside the share's folder, or none when it is not under the share or would leave it
    private string? Local(string url)
    {
        if (!url.StartsWith(settings.url, StringComparison.Ordinal))
        {
            return null;
        }
        string relative = url[settings.url.Length..].TrimStart('/');
        if (relative.Split('/').Any(p => p == ".." || p.Contains('\\')))
        {
            return null;
        }
        string full = Path.GetFullPath(Path.Combine(root, relative));
        return full == root || full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
