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

    public static AndroidProxySettings? proxySettings { get; internal set; }

    private static AndroidProxySettings Settings => proxySettings ??= new AndroidProxySettings();

    public static string? GetHost() => Settings.Host;

    public static int GetPort() => Settings.Port;

    public static string? GetExclusionList() => Settings.ExclusionList;

    public static IWebProxy? GetWebProxy()
    {
        string? host = GetHost();
        int port = GetPort();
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

    internal static void SetForTests(string? version)
    {
        _version = version;
        _identifier = version == null ? null : "gemhive";
        _build = version == null ? null : string.Empty;
    }
}

/// <summary>When the machine booted, from the kernel's statistics.</summary>
public static class BootTime
{
    private static readonly Regex btime = new(@"btime (?<btime>\d+)", RegexOptions.Compiled);

    public static string StatPath { get; internal set; } = "/proc/stat";

    public static long GetBootTime()
    {
        try
        {
            Match m = btime.Match(File.ReadAllText(StatPath));
            return m.Success ? long.Parse(m.Groups["btime"].Value, CultureInfo.InvariantCulture) : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            Debug.LogWarning("NATIVE HELPER : FAILED TO READ BOOTTIME " + e.Message);
            return 0;
        }
    }
}
