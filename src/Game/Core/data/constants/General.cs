/*
 * Keeps the version number from the general table; an update without a table or without that key
 * sets it to 0.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public interface IGeneral : IUpdateable
{
    int configVersion { get; }
}

/// <summary>The "general" table.</summary>
public class General : IGeneral
{
    public int configVersion { get; private set; }

    public void Update(JSONNode? data) => configVersion = data?.GetInt(ConfigKeys.CONFIG_VERSION, 0) ?? 0;
}
