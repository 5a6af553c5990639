using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// Reads configuration tables "Configuration/" + id from the built-in content, and counts the
/// configuration ids through a load step that start-up and the update screens wait on.
/// </summary>
public class ConfigService : GameBehaviour, IConfigService
{
    public const string CONFIG_PATH = "Configuration/";

    public readonly List<string> CONFIG_IDS = new(ConfigId.CONFIGURATION);

    public Action<float>? CallBackLoadProgress;

    private int _iCurrentLoadCount;

    /// <summary>Reads a table's text by path: a downloaded copy first, the built-in one second (tests replace it).</summary>
    public Func<string, string?> readText { get; set; } = ReadDownloadedOrBuiltIn;

    /// <remarks>Untyped, because a table a hot update keeps as a raw file comes back as raw text rather than a text asset.</remarks>
    public static string? ReadDownloadedOrBuiltIn(string path)
    {
        // a level unit the editor saved wins over every other copy
        if (EditorLevelFolder.Read(path) is { } saved)
        {
            return saved;
        }
        string text = pirel.HotUpdateHelper.AssetToString(pirel.ResourcesEx.LoadResourcesOrLocal(path));
        return text.Length > 0 ? text : null;
    }

    public bool updatePending
    {
        get => false;
        set { }
    }

    public bool enforceUpdate => false;

    public int state
    {
        get => 0;
        set { }
    }

    public static string? ReadBuiltIn(string path) => Resources.Load<TextAsset>(path)?.text;

    public void LoadBundleConfig()
    {
        _iCurrentLoadCount = 0;
        pirel.Log.Info("load config from local disk !");
        foreach (string id in CONFIG_IDS)
        {
            onLoadJsonCallBack(id, null);
        }
    }

    public bool isCompleted() => getCurrentProgress() >= 1.0f;

    public float getCurrentProgress() => (float)_iCurrentLoadCount / CONFIG_IDS.Count;

    public void onLoadJsonCallBack(string configId, object? readObj)
    {
        _iCurrentLoadCount++;
        if (_iCurrentLoadCount == CONFIG_IDS.Count)
        {
            Log.Info("CONFIG load completed by ansyc, total count=" + CONFIG_IDS.Count);
        }
        CallBackLoadProgress?.Invoke((float)_iCurrentLoadCount / CONFIG_IDS.Count);
    }

    public void FetchConfigs()
    {
    }

    /// <summary>
    /// The parsed table, or none (logged) when no copy is usable. A downloaded copy that cannot be
    /// read or parsed gives way to the built-in one, and the main checksum is dropped so the next
    /// check fetches the content again.
    /// </summary>
    public JSONNode? GetJSONNode(string configId)
    {
        string path = CONFIG_PATH + configId;
        string? text;
        try
        {
            text = readText(path);
        }
        catch (Exception e)
        {
            Log.Error("LoadBundleConfig exception: e=" + e, path);
            return FromBuiltIn(configId, path, null);
        }
        if (text == null)
        {
            Log.Error("ConfigService GetJSONNode error: missing table id=" + configId, string.Empty);
            return null;
        }
        if (text.Length > Gemhive.Platform.IO.DamagedFile.MaxStoredBytes)
        {
            // far larger than any table we ship: parsing it would hold the start for seconds
            Log.Error("ConfigService GetJSONNode error: table too large id=" + configId + " characters=" + text.Length, string.Empty);
            return FromBuiltIn(configId, path, null);
        }
        return JSON.Deserialize(text) ?? FromBuiltIn(configId, path, text);
    }

    /// <summary>The built-in copy of a table, for when the copy read first was unusable.</summary>
    public Func<string, string?> readBuiltInText { get; set; } = ReadBuiltIn;

    private JSONNode? FromBuiltIn(string configId, string path, string? unusableText)
    {
        string? builtIn = readBuiltInText(path);
        if (builtIn == null || builtIn == unusableText)
        {
            Log.Error(builtIn == null && unusableText == null
                ? "ConfigService GetJSONNode error: missing table id=" + configId
                : "ConfigService GetJSONNode error: table is not JSON id=" + configId, string.Empty);
            return null;
        }
        if (unusableText != null)
        {
            Log.Error("LoadBundleConfig exception: e=downloaded table is not JSON", path);
        }
        pirel.HotUpdateHelper.DeleteAssetbundleConfigMainMD5();
        JSONNode? node = JSON.Deserialize(builtIn);
        if (node == null)
        {
            Log.Error("ConfigService GetJSONNode error: table is not JSON id=" + configId, string.Empty);
        }
        return node;
    }
}
