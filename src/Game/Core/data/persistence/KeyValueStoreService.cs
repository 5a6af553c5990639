using Gemhive.Platform.Core;
using Gemhive.Platform.IO;
using Vaspo.Foundation.Json;
using Vaspo.Services.Core.Storage;

namespace Vaspo.Kelto;

public enum ServiceState
{
    Idle = 0,
    WaitingForServer = 1,
    NewDataAvailable = 2,
}

/// <summary>A JSON record kept in one signed file under the private files folder.</summary>
public class KeyValueStoreService : GameBehaviour, IKeyValueStore
{
    private readonly object _dataLock = new();
    private FennetSignedStorage? signedStorage;
    private SerialUserWriter? writer;
    private bool signatureFailed;

    public ServiceState state { get; set; } = ServiceState.Idle;

    public virtual JSONNode? data { get; set; }

    public virtual object dataLock => _dataLock;

    public virtual int formatVersion => -1;

    public virtual string? fileName => null;

    public virtual string? bucketName => null;

    /// <summary>The folder of the file; the platform's private data folder unless set.</summary>
    public string? basePath { get; set; }

    // the save's signing key is read from these: the application's unless handed in
    private IServiceSettings serviceSettings = new ApplicationServiceSettings();

    /// <summary>The service settings the signing key is read from, handed in before the file is first read.</summary>
    public void Use(IServiceSettings settings) => serviceSettings = settings;

    protected override void Start() => Initialize();

    /// <summary>Builds the storage stack; also run on first use, whichever comes first.</summary>
    public virtual void Initialize()
    {
        string folder = basePath ?? Gemhive.Platform.Application.persistentDataPath;
        signedStorage = new FennetSignedStorage(new FennetBasePathStorage(folder, new FennetFileStorage()),
            serviceSettings.Get("user_data_signing_key"))
        {
            // The content is still used (it is most often the player's own progress, changed by a flipped bit or an
            // edit), but the next save re-signs it, so the file as it was is copied aside first.
            invalidSignature = _ => signatureFailed = true,
        };
        writer ??= new SerialUserWriter(WriteText);
    }

    private FennetSignedStorage Storage
    {
        get
        {
            if (signedStorage == null)
            {
                Initialize();
            }
            return signedStorage!;
        }
    }

    private string FullPath => Path.Combine(basePath ?? Gemhive.Platform.Application.persistentDataPath, fileName!);

    /// <summary>The stored record, or none when there is no file or it holds no JSON. Read errors propagate.</summary>
    public virtual JSONNode? LoadFromDisk()
    {
        if (DamagedFile.IsTooLarge(FullPath))
        {
            Log.Error("KVSTORE : refused an oversized file " + fileName, string.Empty);
            return null;
        }
        signatureFailed = false;
        var stored = Storage.Load(fileName!);
        JSONNode? node = stored == null ? null : JSON.Deserialize(stored.Data);
        if (node != null && signatureFailed)
        {
            KeepAside(FullPath);
        }
        return node;
    }

    /// <summary>Writes now, in order with the background saves, so an older queued text never lands after it.</summary>
    public virtual void WriteToDisk(JSONNode data)
    {
        string? text = TextOf(() => data);
        if (text != null)
        {
            Writer.Write(text);
        }
    }

    /// <summary>
    /// The record as save text, or null (logged) when it cannot be written, for instance a tree nested deeper than
    /// the reader takes; the file then keeps the last save that could be written.
    /// </summary>
    public static string? TextOf(Func<JSONNode> export)
    {
        try
        {
            return JSON.Serialize(export(), false, 1, ' ');
        }
        catch (Exception e)
        {
            Log.Error("KVSTORE : the record could not be written, the last save is kept", e.GetType().Name + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the text now, in order with the background saves; true once it (or a newer save) is on disk.</summary>
    public virtual bool WriteToDiskNow(string text) => Writer.Write(text);

    /// <summary>Queues a save text for the background writer; the newest one wins.</summary>
    public virtual void WriteToDiskInBackground(string text) => Writer.Enqueue(text);

    private SerialUserWriter Writer
    {
        get
        {
            if (writer == null)
            {
                Initialize();
            }
            return writer!;
        }
    }

    /// <summary>Waits for the queued saves; true when every one reached the disk (or none was queued).</summary>
    public bool FlushWrites() => writer?.Flush() ?? true;

    /// <summary>The folder of the file.</summary>
    public string Folder => basePath ?? Gemhive.Platform.Application.persistentDataPath;

    private void WriteText(string text)
    {
        Storage.Save(fileName!, text, formatVersion);
        Log.Info("KVSTORE : DATA SAVED TO DISK " + fileName);
    }

    public virtual void DeleteUserData()
    {
        Writer.Discard();
        Storage.Delete(fileName!);
    }

    /// <summary>The label of the copy kept of a file whose signature failed.</summary>
    public const string INVALID_SIGNATURE_LABEL = "badsignature";

    private static void KeepAside(string path)
    {
        string? aside = DamagedFile.CopyAside(path, INVALID_SIGNATURE_LABEL);
        if (aside != null)
        {
            Log.Error("KVSTORE : file with a failed signature used and kept as " + Path.GetFileName(aside), string.Empty);
        }
    }

    /// <summary>
    /// Keeps a file that could not be read beside the save, so starting over as a new player never
    /// overwrites it. Returns the path it was moved to, or none when there was no file.
    /// </summary>
    public virtual string? SetAsideUnreadable()
    {
        string path = FullPath;
        if (!File.Exists(path))
        {
            return null;
        }
        string? aside = DamagedFile.MoveAside(path, "unreadable");
        Log.Error("KVSTORE : unreadable data kept as " + Path.GetFileName(aside), string.Empty);
        keptAside = aside;
        return aside;
    }

    private string? keptAside;

    /// <summary>The file an unreadable save was kept as, handed out once so the player is told once.</summary>
    public string? TakeKeptAsideNotice()
    {
        string? aside = keptAside;
        keptAside = null;
        return aside;
    }
}

/// <summary>The user store on the signed file "userData".</summary>
public class UserDataService : KeyValueStoreService, IUserDataService
{
    public const int FORMAT_VERSION = 4;

    public override int formatVersion => FORMAT_VERSION;

    public const string FILE_NAME = "userData";

    public override string fileName => FILE_NAME;

    public override string bucketName => "userData";
}
