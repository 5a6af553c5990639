/// <summary>
/// The newer level content the road out of a level may ask the player to download: whether the start-up's check
/// found some it did not fetch, and the fetch itself, which ends with the check's <c>InitialSyncDataArg</c>.
/// </summary>
public interface IContentDownload
{
    bool NewerContentWaiting();

    void Start();
}
