using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The one way to read a configuration table by its id.</summary>
public interface IConfigService
{
    bool updatePending { get; set; }

    bool enforceUpdate { get; }

    void LoadBundleConfig();

    bool isCompleted();

    float getCurrentProgress();

    void FetchConfigs();

    JSONNode? GetJSONNode(string configId);
}
