using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>A store of one JSON record in a signed local file.</summary>
public interface IKeyValueStore
{
    JSONNode? data { get; }

    JSONNode? LoadFromDisk();

    object dataLock { get; }

    void WriteToDisk(JSONNode data);

    void DeleteUserData();
}

/// <summary>The user store on the signed file "userData".</summary>
public interface IUserDataService : IKeyValueStore
{
}
