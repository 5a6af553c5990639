/*
 * Stands in for the configuration service with nothing behind it: loading and fetching do nothing,
 * yet it reports itself complete at once, so a caller waiting on completion or progress goes
 * straight on.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The configuration service without tables, for running without presentation.</summary>
public class HeadlessConfigService : IConfigService
{
    public bool updatePending { get; set; }

    public bool enforceUpdate { get; set; }

    public bool enforcingUpdate { get; set; }

    public int state { get; set; }

    public void Init()
    {
    }

    public void LoadBundleConfig()
    {
    }

    public bool isCompleted() => true;

    public float getCurrentProgress() => 1.0f;

    public void FetchConfigs()
    {
    }

    public void LoadConfig(string name, string key)
    {
    }

    /// <summary>
    /// Null is the answer for any id, so callers must treat a table as optional;
    /// RefreshFromConfig's Read counts it as a failed table.
    /// </summary>
    public JSONNode? GetJSONNode(string configId) => null;
}
