/*
 * Pins down the string rules of HotUpdateHelper for bundle keys, paths, checksum and platform
 * tags, and the places of the version files. Each test hands in literal text and compares the
 * result with a literal, so the expected strings are the contract. A key joins its parts with ##
 * where a path uses a slash, and a tag is @@ plus text placed before the extension. The last two
 * tests cover the checks on downloaded names and on resolved paths.
 */
using Gemhive.Game.Tests.HotUpdate.Support;
using pirel;

namespace Gemhive.Game.Tests.HotUpdate;

[RunsBesideOthers]
public sealed class HotUpdateNamingTests : ResourcesFixture
{
    [Fact]
    public void Keys_and_paths_turn_into_each_other()
    {
        Assert.Equal("assets##resources_hotupdate##ui##shop", HotUpdateHelper.AssetBundlePathToKey("assets/resources_hotupdate/ui/shop"));
        Assert.Equal("assets/resources_hotupdate/ui/shop", HotUpdateHelper.AssetBundleKeyToPath("assets##resources_hotupdate##ui##shop"));
    }

    /// <summary>
    /// The rows cover a bare key, an address whose last part becomes both folder and file name, and
    /// a name already placed, where only ## still turns into slashes.
    /// </summary>
    [Theory]
    [InlineData("assets##resources_hotupdate##configuration##general", ".assetbundle",
        "/VersionControl@@Android/assets/resources_hotupdate/configuration/general.assetbundle")]
    [InlineData("http://s/HotUpdate/1_0_3/VersionControl", ".json", "http://s/HotUpdate/1_0_3/VersionControl@@Android/VersionControl.json")]
    [InlineData("http://s/1_0_3/VersionControl@@Android/assets##a##b@@ff.assetbundle", ".assetbundle",
        "http://s/1_0_3/VersionControl@@Android/assets/a/b@@ff.assetbundle")]
    public void Names_are_placed_in_the_version_folder_and_doing_it_twice_changes_nothing(string name, string extension, string expected)
    {
        // The first result goes in again with the same extension; a second platform folder or
        // extension would break the equality.
        string once = HotUpdateHelper.GetAssetBundlePathAutoPlatform(name, extension);
        Assert.Equal(expected, once);
        Assert.Equal(once, HotUpdateHelper.GetAssetBundlePathAutoPlatform(once, extension));
    }

    [Theory]
    [InlineData("assets##resources_hotupdate##ui##shop.assetbundle", "ABC123", "/assets##resources_hotupdate##ui##shop@@abc123.assetbundle")]
    [InlineData("a/b/shop.assetbundle", "FF", "a/b/shop@@ff.assetbundle")]
    [InlineData("a/b/shop@@ee.assetbundle", "FF", "a/b/shop@@ee.assetbundle")]
    public void Checksum_tags_are_added_once(string name, string md5, string expected) =>
        Assert.Equal(expected, HotUpdateHelper.AddAssetBundleNameTag(name, md5));

    [Theory]
    [InlineData("a/shop@@abc.assetbundle", "a/shop.assetbundle")]
    [InlineData("a/shop.assetbundle", "a/shop.assetbundle")]
    [InlineData("a/shop.x@@abc", "a/shop.x@@abc")]
    public void Checksum_tags_are_removed(string name, string expected) => Assert.Equal(expected, HotUpdateHelper.RemoveAssetBundleNameTag(name));

    [Theory]
    [InlineData("/VersionControl@@Android/VersionControl.json", "/VersionControl@@Android/VersionControl@@android.json")]
    [InlineData("/VersionControl@@Android/VersionControl@@android.json", "/VersionControl@@Android/VersionControl@@android.json")]
    [InlineData("noextension", "noextension")]
    public void Platform_tags_are_added_once(string name, string expected) => Assert.Equal(expected, HotUpdateHelper.AddFileTagAutoPlatform(name));

    [Theory]
    [InlineData("/VersionControl@@Android/assets/x/y@@abc.assetbundle", "/assets/x/y.assetbundle")]
    [InlineData("assets/x/y.assetbundle", "assets/x/y.assetbundle")]
    public void Resetting_a_name_drops_folder_platform_and_checksum_tags(string name, string expected) =>
        Assert.Equal(expected, HotUpdateHelper.ResetAsssetBundleFileName(name, string.Empty, HotUpdateDefine.Platform.Android));

    [Fact]
    public void Version_files_have_fixed_places()
    {
        // Written out by hand from Root, so that a changed folder layout fails here.
        string v = Root + "/VersionControl@@Android/";
        Assert.Equal(v, HotUpdateHelper.GetVersionFolderFullPath());
        Assert.Equal(v + "VersionControl_MainMD5.txt", HotUpdateHelper.GetAssetBundleMainMD5MemoryPathAuto());
        Assert.Equal(v + "VersionControl@@Android.manifest", HotUpdateHelper.GetAssetBundleManifestMemoryPathAutoPlatform());
        Assert.Equal(v + "VersionControl_LocalConfig.json", HotUpdateHelper.GetLocalConfigMemoryPathAutoPlatform());
        Assert.Equal("/VersionControl@@Android/VersionControl@@android.json", HotUpdateHelper.GetVersionControlFileName());
    }

    /// <summary>
    /// Each part between ## must be non-empty and may hold lower-case letters, digits, dots, dashes
    /// and underscores, as a-b_c.d shows. Parts made only of dots are refused, as are slashes,
    /// spaces and capitals.
    /// </summary>
    [Theory]
    [InlineData("assets##resources_hotupdate##configuration##general.assetbundle", true)]
    [InlineData("assets##a-b_c.d##x1.assetbundle", true)]
    [InlineData("assets##..##x.assetbundle", false)]
    [InlineData("assets##.##x.assetbundle", false)]
    [InlineData("assets####x.assetbundle", false)]
    [InlineData("##x.assetbundle", false)]
    [InlineData("assets##X.assetbundle", false)]
    [InlineData("assets/x.assetbundle", false)]
    [InlineData("assets##x y.assetbundle", false)]
    [InlineData("", false)]
    public void Downloaded_bundle_names_are_held_to_the_name_pattern(string name, bool safe) => Assert.Equal(safe, HotUpdateHelper.IsSafeBundleName(name));

    [Fact]
    public void Paths_must_resolve_inside_the_version_folder()
    {
        Assert.True(HotUpdateHelper.IsInsideVersionFolder(V + "assets/x.assetbundle"));
        // This text starts with V, so comparing prefixes alone would accept it; the ../ has to be
        // resolved first. The folder itself does not count as inside.
        Assert.False(HotUpdateHelper.IsInsideVersionFolder(V + "../outside.assetbundle"));
        Assert.False(HotUpdateHelper.IsInsideVersionFolder(V));
    }
}
