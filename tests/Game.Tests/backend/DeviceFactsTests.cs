using Gemhive.Game.Tests.Backend.Support;
using Vaspo.DeviceInfo;

namespace Gemhive.Game.Tests.Backend;

[Collection(ProcessState.Name)]
public class DeviceFactsTests : BackendFixture
{
    [Theory]
    [InlineData("proxy.lan", 8080, "http://proxy.lan:8080/")]
    [InlineData("proxy.lan", 0, null)]
    [InlineData("proxy.lan", -1, null)]
    [InlineData("", 8080, null)]
    public void AProxyNeedsAHostAndAPort(string host, int port, string? address)
    {
        Proxy.proxySettings = new Proxy.AndroidProxySettings { Host = host, Port = port };
        try
        {
            var proxy = Proxy.GetWebProxy() as System.Net.WebProxy;
            Assert.Equal(address, proxy?.Address?.ToString());
        }
        finally
        {
            Proxy.proxySettings = null;
        }
    }

    [Theory]
    [InlineData("cpu 1 2 3\nbtime 1766000000\nprocesses 9\n", 1766000000L, false)]
    [InlineData("cpu 1 2 3\n", 0L, false)]
    [InlineData(null, 0L, true)]
    public void BootTimeComesFromTheKernelStatisticsOrIsZero(string? stat, long expected, bool warns)
    {
        Directory.CreateDirectory(DataFolder);
        string path = Path.Combine(DataFolder, "stat");
        if (stat != null)
        {
            File.WriteAllText(path, stat);
        }
        string was = BootTime.StatPath;
        BootTime.StatPath = path;
        try
        {
            Assert.Equal(expected, BootTime.GetBootTime());
            Assert.Equal(warns, Console.Any(c => c.text.StartsWith("NATIVE HELPER : FAILED TO READ BOOTTIME", StringComparison.Ordinal)));
        }
        finally
        {
            BootTime.StatPath = was;
        }
    }
}
