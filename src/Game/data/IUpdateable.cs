using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>A table model that fills itself from a configuration node.</summary>
public interface IUpdateable
{
    void Update(JSONNode data);
}
