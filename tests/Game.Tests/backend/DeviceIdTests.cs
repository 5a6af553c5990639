/*
 * Checks how the device identifier is derived, stored and reused. DeviceId takes its facts from an
 * IDevicePlatform, which the nested Platform class fakes with defaults a test can override;
 * ResetForTests swaps in the fake and drops the value computed before. The stored id outlives such
 * a reset, so Dispose clears the preferences and the other static state before it deletes the
 * folder.
 */
using Gemhive.Platform;
using Vaspo.DeviceInfo;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class DeviceIdTests : IDisposable
{
    /// <summary>
    /// The test class is created anew for each test, so the random part of the name gives each one
    /// its own folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gemhive-devid-" + Guid.NewGuid().ToString("N"));

    public DeviceIdTests()
    {
        Application.ResetForTests();
        Application.SetCommandLine(new[] { "--data-dir=" + folder });
        PlayerPrefs.ResetForTests();
    }

    private sealed class Platform : IDevicePlatform
    {
        public string deviceName { get; init; } = "Desk";
        public string operatingSystem { get; init; } = "Linux";
        public string deviceModel { get; init; } = "Model";
        public string manufacturer => string.Empty;
        public string deviceCode => string.Empty;
        public int apiLevel => 0;
        public string deviceUniqueIdentifier { get; init; } = "engine-id";
        public string platformId { get; init; } = "install-a";
        public string macAddress => string.Empty;
    }

    /// <summary>
    /// Device name and system decide together. Pixel 6 on API 30 and Xperia 1 on API 31 hash the
    /// engine's id; the same Pixel 6 on API 29 and a Galaxy on API 31 hash platformId, a colon and
    /// the model with a fixed ending.
    /// </summary>
    [Theory]
    [InlineData("Pixel 6", "Android OS 11 / API-30", "engine-id")]
    [InlineData("Xperia 1", "Android OS 12 / API-31", "engine-id")]
    [InlineData("Pixel 6", "Android OS 10 / API-29", "install-a:Model running Apportable")]
    [InlineData("Galaxy", "Android OS 12 / API-31", "install-a:Model running Apportable")]
    public void HashedTextFollowsTheDeviceRule(string name, string os, string hashed)
    {
        DeviceId.ResetForTests(new Platform { deviceName = name, operatingSystem = os });
        // The expected value goes through the same hash, so this pins which text is hashed and not
        // how the hash works.
        Assert.Equal(DeviceId.HashIdentifier(7778, hashed), DeviceId.AndroidUniqueIdentifier());
    }

    [Fact]
    public void TwoInstallsOnTheSameKindOfDesktopGetDifferentIds()
    {
        DeviceId.ResetForTests(new Platform { platformId = "install-a" });
        string a = DeviceId.AndroidUniqueIdentifier();
        DeviceId.ResetForTests(new Platform { platformId = "install-b" });
        Assert.NotEqual(a, DeviceId.AndroidUniqueIdentifier());
    }

    [Fact]
    public void TheIdIsComputedOnceAndAStoredValueIsUsedAsItIs()
    {
        DeviceId.ResetForTests(new Platform());
        string first = DeviceId.uniqueIdentifier;
        Assert.Equal(first, PlayerPrefs.GetString(DeviceId.PREFS_KEY));
        PlayerPrefs.SetString(DeviceId.PREFS_KEY, "not a number");
        // The platform changes too, so a recomputed id would show; the stored text must win even
        // though it is no number.
        DeviceId.ResetForTests(new Platform { platformId = "other" });
        Assert.Equal("not a number", DeviceId.uniqueIdentifier);
    }

    [Fact]
    public void TheDesktopInstallIdIsKeptAcrossRuns()
    {
        Gemhive.Platform.Net.DeviceInfo.SetInstallIdForTests(null);
        string id = Gemhive.Platform.Net.DeviceInfo.deviceUniqueIdentifier;
        Assert.Equal(32, id.Length);
        // Forgetting the id held in memory stands for a new run: the next read has to find the one
        // that was kept.
        Gemhive.Platform.Net.DeviceInfo.SetInstallIdForTests(null);
        Assert.Equal(id, Gemhive.Platform.Net.DeviceInfo.deviceUniqueIdentifier);
    }

    public void Dispose()
    {
        Gemhive.Platform.Net.DeviceInfo.SetInstallIdForTests(null);
        DeviceId.ResetForTests();
        PlayerPrefs.ResetForTests();
        Application.ResetForTests();
        // Deleting a folder that was never created would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }
}
