using Gemhive.Platform.Core;
using Gemhive.Protocol;
using Debug = Gemhive.Platform.Diagnostics.Debug;

namespace Quenda.Services;

/// <summary>
/// A bucket write the server did not take is sent again (<see cref="BucketRetry"/>): progress made while the
/// server was down reaches the friends once it is back, not only at the next start or the next save.
/// </summary>
public partial class QuendaService
{
    /// <summary>The record's write owed to the server, if any.</summary>
    public BucketRetry bucketRetry { get; } = new();

    // writes sent and not answered: the owed one waits for them
    private int bucketWritesOnTheirWay;

    private void BucketWriteSent()
    {
        bucketWritesOnTheirWay++;
        bucketRetry.Sent(Time.unscaledTime);
    }

    /// <summary>
    /// One write's answer: true when no answer came or the server failed, and the write is owed again. A record the
    /// server refused (a 4xx) is not sent again as it is.
    /// </summary>
    private bool BucketWriteAnswered(BackendReply answer)
    {
        bucketWritesOnTheirWay = Math.Max(0, bucketWritesOnTheirWay - 1);
        if (ServerAnswered(answer.HttpStatus) && answer.Status < ReplyStatus.Failed)
        {
            if (answer.Status is ReplyStatus.Ok or ReplyStatus.Done)
            {
                bucketRetry.Written();
            }
            return false;
        }
        if (!bucketRetry.Owed)
        {
            // said once an outage: the tries that follow are quiet
            Debug.LogWarning("QuendaService: the server did not take the record (" + answer.HttpStatus + "); it is sent again when the server answers");
        }
        bucketRetry.Failed(Time.unscaledTime);
        return true;
    }

    /// <summary>Each frame: the owed write goes when its pause is over or the server answered meanwhile.</summary>
    private void RetryOwedWrite()
    {
        float now = Time.unscaledTime;
        if (!bucketRetry.Due(now, bucketWritesOnTheirWay > 0))
        {
            return;
        }
        bucketRetry.Retrying(now);
        WriteToBucket();
    }
}
