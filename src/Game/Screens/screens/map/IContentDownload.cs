/// <summary>
/// The newer level content the road out of a level may ask the player to download: whether the start-up's check
/// found some it did not fetch, and the fetch itself, which ends with the check's <c>InitialSyncDataArg</c>.
/// </summary>
public interface IContentDownload
{
    bool NewerContentWaiting();

    void Start();

    /// <summary>Once a fetch ended: whether it brought the content; a failure other than an unreachable server is logged.</summary>
    bool Fetched();
}
