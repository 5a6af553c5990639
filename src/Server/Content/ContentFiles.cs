using System.Text.RegularExpressions;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.FileProviders.Physical;
using Microsoft.Extensions.Primitives;

namespace Gemhive.Server.Content;

/// <summary>
/// The content tree as the server serves it. A file is served only when its real path (links followed) lies inside
/// the tree, and never when it is the server's own: the data folder outside its content folder (the SQLite file and
/// its journals) and the build settings stay unserved whatever folder the tree is given as. A version the game asks
/// for that nothing was packed for is answered as a version of no bundles, so its check finds nothing new.
/// </summary>
public sealed partial class ContentFiles : IFileProvider
{
    private readonly PhysicalFileProvider files;
    private readonly string root;
    private readonly string? dataFolder;
    private readonly string? dataContent;
    private readonly string? settingsFile;

    [GeneratedRegex(@"^/" + ContentPacker.HotUpdateFolder + @"/(?<version>\d{1,5}(_\d{1,5}){0,3})/" + ContentPacker.VersionFolder + "/(?<file>[^/]+)$")]
    private static partial Regex VersionFile();

    public ContentFiles(ServerOptions options)
    {
        string tree = Path.GetFullPath(options.ContentFolder);
        files = new PhysicalFileProvider(tree);
        root = RealPath.Of(tree) ?? tree;
        dataFolder = RealPath.Of(options.DataFolder);
        dataContent = RealPath.Of(Path.Combine(options.DataFolder, Limits.ContentFolderName));
        settingsFile = RealPath.Of(options.SettingsFile);
    }

    public IFileInfo GetFileInfo(string subpath)
    {
        IFileInfo file = files.GetFileInfo(subpath);
        if (!file.Exists)
        {
            return EmptyVersionFile(subpath) ?? file;
        }
        if (file.IsDirectory || file.PhysicalPath == null || RealPath.Of(file.PhysicalPath) is not string real || !Servable(real))
        {
            return new NotFoundFileInfo(subpath);
        }
        // the file itself, not the link to it: a link's own length is not its file's
        return real == file.PhysicalPath ? file : new PhysicalFileInfo(new FileInfo(real));
    }

    /// <summary>Whether a real path may be served: inside the tree, and not the server's own.</summary>
    public bool Servable(string real)
    {
        if (!RealPath.IsInside(real, root) || real == settingsFile)
        {
            return false;
        }
        bool inData = dataFolder != null && RealPath.IsInside(real, dataFolder);
        return !inData || (dataContent != null && RealPath.IsInside(real, dataContent));
    }

    // nothing is listed
    public IDirectoryContents GetDirectoryContents(string subpath) => NotFoundDirectoryContents.Singleton;

    public IChangeToken Watch(string filter) => NullChangeToken.Singleton;

    private IFileInfo? EmptyVersionFile(string subpath)
    {
        Match m = VersionFile().Match(subpath);
        string version = m.Groups["version"].Value.Replace('_', '.');
        if (!m.Success || Directory.Exists(ContentPacker.VersionPath(root, version)))
        {
            return null;
        }
        return ContentPacker.EmptyVersion(version).TryGetValue(m.Groups["file"].Value, out byte[]? bytes) ? new MemoryFile(m.Groups["file"].Value, bytes) : null;
    }

    private sealed class MemoryFile(string name, byte[] bytes) : IFileInfo
    {
        public bool Exists => true;

        public long Length => bytes.LongLength;

        public string? PhysicalPath => null;

        public string Name => name;

        public DateTimeOffset LastModified { get; } = DateTimeOffset.UtcNow;

        public bool IsDirectory => false;

        public Stream CreateReadStream() => new MemoryStream(bytes, writable: false);
    }
}
