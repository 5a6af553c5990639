/*
 * Holds fixed name and version strings, one static class per package, with no methods and no state
 * that changes after start. Each class name is its package name with the dots written as
 * underscores, because a C# identifier cannot contain a dot: "Vaspo.iCloud.Utils" belongs to
 * Vaspo_iCloud_Utils. The classes do not refer to one another, and the strings are plain literals,
 * so editing one changes that string and nothing else.
 */
namespace Vaspo.SDK.Meta;

// One record per kit package: its name and version, read by nothing.

public static class Vaspo_DeviceInfo_Unity3D
{
    public static readonly string name = "Vaspo.DeviceInfo.Unity3D";
    /// <summary>
    /// Being static readonly and not const, the value is read from this assembly at run time; a
    /// const would be copied into other assemblies when they are compiled.
    /// </summary>
    public static readonly string version = "4.3.3";
}

public static class Vaspo_Foundation
{
    public static readonly string name = "Vaspo.Foundation";
    /// <summary>
    /// Collections, IO, Sqlite and Tools repeat this 0.0.62 as literals of their own, so a change
    /// here does not reach them.
    /// </summary>
    public static readonly string version = "0.0.62";
}

public static class Vaspo_Foundation_Collections
{
    public static readonly string name = "Vaspo.Foundation.Collections";
    public static readonly string version = "0.0.62";
}

public static class Vaspo_Foundation_IO
{
    public static readonly string name = "Vaspo.Foundation.IO";
    public static readonly string version = "0.0.62";
}

public static class Vaspo_Foundation_Sqlite
{
    public static readonly string name = "Vaspo.Foundation.Sqlite";
    public static readonly string version = "0.0.62";
}

public static class Vaspo_Foundation_Tools
{
    public static readonly string name = "Vaspo.Foundation.Tools";
    public static readonly string version = "0.0.62";
}

public static class Vaspo_SDK_Logging
{
    public static readonly string name = "Vaspo.SDK.Logging";
    public static readonly string version = "0.0.9";
}

public static class Vaspo_Services_Identity
{
    public static readonly string name = "Vaspo.Services.Identity";
    /// <summary>
    /// The Facebook, GameCenter and GooglePlay classes carry the same 0.4.0, each in its own
    /// literal.
    /// </summary>
    public static readonly string version = "0.4.0";
}

public static class Vaspo_Services_Identity_Facebook
{
    public static readonly string name = "Vaspo.Services.Identity.Facebook";
    public static readonly string version = "0.4.0";
}

public static class Vaspo_Services_Identity_GameCenter_Unity3D
{
    public static readonly string name = "Vaspo.Services.Identity.GameCenter.Unity3D";
    public static readonly string version = "0.4.0";
}

public static class Vaspo_Services_Identity_GooglePlay_Unity3D
{
    public static readonly string name = "Vaspo.Services.Identity.GooglePlay.Unity3D";
    public static readonly string version = "0.4.0";
}

public static class Vaspo_Services_InAppPurchase_Unity3D
{
    public static readonly string name = "Vaspo.Services.InAppPurchase.Unity3D";
    public static readonly string version = "2.1.13";
}

public static class Vaspo_Services_Fennet_Config_Unity3D
{
    public static readonly string name = "Vaspo.Services.Fennet.Config.Unity3D";
    /// <summary>
    /// Config, Core and KeyValueStore agree on 4.2.20 only because the three literals match.
    /// </summary>
    public static readonly string version = "4.2.20";
}

public static class Vaspo_Services_Fennet_Core
{
    public static readonly string name = "Vaspo.Services.Fennet.Core";
    public static readonly string version = "4.2.20";
}

public static class Vaspo_Services_Fennet_KeyValueStore
{
    public static readonly string name = "Vaspo.Services.Fennet.KeyValueStore";
    public static readonly string version = "4.2.20";
}

public static class Vaspo_ThreadSafe_Async_Unity3D
{
    public static readonly string name = "Vaspo.ThreadSafe.Async.Unity3D";
    /// <summary>
    /// Kept equal to the version in Vaspo_ThreadSafe_Unity3D by hand.
    /// </summary>
    public static readonly string version = "1.3.5";
}

public static class Vaspo_ThreadSafe_Unity3D
{
    public static readonly string name = "Vaspo.ThreadSafe.Unity3D";
    public static readonly string version = "1.3.5";
}

public static class Vaspo_iCloud_Utils
{
    public static readonly string name = "Vaspo.iCloud.Utils";
    public static readonly string version = "0.0.2";
}
