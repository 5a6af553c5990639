/*
 * Gathers the outcome of an update check as bits in one integer, without a lock. SetStatus only
 * adds bits, so results pile up until ResetDownloadStatus clears them for the next check.
 * HasStatus and the description read the current value.
 */
using System.Text;

namespace pirel;

/// <summary>The outcome flags of one update check.</summary>
public class HotUpdateDownloadStatus
{
    [Flags]
    public enum Status
    {
        None = 0,
        HasError = 1,
        ErrorNeedUpdateResourceWithNetWork = 2,
        ErrorNotFoundResource = 4,
        NoNeedToUpdateConfig = 8,
        NoNeedToDownloadResource = 16,
        UpdateCompleted = 32,
    }

    /// <summary>
    /// Sets the order in the description, which differs from the bit order. A new flag must be
    /// listed here to show up.
    /// </summary>
    private static readonly Status[] DescriptionOrder =
    {
        Status.HasError,
        Status.NoNeedToUpdateConfig,
        Status.NoNeedToDownloadResource,
        Status.ErrorNeedUpdateResourceWithNetWork,
        Status.ErrorNotFoundResource,
        Status.UpdateCompleted,
    };

    private int _status;

    public int status => Volatile.Read(ref _status);

    public void ResetDownloadStatus() => Volatile.Write(ref _status, 0);

    public void SetStatus(Status flags)
    {
        int current;
        // Retries when another thread changed the value in between, so no flag is lost: adding 1
        // and 8 at once ends as 9.
        do
        {
            current = Volatile.Read(ref _status);
        }
        while (Interlocked.CompareExchange(ref _status, current | (int)flags, current) != current);
    }

    /// <summary>True when any of the given flags is set.</summary>
    public bool HasStatus(Status flags) => (status & (int)flags) != 0;

    /// <summary>
    /// HasError with UpdateCompleted gives "[status: HasError, UpdateCompleted]"; no flags give
    /// "[status: ]".
    /// </summary>
    public string GetStatusDescription()
    {
        var text = new StringBuilder("[status: ");
        bool first = true;
        foreach (Status flag in DescriptionOrder)
        {
            if (HasStatus(flag))
            {
                text.Append(first ? string.Empty : ", ").Append(flag.ToString());
                first = false;
            }
        }
        return text.Append(']').ToString();
    }
}
