using Vaspo.Services.Core.Data;

namespace Vaspo.Services.Core.Storage;

/// <summary>Turns a bare file name into a path under one base folder; names cannot leave that folder.</summary>
public class FennetBasePathStorage : IFennetStorage
{
    private readonly string basePath;
    private readonly IFennetStorage storage;

    public FennetBasePathStorage(string basePath, IFennetStorage storage)
    {
        this.basePath = basePath;
        this.storage = storage;
    }

    /// <summary>The full path of a name; a rooted name or one with ".." is refused.</summary>
    public string GetFullPath(string name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name) || name.Replace('\\', '/').Split('/').Contains(".."))
        {
            throw new ArgumentException("Storage name must stay inside the base folder: " + name);
        }
        return Path.Combine(basePath, name);
    }

    public FennetRichData? Load(string name) => storage.Load(GetFullPath(name));

    public void Save(string name, string contents, int formatVersion) => storage.Save(GetFullPath(name), contents, formatVersion);

    public void Save(string name, FennetRichData data) => storage.Save(GetFullPath(name), data);

    public void Delete(string name) => storage.Delete(GetFullPath(name));

    public bool Exists(string name) => storage.Exists(GetFullPath(name));
}
