/*
 * Supplies the game configuration from a signed download or from the copy bundled with the game,
 * and applies the A/B tests to it. FennetConfigLoader does the input and output: it requests,
 * verifies and stores the download and reads both sources. FennetConfigService calls it, filters
 * the tests by their requirements, has FennetABTesting pick the groups, and patches a clone that
 * becomes the current configuration. Init must run before loading, fetching or reloading, either
 * directly or through the longer constructor. Later fetches and reloads replace the current tree
 * as a whole.
 */
using Gemhive.Platform.Assets;
using Vaspo.Foundation.Json;
using Vaspo.Services.Core.Data;
using Vaspo.Services.Core.Network;
using Vaspo.Services.Core.Storage;
using KitAssert = Vaspo.Services.Extensions.Assert;

namespace Vaspo.Services.Fennet.Config;

/// <summary>Fetches the signed configuration file, keeps it on disk and reads the built-in one.</summary>
public class FennetConfigLoader
{
    /// <summary>
    /// NotModified stands for status 304, Rejected for a response the validator refused, and Failed
    /// for any other status than 200 or an empty body. A bad signature isn't among them; Fetch
    /// throws for it.
    /// </summary>
    public enum FetchResult
    {
        Success = 0,
        NotModified = 1,
        Rejected = 2,
        Failed = 3,
    }

    public const string CONFIGS_FILENAME = "fennet-configs";
    public const int CONFIG_LOAD_TIMEOUT = 15;
    public const string CONFIG_PATH = "Configuration";

    private readonly string _gameId;
    private readonly string _publicKey;
    private readonly IFennetStorage _storage;
    private readonly string? _configVersion;
    private readonly bool _useVersionedConfig;
    private readonly FennetNetworking _networking;

    private string HostName => _networking.Settings.Get("config_host");

    public FennetConfigLoader(FennetNetworking networking, string gameId, string publicKey, string? configVersion, bool useVersionedConfig, IFennetStorage? storage)
    {
        KitAssert.That(!string.IsNullOrEmpty(gameId), "[FennetConfigLoader] constructor - gameId cannot be null");
        KitAssert.That(!string.IsNullOrEmpty(publicKey), "[FennetConfigLoader] constructor - publicKey cannot be null");
        _networking = networking;
        _gameId = gameId;
        _publicKey = publicKey;
        _configVersion = configVersion;
        _useVersionedConfig = useVersionedConfig;
        // Whatever storage is given gets wrapped with the hashing key, so loads go through the
        // signed layer. LoadInitialConfigs handles the signature exception a load may raise.
        _storage = new FennetSignedStorage(storage ?? DefaultStorage(), networking.Settings.Get("config_hashing_key"));
    }

    /// <summary>Files under the data folder, written atomically.</summary>
    public static IFennetStorage DefaultStorage() => new FennetBasePathStorage(Gemhive.Platform.Application.persistentDataPath, new FennetFileStorage());

    /// <summary>
    /// The version is part of the name, so downloads for different versions don't overwrite each
    /// other: version "7" gives "fennet-configs-7.json", and null gives "fennet-configs.json".
    /// </summary>
    public string FileName => CONFIGS_FILENAME + (_configVersion == null ? string.Empty : "-" + _configVersion) + ".json";

    /// <summary>
    /// Having a version isn't enough; the flag decides whether it enters the path, as in
    /// "/ab_config/7/game.json".
    /// </summary>
    public string ConfigPath => _useVersionedConfig ? "/ab_config/" + _configVersion + "/" + _gameId + ".json" : "/ab_config/" + _gameId + ".json";

    /// <summary>
    /// Saving is the last step, after status, signature and validator, so each earlier exit leaves
    /// the previously stored file untouched. The current configuration isn't changed here; the
    /// service reads the file back for that.
    /// </summary>
    public virtual FetchResult Fetch(Func<FennetConfigServiceResponse, bool>? validator, bool forceReload)
    {
        if (forceReload)
        {
            _networking.RequestCache.Remove(ConfigPath);
        }
        FennetRequest request = _networking.RequestFactory.CreateGetAbConfigRequest(HostName, ConfigPath, CONFIG_LOAD_TIMEOUT);
        request.Protocol = Protocol;
        FennetResponse response = _networking.SendRequest(request);
        if (response.StatusCode == 304)
        {
            return FetchResult.NotModified;
        }
        if (response.StatusCode != 200 || string.IsNullOrEmpty(response.BodyString))
        {
            return FetchResult.Failed;
        }
        // The signature covers the exact body text, so it is checked before parsing, and the same
        // unparsed text is what gets stored.
        if (!FennetConfigValidation.VerifyFENNETResponse(response.BodyString, response.SignatureConfig, response.SignatureAlgo, _publicKey))
        {
            throw new InvalidDataException("Validation Error: Retrieved response with invalid signature.");
        }
        FennetConfigServiceResponse? parsed = Parse(response.BodyString);
        // The validator only ever sees a parsed response; when one is given, a body that doesn't
        // parse is rejected without calling it.
        if (validator != null && (parsed == null || !validator(parsed)))
        {
            return FetchResult.Rejected;
        }
        _storage.Save(FileName, response.BodyString, -1);
        return FetchResult.Success;
    }

    /// <summary>The scheme of the configuration host; tests use plain HTTP on loopback.</summary>
    public string Protocol { get; set; } = FennetNetworking.REQUEST_PROTOCOL_DEFAULT;

    /// <summary>
    /// Malformed JSON becomes null instead of an exception, which lets the initial load fall back
    /// to the bundled copy.
    /// </summary>
    private static FennetConfigServiceResponse? Parse(string text)
    {
        try
        {
            return JSON.Deserialize<FennetConfigServiceResponse>(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Null means that nothing is stored or that the stored text doesn't parse.
    /// </summary>
    public virtual FennetConfigServiceResponse? GetFetchedConfigs()
    {
        FennetRichData? stored = _storage.Load(FileName);
        return stored == null ? null : Parse(stored.Data);
    }

    /// <summary>
    /// Builds the same shape as a download from separate assets: "ab_tests" supplies the test list,
    /// and every other asset becomes a top-level member under its own name. An asset "shop" is thus
    /// what GetConfig("shop") finds.
    /// </summary>
    public virtual FennetConfigServiceResponse GetBundledConfigs()
    {
        TextAsset[]? assets = pirel.ResourcesEx.LoadAllResourcesOrLocal<TextAsset>(CONFIG_PATH);
        if (assets == null || assets.Length == 0)
        {
            throw new FileNotFoundException("Bundled configs not found - Please include default configs at Resources/" + CONFIG_PATH);
        }
        var result = new FennetConfigServiceResponse { config = JSON.Factory.CreateObjectAsNode() };
        // Going backwards means that, of several assets named "ab_tests", the earliest in the
        // array is assigned last and stays.
        for (int i = assets.Length - 1; i >= 0; i--)
        {
            if (assets[i].name == "ab_tests")
            {
                result.ab_tests = JSON.Deserialize<List<FennetAbTestConfig>>(assets[i].text);
            }
            else
            {
                Vaspo.Foundation.Json.Mutable.MutableJSONNode.Add(result.config, assets[i].name, JSON.Deserialize(assets[i].text));
            }
        }
        return result;
    }

    public virtual void ClearDiskCache() => _storage.Delete(FileName);
}

/// <summary>One game configuration: the stored download or the built-in copy, patched by the running A/B tests.</summary>
public class FennetConfigService
{
    public const string CONFIG_KEY_GAME = "config";
    public const string CONFIG_KEY_ABTESTS = "ab_tests";

    /// <summary>
    /// Null until Init has run; the methods that use the loader or the tests rely on that call.
    /// </summary>
    private FennetConfigLoader? _configLoader;
    private FennetABTesting? _abTesting;
    private readonly string? _configVersion;
    private readonly bool _useVersionedConfig;
    private readonly FennetNetworking _networking;
    private readonly string _fennetId;
    private Dictionary<string, ABTestRequirementValidator> _customValidators = new();
    /// <summary>
    /// The patched clone. It is replaced, not patched again, because patching overwrites the values
    /// it started from.
    /// </summary>
    private JSONNode? _gameConfig;
    /// <summary>
    /// The unfiltered list, kept so that ReloadConfigs can check requirements again.
    /// </summary>
    private List<FennetAbTestConfig>? _abTestsConfig;

    public FennetConfigService(FennetNetworking networking, string fennetId, string? configVersion, bool useVersionedConfig)
    {
        KitAssert.That(!string.IsNullOrEmpty(fennetId), "[FennetConfigService] Configure - fennetId not provided");
        _networking = networking;
        _fennetId = fennetId;
        _configVersion = configVersion;
        _useVersionedConfig = useVersionedConfig;
    }

    public FennetConfigService(FennetNetworking networking, string fennetId, string? configVersion, bool useVersionedConfig, string publicKey,
        Dictionary<string, ABTestRequirementValidator>? customValidators = null)
        : this(networking, fennetId, configVersion, useVersionedConfig) => Init(publicKey, customValidators ?? new());

    /// <summary>
    /// Init reads this and Device, so set both before calling it. Object initialisers run after a
    /// constructor's body, which is too late for the constructor that calls Init itself.
    /// </summary>
    public bool BundledOnly { get; set; }

    /// <summary>The device the A/B groups are drawn for: the install's unless whoever builds the service hands in one.</summary>
    public Vaspo.DeviceInfo.IDeviceIdentity Device { get; init; } = new Vaspo.DeviceInfo.InstallDeviceIdentity();

    public IFennetABTesting? abTesting => _abTesting;

    public FennetConfigLoader? Loader => _configLoader;

    public IFennetABTesting Init(string publicKey) => Init(publicKey, new Dictionary<string, ABTestRequirementValidator>());

    /// <summary>
    /// The validators, loader and A/B state must be in place before LoadInitialConfigs, since
    /// SetupConfigs uses the validators and the A/B state. Passing a loader replaces the one built
    /// from the service's own settings.
    /// </summary>
    public IFennetABTesting Init(string publicKey, Dictionary<string, ABTestRequirementValidator> customValidators, FennetConfigLoader? loader = null)
    {
        KitAssert.That(!string.IsNullOrEmpty(publicKey), "[FennetConfigService] Configure - publicKey cannot be null!");
        _customValidators = customValidators;
        _configLoader = loader ?? new FennetConfigLoader(_networking, _fennetId, publicKey, _configVersion, _useVersionedConfig, null);
        _abTesting = new FennetABTesting(Device.UniqueIdentifier);
        LoadInitialConfigs();
        return _abTesting;
    }

    private void LoadInitialConfigs()
    {
        FennetConfigServiceResponse? configs;
        try
        {
            configs = BundledOnly ? _configLoader!.GetBundledConfigs() : _configLoader!.GetFetchedConfigs();
        }
        catch (Vaspo.Services.Core.Exceptions.FennetInvalidSignatureException) when (!BundledOnly)
        {
            // The stored file failed its signature check. Removing it keeps the next start from
            // failing on it again, and clearing the request cache keeps no remembered response for
            // a file that is gone.
            _configLoader!.ClearDiskCache();
            _networking.RequestCache.Clear();
            configs = _configLoader.GetBundledConfigs();
        }
        // Reached with null when there is no usable download, as on a first start.
        configs ??= _configLoader.GetBundledConfigs();
        KitAssert.That(configs != null, "[FennetConfigService] Failed to load initial configs");
        SetupConfigs(configs!);
    }

    public virtual void SetupConfigs(FennetConfigServiceResponse configs)
    {
        KitAssert.That(configs.config != null, "[FennetConfigService] Failed to get game config from ConfigLoader");
        // Patches write into the tree, so a clone keeps the caller's response unpatched.
        JSONNode config = JSON.Clone(configs.config!)!;
        if (configs.ab_tests != null)
        {
            _abTestsConfig = configs.ab_tests;
            // Filtering comes before the draw, so a test this client doesn't qualify for gets no
            // group and its position stays '-'.
            List<FennetAbTestConfig> running = ABTestRequirements.RequiredAbTestsOnly(configs.ab_tests, _customValidators);
            FennetAbTestPatches patches = _abTesting!.Setup(running);
            FennetABConfigPatcher.RewriteConfig(config, patches.PatchSets);
        }
        // Assigned last, so an exception above leaves the previous configuration in use.
        _gameConfig = config;
    }

    public JSONNode? GetConfig(string name)
    {
        KitAssert.That(_gameConfig != null, "[FennetConfigService] Config service needs to be initialized before calling GetConfig");
        return _gameConfig!.GetNode(name, null);
    }

    /// <summary>
    /// Downloads and, on success, makes the new configuration current. With BundledOnly set, the
    /// download is stored but the current configuration stays as it is. An invalid signature
    /// reaches the caller as an exception.
    /// </summary>
    public FennetConfigLoader.FetchResult Fetch(Func<FennetConfigServiceResponse, bool>? validator)
    {
        FennetConfigLoader.FetchResult result = _configLoader!.Fetch(validator, false);
        if (result != FennetConfigLoader.FetchResult.Success || BundledOnly)
        {
            return result;
        }
        // Reads the stored file back rather than using the response, so the new configuration
        // takes the same route as at the next start.
        FennetConfigServiceResponse? fetched = _configLoader.GetFetchedConfigs();
        KitAssert.That(fetched != null, "[FennetConfigService] Failed to load fetched configs");
        SetupConfigs(fetched!);
        return FennetConfigLoader.FetchResult.Success;
    }

    public Promises.Promise<FennetConfigLoader.FetchResult> FetchAsync(Func<FennetConfigServiceResponse, bool>? validator) =>
        Promises.Promise.WithAction(() => Fetch(validator));

    /// <summary>
    /// Reads the source again instead of using the tests loaded earlier; without a stored download
    /// or a test list the result is empty.
    /// </summary>
    public List<FennetAbTestConfig> GetApplicableAbTests()
    {
        FennetConfigServiceResponse? source = BundledOnly ? _configLoader!.GetBundledConfigs() : _configLoader!.GetFetchedConfigs();
        return ABTestRequirements.RequiredAbTestsOnly(source?.ab_tests ?? new List<FennetAbTestConfig>(), _customValidators);
    }

    /// <summary>
    /// Checks requirements and draws groups anew from the kept tests. The other two overloads take
    /// finished patches or a group string; all three return the resulting group string.
    /// </summary>
    public string ReloadConfigs() =>
        ReloadAndRewriteConfig(_abTesting!.Setup(ABTestRequirements.RequiredAbTestsOnly(_abTestsConfig ?? new(), _customValidators)));

    public string ReloadConfigs(FennetAbTestPatches patches) => ReloadAndRewriteConfig(_abTesting!.Setup(patches));

    public string ReloadConfigs(string abTestGroups) => ReloadAndRewriteConfig(_abTesting!.Setup(abTestGroups, _abTestsConfig ?? new()));

    private string ReloadAndRewriteConfig(FennetAbTestPatches patches)
    {
        // Starts from the unpatched source, because values replaced by earlier groups can't be
        // recovered from the current tree.
        FennetConfigServiceResponse? configs = (BundledOnly ? null : _configLoader!.GetFetchedConfigs()) ?? _configLoader!.GetBundledConfigs();
        JSONNode config = JSON.Clone(configs.config!)!;
        FennetABConfigPatcher.RewriteConfig(config, patches.PatchSets);
        _gameConfig = config;
        return patches.AbGroups;
    }

    /// <summary>
    /// Both caches are emptied before loading, so the bundled copy becomes current until a later
    /// fetch succeeds.
    /// </summary>
    public void ClearConfigsCache()
    {
        _configLoader!.ClearDiskCache();
        _networking.RequestCache.Clear();
        LoadInitialConfigs();
    }
}
