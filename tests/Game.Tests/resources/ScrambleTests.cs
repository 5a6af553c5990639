/*
 * Checks how bundle bytes are scrambled and restored, which files count as kept, and how download
 * status flags combine. Scrambling is its own inverse, and a marker at the head of a file tells a
 * scrambled one from a plain one. The file tests write small files under Root and read them back
 * through HotUpdateHelper. The keep tests first install a tree that lists the kept folder and then
 * ask about paths; the paths need not exist.
 */
using System.Text;
using Gemhive.Game.Tests.HotUpdate.Support;
using pirel;

namespace Gemhive.Game.Tests.HotUpdate;

[RunsBesideOthers]
public sealed class ScrambleTests : ResourcesFixture
{
    private static readonly byte[] Marker = Encoding.ASCII.GetBytes(HotUpdateDefine.FLAG_ASSETBUNDLE_ENCRYPTION);

    /// <summary>
    /// From 14 bytes up the counts fit a step of length / 14 in whole numbers: 100 gives step 7 and
    /// 15 positions, 27 gives step 1 and all 27, 28 gives step 2 and 14. Below that, 5 bytes change
    /// in one position only.
    /// </summary>
    [Theory]
    [InlineData(100, 15)]
    [InlineData(14, 14)]
    [InlineData(27, 27)]
    [InlineData(28, 14)]
    [InlineData(5, 1)]
    public void Scrambling_twice_restores_and_changes_the_stepped_positions(int length, int changedCount)
    {
        byte[] plain = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        // Works on a clone, because plain is needed unchanged for both comparisons below.
        byte[] once = HotUpdateHelper.EncryptOrDecryptAssetbundle((byte[])plain.Clone());

        Assert.Equal(changedCount, plain.Zip(once).Count(p => p.First != p.Second));
        Assert.Equal(plain, HotUpdateHelper.EncryptOrDecryptAssetbundle(once));
    }

    [Fact]
    public void The_marker_is_45_ascii_characters()
    {
        Assert.Equal(45, HotUpdateDefine.FLAG_ASSETBUNDLE_ENCRYPTION.Length);
    }

    [Fact]
    public void Descrambling_files()
    {
        byte[] plain = Encoding.UTF8.GetBytes("a plain bundle body of some length");
        File.WriteAllBytes(Root + "/plain", plain);
        File.WriteAllBytes(Root + "/marked", HotUpdateHelper.Scramble(plain));
        File.WriteAllBytes(Root + "/marker-only", Marker);
        // One byte short of the marker, so it cannot be a marked file and must come back as it is.
        File.WriteAllBytes(Root + "/short", Marker[..44]);

        Assert.Equal(plain, HotUpdateHelper.DecryptAssetbundle(Root + "/plain"));
        Assert.Equal(plain, HotUpdateHelper.DecryptAssetbundle(Root + "/marked"));
        // A marker with no body behind it gives null, the same result as a missing file, and not
        // an empty array.
        Assert.Null(HotUpdateHelper.DecryptAssetbundle(Root + "/marker-only"));
        Assert.Equal(Marker[..44], HotUpdateHelper.DecryptAssetbundle(Root + "/short"));
        Assert.Null(HotUpdateHelper.DecryptAssetbundle(Root + "/missing"));
    }

    [Fact]
    public void Scrambling_a_file_twice_leaves_it_scrambled_once()
    {
        byte[] plain = Enumerable.Range(0, 64).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(Root + "/b.bin", plain);

        HotUpdateHelper.EncryptAssetbundle(Root + "/b.bin");
        byte[] once = File.ReadAllBytes(Root + "/b.assetbundle");
        // Feeds the scrambled output back in as the source. As scrambling undoes itself, a second
        // pass without a check for the marker would damage the body.
        File.WriteAllBytes(Root + "/b.bin", once);
        HotUpdateHelper.EncryptAssetbundle(Root + "/b.bin");

        Assert.Equal(once, File.ReadAllBytes(Root + "/b.assetbundle"));
        Assert.Equal(plain, HotUpdateHelper.DecryptAssetbundle(Root + "/b.assetbundle"));
    }

    [Fact]
    public void Kept_files_lie_directly_in_a_listed_folder()
    {
        var tree = new HotUpdateTree();
        tree.KeepFolders.Add("assets/resources_hotupdate/configuration");
        tree.AddBundle("assets/resources_hotupdate/x", ("x", "x"));
        tree.InstallLocally();

        // The file must lie directly in the listed folder; the sub folder below is refused. Both a
        // full path under V and a bare assets/ path are accepted, but a full path outside V is
        // not, even with the same ending.
        Assert.True(HotUpdateHelper.IsKeepFile(V + "assets/resources_hotupdate/configuration/general.assetbundle"));
        Assert.False(HotUpdateHelper.IsKeepFile(V + "assets/resources_hotupdate/configuration/sub/x.assetbundle"));
        Assert.False(HotUpdateHelper.IsKeepFile(V + "assets/resources_hotupdate/other/general.assetbundle"));
        Assert.True(HotUpdateHelper.IsKeepFile("assets/resources_hotupdate/configuration/general.assetbundle"));
        Assert.False(HotUpdateHelper.IsKeepFile("/elsewhere/assets/resources_hotupdate/configuration/general.assetbundle"));
    }

    /// <summary>
    /// The data folder's own path contains assets, and in the second row even the whole kept
    /// folder. Cutting a full path at the first assets would pick the wrong part.
    /// </summary>
    [Theory]
    [InlineData("/games/assets")]
    [InlineData("/assets/resources_hotupdate/configuration")]
    public void Kept_files_are_found_when_the_data_folder_path_holds_assets(string dataFolder)
    {
        // The data folder is chosen before the tree is installed and before V is used for the
        // paths below.
        Gemhive.Platform.Application.SetCommandLine(["--data-dir", Root + dataFolder]);
        Gemhive.Platform.Application.isDataFolderOpen = true;
        var tree = new HotUpdateTree();
        tree.KeepFolders.Add("assets/resources_hotupdate/configuration");
        tree.AddBundle("assets/resources_hotupdate/x", ("x", "x"));
        tree.InstallLocally();

        Assert.True(HotUpdateHelper.IsKeepFile(V + "assets/resources_hotupdate/configuration/general.assetbundle"));
        Assert.False(HotUpdateHelper.IsKeepFile(V + "assets/resources_hotupdate/other/general.assetbundle"));
    }

    [Fact]
    public void Status_flags_read_in_a_fixed_order()
    {
        var status = new HotUpdateDownloadStatus();
        Assert.Equal("[status: ]", status.GetStatusDescription());
        status.SetStatus(HotUpdateDownloadStatus.Status.UpdateCompleted);
        status.SetStatus(HotUpdateDownloadStatus.Status.HasError);
        // HasError was set last but is listed first, so the text does not follow the order of the
        // calls.
        Assert.Equal("[status: HasError, UpdateCompleted]", status.GetStatusDescription());
        // A combined mask matches when one of its flags is set; HasStatus does not ask for all of
        // them.
        Assert.True(status.HasStatus(HotUpdateDownloadStatus.Status.HasError | HotUpdateDownloadStatus.Status.ErrorNotFoundResource));
        Assert.False(status.HasStatus(HotUpdateDownloadStatus.Status.NoNeedToUpdateConfig));
        // A value with a single bit gives 0 here (4 & 3), one with two bits does not (6 & 5 is 4).
        // Flags that shared bits would make HasStatus answer for each other.
        Assert.All(Enum.GetValues<HotUpdateDownloadStatus.Status>().Where(s => s != 0), s => Assert.Equal(0, (int)s & ((int)s - 1)));
    }
}
