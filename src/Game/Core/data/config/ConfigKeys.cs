/*
 * Keeps the exact spelling of two configuration keys in one place.
 */
namespace Vaspo.Kelto;

public static class ConfigKeys
{
    public const string CONFIG_VERSION = "configVersion";
    public const string FORCE_UPDATE = "forceUpdate";
}
