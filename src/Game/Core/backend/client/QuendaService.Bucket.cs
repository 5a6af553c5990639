using Gemhive.Platform.Core;
using Gemhive.Protocol;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Services.Core.Network;
using Log = Vaspo.Kelto.Log;

namespace Quenda.Services;

/// <summary>
/// The user-data bucket: the record's write and read with the save-version merge. A bucket write the server did not take is sent again (<see cref="BucketRetry"/>): progress made while the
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
            pirel.Log.Warning("QuendaService: the server did not take the record (" + answer.HttpStatus + "); it is sent again when the server answers");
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

    public void WriteToBucket()
    {
        if (!started)
        {
            return;
        }
        EnsureUserIDPersistentData();
        if (userData == null)
        {
            pirel.Log.Error("QuendaError -> userData is null");
            return;
        }
        if (!IsQuendaUserIDValid())
        {
            // the save stays local
            NoteNoUserId("QuendaError -> WriteToBucket Error user id is null");
            return;
        }
        try
        {
            JSONNode export;
            // The save worker raises the save version under this lock; the bucket copy is one consistent moment.
            lock (RefreshUser.lockObj)
            {
                export = userData.ExportToNetwork();
            }
            BucketWriteSent();
            Send(new BucketWrite(_quendaUserIDsPersistentData!.data.user_id, export), OnWriteToBucketCallback);
        }
        catch (Exception e)
        {
            pirel.Log.Warning("QuendaError -> API WriteToBucket Error : " + e);
        }
    }

    private void OnWriteToBucketCallback(BackendReply answer)
    {
        int status = answer.Status;
        if (BucketWriteAnswered(answer))
        {
            FinishWrite(false);
            return;
        }
        if (!answer.Readable)
        {
            pirel.Log.Warning("QuendaError -> API UserData OnWriteToBucketCallback Exception : unreadable reply");
            FinishWrite(false);
            return;
        }
        try
        {
            switch (status)
            {
                case ReplyStatus.Ok:
                    MergeServerCopy(answer.ServerCopy());
                    break;
                case ReplyStatus.Done:
                    FinishWrite(true);
                    break;
                case ReplyStatus.Refused:
                    ReadFromBucketCallback = WriteToBucketCallback;
                    WriteToBucketCallback = null;
                    ReadFromBucket(_quendaUserIDsPersistentData?.data.user_id ?? string.Empty);
                    break;
                case ReplyStatus.Unauthorized:
                    pirel.Log.Error("QuendaError -> UserData OnWriteToBucketCallback status = " + status + " user id " + _quendaUserIDsPersistentData?.data.user_id
                        + "  body md5 " + BodyDigest());
                    FinishWrite(false);
                    break;
                default:
                    QuendaUserIDData? ids = _quendaUserIDsPersistentData?.data;
                    pirel.Log.Error(ids == null
                        ? "QuendaError -> UserData OnWriteToBucketCallback status = " + status + " QuendaUserIDData is null"
                        : "QuendaError -> UserData OnWriteToBucketCallback status = " + status + " user id " + ids.user_id + "device id " + ids.device_id);
                    FinishWrite(false);
                    break;
            }
        }
        catch (Exception e)
        {
            pirel.Log.Warning("QuendaError -> API UserData OnWriteToBucketCallback Exception : " + e);
        }
    }

    private void FinishWrite(bool ok)
    {
        Action<bool>? callback = WriteToBucketCallback;
        WriteToBucketCallback = null;
        callback?.Invoke(ok);
    }

    private string BodyDigest()
    {
        JSONNode export;
        lock (RefreshUser.lockObj)
        {
            export = userData!.ExportToNetwork();
        }
        var rich = new Vaspo.Services.Core.Data.FennetRichData(JSON.Serialize(export, false, 1, ' '), 4);
        return FennetSigningHandler.GetUTF8MD5Hash(rich.Serialize()) ?? string.Empty;
    }

    /// <summary>
    /// The server copy replaces the local record only when its save version is strictly higher; the copy was read
    /// apart where the reply arrived, so one that does not read (none) changes nothing.
    /// </summary>
    internal bool MergeServerCopy(ServerCopy? copy)
    {
        if (copy == null || userData == null)
        {
            return false;
        }
        lock (RefreshUser.lockObj)
        {
            if (userData.saveVer >= copy.Copy.saveVer || ledger == null)
            {
                return false;
            }
            ledger.TakeServerCopy(copy.Record);
        }
        return true;
    }

    public void ReadFromBucket(string user_id)
    {
        EnsureUserIDPersistentData();
        if (userData == null)
        {
            pirel.Log.Error("QuendaError -> userData is null");
            return;
        }
        if (!IsQuendaUserIDValid())
        {
            pirel.Log.Warning("QuendaError -> IsQuendaUserIDValid is false");
            return;
        }
        if (string.IsNullOrEmpty(user_id))
        {
            pirel.Log.Error("QuendaError -> ReadFromBucket Error user id is null");
            return;
        }
        Send(new PlayerCall(ApiPaths.BucketGet, user_id), OnReadFromBucketCallback);
    }

    private void OnReadFromBucketCallback(BackendReply answer)
    {
        int status = answer.Status;
        if (!answer.Readable)
        {
            pirel.Log.Warning("QuendaError -> API UserData OnReadFromBucketCallback Error : unreadable reply");
            FinishRead(false);
            return;
        }
        try
        {
            if (status == ReplyStatus.Ok)
            {
                MergeServerCopy(answer.ServerCopy());
                FinishRead(true);
            }
            else if (status != ReplyStatus.NotFound)
            {
                pirel.Log.Error("QuendaError -> UserData OnReadFromBucketCallback status = " + status);
                FinishRead(false);
            }
        }
        catch (Exception e)
        {
            pirel.Log.Warning("QuendaError -> API UserData OnReadFromBucketCallback Error : " + e);
        }
    }

    private void FinishRead(bool ok)
    {
        Action<bool>? callback = ReadFromBucketCallback;
        ReadFromBucketCallback = null;
        callback?.Invoke(ok);
    }
}
