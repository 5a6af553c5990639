/*
 * Puts a current storage in front of a legacy one and sends saves only to the current one. Loading
 * a name that only the legacy storage has copies the record over, deletes the old copy and then
 * reads the current storage, while Delete and Exists cover both.
 */
using Vaspo.Services.Core.Data;

namespace Vaspo.Services.Core.Storage;

/// <summary>Moves a stored file from a legacy location into the current one on first load.</summary>
public class FennetMigratingStorage : IFennetStorage
{
    private readonly IFennetStorage storage;
    private readonly IFennetStorage legacyStorage;

    public FennetMigratingStorage(IFennetStorage storage, IFennetStorage legacyStorage)
    {
        this.storage = storage;
        this.legacyStorage = legacyStorage;
    }

    public FennetRichData? Load(string name)
    {
        if (!storage.Exists(name) && legacyStorage.Exists(name))
        {
            FennetRichData? old = legacyStorage.Load(name);
            if (old != null)
            {
                // Saved before the old copy is deleted: if the save raises, the legacy file
                // remains and the next Load tries again.
                storage.Save(name, old);
                legacyStorage.Delete(name);
            }
        }
        return storage.Load(name);
    }

    public void Save(string name, string contents, int formatVersion) => storage.Save(name, contents, formatVersion);

    public void Save(string name, FennetRichData data) => storage.Save(name, data);

    public void Delete(string name)
    {
        storage.Delete(name);
        // Without this, the next Load would migrate the deleted name back from the legacy storage.
        legacyStorage.Delete(name);
    }

    public bool Exists(string name) => storage.Exists(name) || legacyStorage.Exists(name);
}
