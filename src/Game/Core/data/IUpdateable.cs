using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>A table model that replaces its contents from its parsed configuration table.</summary>
public interface IUpdateable
{
    void Update(JSONNode data);
}
