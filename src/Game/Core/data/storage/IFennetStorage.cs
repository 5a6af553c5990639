using Vaspo.Services.Core.Data;

namespace Vaspo.Services.Core.Storage;

/// <summary>A stackable storage of named texts with metadata.</summary>
public interface IFennetStorage
{
    FennetRichData? Load(string name);

    void Save(string name, string contents, int formatVersion);

    void Save(string name, FennetRichData data);

    void Delete(string name);

    bool Exists(string name);
}
