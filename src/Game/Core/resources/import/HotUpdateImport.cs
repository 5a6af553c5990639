/*
 * Reads assets out of one opened bundle, or hands back one raw text, and keeps the error, progress
 * and end events of an import. A subclass fills _assetBundleRead or _textAssetOrigin; reads by
 * name then lower-case it and go through LoadAssetEx, which tries the cache, the bundle and a full
 * load, with CheckLoadValidWhenAssetIsNull converting between sprite and texture. Without a bundle
 * the raw text is the answer whatever the name. OnCompleted ends an import and fires the events,
 * while OnError records a failure without firing them. ResetParam makes the object ready for
 * another import after Close.
 */
using Gemhive.Platform;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Bundles;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using pirel.Base;

namespace pirel;

/// <summary>
/// Base of every importer: at most one opened bundle (or one raw text file) with reads of its assets,
/// plus the error, progress and completion bookkeeping the network importer shares.
/// </summary>
public class HotUpdateImport
{
    public EventCallBack OnProcessIng = new();
    public EventCallBack OnProcessEnd = new();
    protected AssetBundle? _assetBundleRead;
    protected TextOrigin _textAssetOrigin = new();
    protected byte[]? _loadResourceData;
    /// <summary>
    /// Filled by LoadAssetEx under lower-cased asset names; the comparison is ordinal, so a lookup
    /// has to lower-case its key first.
    /// </summary>
    protected Dictionary<string, EngineObject> _loadedAllAssets = new(StringComparer.Ordinal);
    protected volatile bool _isWorking;
    protected volatile string _strLastError = string.Empty;
    protected volatile bool _isRequestStopWorking;
    protected float _fCurrentProgress;
    protected string _url = string.Empty;
    protected volatile bool _isClosed;
    protected HotUpdateDefine.ResourceCreateMode _createMode = HotUpdateDefine.ResourceCreateMode.MemoryAnsyc;

    /// <summary>Serialises the error text and completion calls that also run on transfer threads.</summary>
    protected readonly object _stateLock = new();

    public virtual bool HasError() => !string.IsNullOrEmpty(_strLastError);

    public string GetLastError() => _strLastError;

    /// <summary>
    /// Looks at the progress alone, so a failed import can be completed too; ask HasError for the
    /// outcome.
    /// </summary>
    public virtual bool IsCompleted() => Volatile.Read(ref _fCurrentProgress) >= 1f;

    public void SetCreateMode(HotUpdateDefine.ResourceCreateMode mode) => _createMode = mode;

    /// <summary>
    /// Works once until ResetParam clears _isClosed. The argument goes on to the bundle's Unload.
    /// If work is still going on, it is told to stop, and no end event fires here, because OnError
    /// passes false to CheckCompleted.
    /// </summary>
    public virtual void Close(bool unloadAllLoadedObjects)
    {
        if (_isClosed)
        {
            return;
        }
        _isClosed = true;
        _assetBundleRead?.Unload(unloadAllLoadedObjects);
        _assetBundleRead = null;
        _loadResourceData = null;
        if (_isWorking)
        {
            OnError(_strLastError);
            StopWorking();
        }
    }

    public virtual void StopWorking()
    {
        _isRequestStopWorking = true;
        _isWorking = false;
    }

    /// <summary>
    /// Drops the bundle reference without unloading it, so Close comes first when a bundle is open.
    /// The error text is assigned directly because SetLastError refuses an empty text.
    /// </summary>
    public virtual void ResetParam()
    {
        _assetBundleRead = null;
        _loadResourceData = null;
        _isWorking = false;
        Volatile.Write(ref _fCurrentProgress, 0f);
        _isRequestStopWorking = false;
        _isClosed = false;
        _strLastError = string.Empty;
    }

    public virtual void OnError(string error) => CheckCompleted(error, false);

    public virtual void OnCompleted() => CheckCompleted(_strLastError, true);

    /// <summary>A failure that is an ordinary state (no server reachable); the subclass says it, not as an error.</summary>
    protected virtual bool FailureIsExpected => false;

    /// <summary>
    /// The error is stored before the events fire, so their listeners can ask HasError. The log
    /// line comes after them, and FailureIsExpected silences that line but not the events.
    /// </summary>
    public virtual void CheckCompleted(string error, bool isInvokeEndCallFunc)
    {
        SetLastError(error);
        if (isInvokeEndCallFunc)
        {
            OnProcessIng.InvokeAllCallBack(this);
            OnProcessEnd.InvokeAllCallBack(this);
            if (HasError() && !FailureIsExpected)
            {
                pirel.Log.Error("HotUpdate " + _strLastError);
            }
        }
    }

    /// <summary>
    /// A new text replaces the old one, but an empty text does not clear it: with an error held it
    /// logs and keeps the error, and without one it does nothing. That lets OnCompleted pass an
    /// empty text for success.
    /// </summary>
    protected void SetLastError(string? errorMsg)
    {
        lock (_stateLock)
        {
            if (string.IsNullOrEmpty(errorMsg))
            {
                if (!string.IsNullOrEmpty(_strLastError))
                {
                    pirel.Log.Error("HotUpdate SetLastError error: can't set error message with empty string when has error, old error msg=" + _strLastError);
                }
                return;
            }
            _strLastError = errorMsg;
        }
    }

    public EngineObject? Read(string fileName) => Read(fileName, typeof(EngineObject));

    public T? Read<T>(string fileName) where T : EngineObject => Read(fileName, typeof(T)) as T;

    /// <summary>The asset of the name (then of its last part) and type, with the texture/sprite fallback; none after a log line.</summary>
    public EngineObject? Read(string fileName, Type type)
    {
        // Without a bundle the name and the type do not change the result: the raw text is the
        // answer, or null when there is none.
        if (_assetBundleRead == null)
        {
            if (!_textAssetOrigin.IsNull)
            {
                if (type == typeof(TextAsset))
                {
                    pirel.Log.Warning("Please use 'TextOrigin' or 'Object.ToString()' instead of");
                }
                return _textAssetOrigin;
            }
            return null;
        }
        string name = GetReadFileName(fileName);
        if (name.Length == 0)
        {
            return null;
        }
        // The second call runs when the first finds nothing, and it helps with Texture2D and
        // Sprite; other types come back null and are logged.
        EngineObject? asset = LoadAssetEx(name, type) ?? CheckLoadValidWhenAssetIsNull(name, type);
        if (asset == null)
        {
            pirel.Log.Error("HotUpdate read error: fileName=" + name + " type=" + type);
        }
        return asset;
    }

    public EngineObject[] ReadAll() => ReadAll(typeof(EngineObject));

    public T[] ReadAll<T>() where T : EngineObject => ReadAll(typeof(T)).OfType<T>().ToArray();

    public EngineObject[] ReadAll(Type type)
    {
        if (_assetBundleRead == null)
        {
            if (!_textAssetOrigin.IsNull)
            {
                return new EngineObject[] { _textAssetOrigin };
            }
            pirel.Log.Error("HotUpdate ReadAll error: no resource be loaded");
            return Array.Empty<EngineObject>();
        }
        EngineObject[] all = _assetBundleRead.LoadAllAssets(type);
        if (all.Length == 0)
        {
            pirel.Log.Error("ReadAll error: type=" + type);
        }
        return all;
    }

    public string ReadString(string fileName) => HotUpdateHelper.AssetToString(Read(fileName));

    public byte[]? ReadByte(string fileName) => HotUpdateHelper.AssetToByte(Read(fileName));

    public EngineObject? ReadMainAsset()
    {
        EngineObject? main = _assetBundleRead?.mainAsset;
        if (main != null)
        {
            return main;
        }
        if (!_textAssetOrigin.IsNull)
        {
            return _textAssetOrigin;
        }
        pirel.Log.Error("HotUpdate ReadMainAsset error: no resource be loaded");
        return null;
    }

    public EngineObject[] ReadAllByAssetBundle(AssetBundle? assetbundle)
    {
        AssetBundle? bundle = assetbundle ?? _assetBundleRead;
        if (bundle == null)
        {
            if (!_textAssetOrigin.IsNull)
            {
                return new EngineObject[] { _textAssetOrigin };
            }
            pirel.Log.Error("HotUpdate no resource be loaded, please call HotUpdateImport.createXXX at first");
            return Array.Empty<EngineObject>();
        }
        return bundle.LoadAllAssets();
    }

    public void PrintAllAsset(AssetBundle? assetBundle)
    {
        EngineObject[] all = ReadAllByAssetBundle(assetBundle);
        pirel.Log.Info("PrintAllAsset count=" + all.Length);
        foreach (EngineObject asset in all)
        {
            pirel.Log.Info("PrintAllAsset name=" + asset.name);
        }
    }

    public void ReadAnsyc(string fileName, HotUpdateDefine.CALL_FUNC_READ_OBJECT callbackReadEnd) => ReadAnsyc(fileName, typeof(EngineObject), callbackReadEnd);

    public void ReadAnsyc<T>(string fileName, HotUpdateDefine.CALL_FUNC_READ_OBJECT callbackReadEnd) where T : EngineObject =>
        ReadAnsyc(fileName, typeof(T), callbackReadEnd);

    /// <summary>The same answer as <see cref="Read(string, Type)"/>, delivered one fixed step later on the main thread.</summary>
    public void ReadAnsyc(string fileName, Type type, HotUpdateDefine.CALL_FUNC_READ_OBJECT callbackReadEnd)
    {
        if (_assetBundleRead == null)
        {
            // Here and on a cache hit below the callback runs before this method returns, so a
            // caller must have its state ready before the call.
            callbackReadEnd(_textAssetOrigin.IsNull ? null : _textAssetOrigin);
            return;
        }
        string name = GetReadFileName(fileName);
        if (_loadedAllAssets.TryGetValue(FileHelper.GetLastFileName(name, false), out EngineObject? hit) && type.IsInstanceOfType(hit))
        {
            callbackReadEnd(hit);
            return;
        }
        AssetBundleRequest request = _assetBundleRead.LoadAssetAsync(name, type);
        AfterFixedStep(() => request.isDone, () =>
        {
            // When the request brings nothing, the blocking Read takes over with its wider search:
            // last part of the name, full load, sprite and texture conversion. It gets the
            // original name, as it lower-cases by itself.
            EngineObject? asset = request.asset ?? Read(fileName, type);
            if (asset == null)
            {
                pirel.Log.Error("HotUpdate read ansyc error: fileName=" + name + " type=" + type);
            }
            callbackReadEnd(asset);
        });
    }

    public void ReadAllAnsyc(HotUpdateDefine.CALL_FUNC_READ_OBJECTS callbackReadEnd) => ReadAllAnsyc(typeof(EngineObject), callbackReadEnd);

    public void ReadAllAnsyc<T>(HotUpdateDefine.CALL_FUNC_READ_OBJECTS callbackReadEnd) where T : EngineObject => ReadAllAnsyc(typeof(T), callbackReadEnd);

    public void ReadAllAnsyc(Type type, HotUpdateDefine.CALL_FUNC_READ_OBJECTS callbackReadEnd)
    {
        if (_assetBundleRead == null)
        {
            // Gives null when nothing is loaded, whereas a bundle without a match gives an empty
            // array.
            callbackReadEnd(_textAssetOrigin.IsNull ? null : new EngineObject[] { _textAssetOrigin });
            return;
        }
        AssetBundleRequest request = _assetBundleRead.LoadAllAssetsAsync(type);
        AfterFixedStep(() => request.isDone, () =>
        {
            if (request.allAssets.Length == 0)
            {
                pirel.Log.Error("HotUpdate ReadAllAnsyc error: type=" + type);
            }
            callbackReadEnd(request.allAssets);
        });
    }

    public void ReadStringAnsyc(string fileName, HotUpdateDefine.CALL_FUNC_READ_STRING callbackReadEnd) =>
        ReadAnsyc(fileName, obj => callbackReadEnd(HotUpdateHelper.AssetToString(obj)));

    public void ReadByteAnsyc(string fileName, HotUpdateDefine.CALL_FUNC_READ_BYTE callbackReadEnd) =>
        ReadAnsyc(fileName, obj => callbackReadEnd(HotUpdateHelper.AssetToByte(obj)));

    public string GetReadOnlyFullPath(string fileName) => FileHelper.ContactPath(Application.contentPath.Replace('\\', '/'), fileName);

    public void InvokeCallBack(Action? callback) => callback?.Invoke();

    /// <summary>All five version files are on the device.</summary>
    public static bool HasAllVersionControlFiles()
    {
        // The manifest counts twice, once under its path and once with the extension removed; one
        // missing file makes the answer false.
        string manifest = HotUpdateHelper.GetAssetBundleManifestMemoryPathAutoPlatform();
        return FileHelper.ExistsFile(HotUpdateHelper.GetAssetBundleMainMD5MemoryPathAuto())
            && FileHelper.ExistsFile(manifest)
            && FileHelper.ExistsFile(FileHelper.RemoveExtension(manifest))
            && FileHelper.ExistsFile(FileHelper.GetFullpath(HotUpdateHelper.GetVersionControlFileName()))
            && FileHelper.ExistsFile(HotUpdateHelper.GetLocalConfigMemoryPathAutoPlatform());
    }

    /// <summary>Runs <paramref name="then"/> on the main thread once <paramref name="done"/> holds, asked each fixed step.</summary>
    protected static ActionS AfterFixedStep(Func<bool> done, Action then) => WaitFor.Run(() => done(), () => then(), null);

    /// <summary>
    /// Turns a name such as UI/Icon.PNG into ui/icon.png, in the invariant culture so the device
    /// language does not change the result. Without a bundle the answer is the empty text, which
    /// Read takes as nothing to load.
    /// </summary>
    private string GetReadFileName(string fileName)
    {
        if (_assetBundleRead == null)
        {
            if (HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING)
            {
                pirel.Log.Error("HotUpdate GetReadFileName error: no resource be loaded fileName=" + fileName);
            }
            return string.Empty;
        }
        return (fileName ?? string.Empty).ToLowerInvariant();
    }

    /// <summary>
    /// Searches from cheap to costly: cache, full name in the bundle, last part of the name, then
    /// all assets. Needs an open bundle, which Read checks before it gets here.
    /// </summary>
    private EngineObject? LoadAssetEx(string name, Type type)
    {
        string last = FileHelper.GetLastFileName(name, false);
        if (_loadedAllAssets.TryGetValue(last, out EngineObject? cached) && type.IsInstanceOfType(cached) && !cached.IsDestroyed)
        {
            return cached;
        }
        EngineObject? asset = _assetBundleRead!.LoadAsset(name, type) ?? _assetBundleRead.LoadAsset(FileHelper.GetLastFileName(name), type);
        if (asset != null)
        {
            return asset;
        }
        // A direct hit is not cached, while a miss loads the whole bundle; asking again for an
        // absent name repeats that load.
        EngineObject[] all = _assetBundleRead.LoadAllAssets();
        for (int i = all.Length - 1; i >= 0; i--)
        {
            // TryAdd keeps the first entry and the loop runs backwards, so of the names Icon at 0
            // and icon at 2 the one at 2 stays, unless the key was there before.
            _loadedAllAssets.TryAdd(all[i].name.ToLowerInvariant(), all[i]);
        }
        return _loadedAllAssets.TryGetValue(last, out EngineObject? found) && type.IsInstanceOfType(found) ? found : null;
    }

    /// <summary>
    /// Retries with the sister type. It calls LoadAssetEx, not Read, so a sprite that is missing as
    /// well ends in null instead of bouncing between the two types.
    /// </summary>
    private EngineObject? CheckLoadValidWhenAssetIsNull(string name, Type type)
    {
        if (type == typeof(Texture2D))
        {
            pirel.Log.Error("HotUpdate read error: can't read asset with type=" + type + " we fix it from sprite to texture");
            return (LoadAssetEx(name, typeof(Sprite)) as Sprite)?.texture;
        }
        if (type == typeof(Sprite))
        {
            pirel.Log.Error("HotUpdate read error: can't read asset with type=" + type + " we fix it from texture to sprite");
            if (LoadAssetEx(name, typeof(Texture2D)) is Texture2D tex)
            {
                // The sprite covers the whole texture, 64 by 32 giving Rect(0, 0, 64, 32). It is
                // made anew at each such call and not put in the cache.
                return Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), System.Numerics.Vector2.Zero, 100f, default, tex.name);
            }
        }
        return null;
    }
}
