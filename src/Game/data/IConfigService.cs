using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The configuration tables by id: the downloaded copy first, the built-in copy second.</summary>
public interface IConfigService
{
    JSONNode? GetJSONNode(string id);
}
