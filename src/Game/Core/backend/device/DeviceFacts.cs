using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Gemhive.Platform.Diagnostics;

namespace Vaspo.DeviceInfo;

/// <summary>The system proxy. A desktop has no proxy class of ours to ask, so the record stays empty unless set.</summary>
public static class Proxy
{
    public class AndroidProxySettings
    {
        public string? Host;
        public int Port;
        public string? ExclusionList;
    }

    // a desktop's record: nothing ever fills it
    private static readonly AndroidProxySettings settings = new();

    public static string? GetHost() => settings.Host;

    public static int GetPort() => settings.Port;

    public static string? GetExclusionList() => settings.ExclusionList;

    public static IWebProxy? GetWebProxy() => WebProxyOf(settings);

    /// <summary>The proxy a settings record names; none without a host or with no port.</summary>
    public static IWebProxy? WebProxyOf(AndroidProxySettings record)
    {
        string? host = record.Host;
        int port = record.Port;
        if (string.IsNullOrEmpty(host) || port == 0 || port == -1)
        {
            return null;
        }
        return new WebProxy("http://" + host + ":" + port.ToString(CultureInfo.InvariantCulture));
    }

    public static void SetGlobalDefaultProxy()
    {
        IWebProxy? proxy = GetWebProxy();
        if (proxy != null)
        {
            HttpClient.DefaultProxy = proxy;
        }
    }
}

/// <summary>The application package's version facts, read once.</summary>
public static class Bundle
{
    // the executable's own version: one per process, the same for every application in it
    private static string? _version;
    private static string? _identifier;
    private static string? _build;

    public static string version => _version ?? Init().v;

    public static string identifier => _identifier ?? Init().i;

    public static string build => _build ?? Init().b;

    public static (string v, string i, string b) Init()
    {
        try
        {
            _version = Gemhive.Platform.Application.version;
            _identifier = "gemhive";
            _build = string.Empty;
        }
        catch (Exception)
        {
            _version = _identifier = _build = string.Empty;
        }
        return (_version!, _identifier!, _build!);
    }
}

/// <summary>When the machine booted, from the kernel's statistics.</summary>
public static class BootTime
{
    private static readonly Regex btime = new(@"btime (?<btime>\d+)", RegexOptions.Compiled);

    public const string STAT_PATH = "/proc/stat";

    public static long GetBootTime(string statPath = STAT_PATH)
    {
        try
        {
            Match m = btime.Match(File.ReadAllText(statPath));
            return m.Success ? long.Parse(m.Groups["btime"].Value, CultureInfo.InvariantCulture) : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            pirel.Log.Warning("NATIVE HELPER : FAILED TO READ BOOTTIME " + e.Message);
            return 0;
        }
    }
}
