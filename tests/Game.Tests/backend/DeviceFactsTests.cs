/*
 * Checks two readings of the device, the proxy address built from a host and a port and the boot
 * time taken from a statistics file, including input that is missing or unusable.
 */
using Gemhive.Game.Tests.Backend.Support;
using Vaspo.DeviceInfo;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class DeviceFactsTests : BackendFixture
{
    [Theory]
    [InlineData("proxy.lan", 8080, "http://proxy.lan:8080/")]
    [InlineData("proxy.lan", 0, null)]
    [InlineData("proxy.lan", -1, null)]
    [InlineData("", 8080, null)]
    public void AProxyNeedsAHostAndAPort(string host, int port, string? address)
    {
        var proxy = Proxy.WebProxyOf(new Proxy.AndroidProxySettings { Host = host, Port = port }) as System.Net.WebProxy;
        Assert.Equal(address, proxy?.Address?.ToString());
    }

    [Theory]
    [InlineData("cpu 1 2 3\nbtime 1766000000\nprocesses 9\n", 1766000000L, false)]
    [InlineData("cpu 1 2 3\n", 0L, false)]
    [InlineData(null, 0L, true)]
    public void BootTimeComesFromTheKernelStatisticsOrIsZero(string? stat, long expected, bool warns)
    {
        Directory.CreateDirectory(DataFolder);
        string path = Path.Combine(DataFolder, "stat");
        // For null no file is written, so the read itself fails and gives 0 with a console
        // warning, while a file without a btime line gives 0 silently.
        if (stat != null)
        {
            File.WriteAllText(path, stat);
        }
        Assert.Equal(expected, BootTime.GetBootTime(path));
        Assert.Equal(warns, Console.Any(c => c.text.StartsWith("NATIVE HELPER : FAILED TO READ BOOTTIME", StringComparison.Ordinal)));
    }
}
