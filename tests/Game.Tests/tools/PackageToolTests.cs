using Ostrel.Zelmar;
using Version = Ostrel.Zelmar.Version;

namespace Gemhive.Game.Tests.Tools;

/// <summary>Package versions, their share paths, and the local share standing in for the build server's.</summary>
[RunsBesideOthers]
public sealed class PackageToolTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("package-share").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData("2.0.0-rc.1", ">", "2.0.0-beta.5")]
    [InlineData("2.0.0-rc.1", "<", "2.0.0")]
    [InlineData("2.0.0-beta.2", ">", "2.0.0-beta.1")]
    [InlineData("1.02.3", "==", "1.2.3")]
    [InlineData("1.2.4", ">", "1.2.3")]
    [InlineData("1.10.0", ">", "1.9.9")]
    [InlineData("1.2", ">", "1.2.1-beta.1")]
    [InlineData("1.2", "<", "1.2.1-beta.1")]
    public void Versions_compare_component_by_component_then_by_how_final(string a, string op, string b)
    {
        // Components compare as numbers and not as text: 10 is above 9, and "02" equals 2. With
        // equal numbers, beta.5 is below rc.1, and rc.1 is below the final version.
        var x = new Version(a);
        var y = new Version(b);
        bool result = op switch { ">" => x > y, "<" => x < y, _ => x == y };
        Assert.True(result, a + " " + op + " " + b);
    }

    [Fact]
    public void A_version_prints_as_written_and_a_bad_prerelease_fails()
    {
        // The text is kept as written even though the version compares equal to 1.2.3.
        Assert.Equal("1.02.3", new Version("1.02.3").ToString());
        Assert.Equal("2.1.0-beta.3", new Version("2.1.0-beta.3").ToString());
        // A prerelease needs its number, and that number starts at 1, so 0 is out of range in the
        // last check.
        Assert.Throws<FormatException>(() => new Version("2.0.0-beta"));
        Assert.Throws<FormatException>(() => new Version("3.x.0"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Version("1.0.0", VersionReleaseType.Beta, 0));
    }

    [Theory]
    [InlineData("3.10.0", true)]
    [InlineData("3.10", false)]
    [InlineData("3.10.0.1", false)]
    [InlineData("3.10.x", false)]
    [InlineData("3.10.0-rc.1", false)]
    public void Only_three_numbers_make_a_valid_version_text(string text, bool valid) => Assert.Equal(valid, Version.ValidateVersionString(text));

    [Fact]
    public void Packages_upload_into_the_share_and_its_listing_keeps_plain_names_only()
    {
        const string url = "share://builds/packages/";
        var tool = new FtpHelper(new LocalFolderShare(new ShareSettings(url, "builder", "s3cret"), folder), url);
        // Placed beside the share folder and not in it, so it cannot appear in the listing.
        // Dispose deletes just the folder, hence the finally block.
        string local = Path.Combine(folder, "..", Path.GetRandomFileName());
        File.WriteAllText(local, "package");
        try
        {
            var v = new Version("1.2.0");
            // The library's directory is made before the upload that puts a file into it.
            tool.CreateFTPDirectory(tool.Paths.GetLibDirectoryUrl("ui"));
            tool.UploadFile(tool.Paths.GetPackageUrl("ui", v), local);
            // The part of the address after the share's base becomes the path below the folder,
            // here ui/ui_1.2.0 and the extension.
            Assert.Equal("package", File.ReadAllText(Path.Combine(folder, "ui", "ui_1.2.0" + PathBuilder.PACKAGE_EXTENSION)));
            Assert.Equal("share://builds/packages/ui/ui_1.2.0/ui_meta", tool.Paths.GetMetaFileUrl("ui", v));

            // an address that climbs out of the share is refused
            Assert.Throws<ArgumentException>(() => tool.UploadFile(url + "../outside.pkg", local));
            Assert.False(File.Exists(Path.Combine(folder, "..", "outside.pkg")));
        }
        finally
        {
            File.Delete(local);
        }
        Directory.CreateDirectory(Path.Combine(folder, "core"));
        File.WriteAllText(Path.Combine(folder, ".DS_Store"), string.Empty);
        // The listing leaves out .DS_Store, and core stands before ui although its directory was
        // made later.
        Assert.Equal(["core", "ui"], tool.FetchQuibsList());
        Assert.False(FtpHelper.IsPlainName(".."));
        Assert.False(FtpHelper.IsPlainName("a/b"));
        Assert.DoesNotContain("s3cret", new ShareSettings("u", "builder", "s3cret").ToString(), StringComparison.Ordinal);
    }
}
