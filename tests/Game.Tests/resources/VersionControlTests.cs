/*
 * Checks how the version-control record is read, written and acted on: parsing its JSON, choosing
 * bundles to download or delete, clearing unlisted files, obeying server commands and deciding
 * locally whether an update is needed. The selection and deletion tests build records by hand and
 * put one-letter files on disk, so the checksums in them are plain labels that match no file
 * content. The local-only tests install a full HotUpdateTree instead, because there the files and
 * the record have to agree. The fixture gives each test its own empty data folder, so a test
 * creates the folders under V before it writes there.
 */
using Gemhive.Game.Tests.HotUpdate.Support;
using pirel;

namespace Gemhive.Game.Tests.HotUpdate;

[RunsBesideOthers]
public sealed class VersionControlTests : ResourcesFixture
{
    /// <summary>
    /// Members stand in the order the writer emits them, without spaces, because the round trip
    /// compares the whole text. The size 12345678901 is above the int limit of 2147483647, so it
    /// survives only as a 64-bit number.
    /// </summary>
    private const string Full =
        "{\"FileTag\":\"t\",\"EngineVersion\":\"e\",\"Version\":\"1.0.12\",\"MD5Main\":\"M\",\"ListAssetBundles\":["
        + "{\"AssetBundleName\":\"assets##a.assetbundle\",\"AssetBundleMD5\":\"AA\",\"AssetBundleSize\":12345678901,\"ListFiles\":[{\"Key\":\"k1\"},{\"Key\":\"k2\"}]}],"
        + "\"ListKeepFileFolders\":[\"assets/resources_hotupdate/configuration\"]}";

    /// <summary>
    /// Size is the same for each bundle, so only names and checksums can make two records differ.
    /// </summary>
    private static HotUpdateDefine.SerializeVersionControl Record(params (string Name, string MD5)[] bundles) => new()
    {
        Version = "1.0.0",
        ListAssetBundles = bundles.Select(b => new HotUpdateDefine.ExportAssetBundle { AssetBundleName = b.Name, AssetBundleMD5 = b.MD5, AssetBundleSize = 3 }).ToList(),
    };

    [Fact]
    public void The_record_text_round_trips_in_member_order()
    {
        HotUpdateDefine.SerializeVersionControl record = HotUpdateHelper.JsonToVersionControl(Full);

        Assert.Equal(12345678901, record.ListAssetBundles[0].AssetBundleSize);
        Assert.Equal(new[] { "k1", "k2" }, record.ListAssetBundles[0].ListFiles.Select(f => f.Key));
        // An exact text match also catches a writer that reorders, adds or drops a member, which
        // reading the result back could miss.
        Assert.Equal(Full, HotUpdateHelper.VersionControlToJson(record));
    }

    /// <summary>
    /// A missing size reads as 0 and a missing keep list as an empty list, not null. The unknown
    /// member Extra is accepted on reading but not written back. ListFiles is present because
    /// leaving it out fails the read, as the next test shows.
    /// </summary>
    [Fact]
    public void Optional_members_may_be_missing_and_numbers_count_as_text()
    {
        HotUpdateDefine.SerializeVersionControl record = HotUpdateHelper.JsonToVersionControl(
            "{\"FileTag\":1,\"EngineVersion\":\"e\",\"Version\":\"1\",\"MD5Main\":\"M\",\"Extra\":true,"
            + "\"ListAssetBundles\":[{\"AssetBundleName\":\"n\",\"AssetBundleMD5\":123,\"ListFiles\":[]}]}");

        Assert.Equal("1", record.FileTag);
        Assert.Equal("123", record.ListAssetBundles[0].AssetBundleMD5);
        Assert.Equal(0, record.ListAssetBundles[0].AssetBundleSize);
        Assert.Empty(record.ListKeepFileFolders);
        Assert.DoesNotContain("Extra", HotUpdateHelper.VersionControlToJson(record));
    }

    /// <summary>
    /// Each row breaks one thing: a required member missing, the same member null, a bundle without
    /// ListFiles, text that is not JSON, and an array as the root. Assert.Throws wants exactly
    /// FormatException, so a parser's own exception type, even a derived one, must not escape.
    /// </summary>
    [Theory]
    [InlineData("{\"FileTag\":\"t\",\"Version\":\"1\",\"MD5Main\":\"M\",\"ListAssetBundles\":[]}")]
    [InlineData("{\"FileTag\":\"t\",\"EngineVersion\":null,\"Version\":\"1\",\"MD5Main\":\"M\",\"ListAssetBundles\":[]}")]
    [InlineData("{\"FileTag\":\"t\",\"EngineVersion\":\"e\",\"Version\":\"1\",\"MD5Main\":\"M\",\"ListAssetBundles\":[{\"AssetBundleName\":\"n\",\"AssetBundleMD5\":\"x\"}]}")]
    [InlineData("not json")]
    [InlineData("[]")]
    public void Bad_or_incomplete_text_fails_the_read(string json) =>
        Assert.Throws<FormatException>(() => HotUpdateHelper.JsonToVersionControl(json));

    [Fact]
    public void An_unreadable_device_record_gives_none()
    {
        // Runs before the version folder exists, to cover the missing file; the broken file below
        // must give the same null instead of an exception.
        Assert.Null(HotUpdateHelper.GetVersionControlConfigLocalPathAutoPlatform());
        File.WriteAllText(Root + "/ignored", "x");
        Directory.CreateDirectory(V);
        File.WriteAllText(V + "VersionControl@@android.json", "{broken");
        Assert.Null(HotUpdateHelper.GetVersionControlConfigLocalPathAutoPlatform());
        Assert.False(HotUpdateHelper.CheckAllAssetbundleValidLocal());
    }

    /// <summary>
    /// "same" has its file and an equal checksum, so it is skipped. "changed" has a file but OLD
    /// against NEW, and "new" has neither a file nor a client entry, so both are picked. "gone" is
    /// only in the client record and is left to the delete selection.
    /// </summary>
    [Fact]
    public void Selection_takes_missing_files_and_changed_checksums_and_updates_the_client_record()
    {
        Directory.CreateDirectory(V + "assets");
        File.WriteAllText(V + "assets/same.assetbundle", "x");
        File.WriteAllText(V + "assets/changed.assetbundle", "x");
        HotUpdateDefine.SerializeVersionControl client = Record(("assets##same.assetbundle", "S"), ("assets##changed.assetbundle", "OLD"), ("assets##gone.assetbundle", "G"));
        HotUpdateDefine.SerializeVersionControl server = Record(("assets##same.assetbundle", "S"), ("assets##changed.assetbundle", "NEW"), ("assets##new.assetbundle", "N"));

        var changed = HotUpdateHelper.SelectUpdateFiles(Root, client, server, false);

        Assert.Equal(new[] { "assets##changed.assetbundle", "assets##new.assetbundle" }, changed.Select(c => c.ExportInfo.AssetBundleName));
        // Selecting also edits the client record passed in: "changed" takes the server's checksum
        // and "new" is added, giving 3 + 1 = 4 entries, with "gone" still among them.
        Assert.Equal("NEW", client.ListAssetBundles.Single(b => b.AssetBundleName == "assets##changed.assetbundle").AssetBundleMD5);
        Assert.Equal(4, client.ListAssetBundles.Count);
        // "gone" was never written to disk, so the delete selection goes by comparing the records,
        // not by looking for files.
        Assert.Equal(new[] { "assets##gone.assetbundle" }, HotUpdateHelper.SelectDeleteFiles(client, server).Select(d => d.ExportInfo.AssetBundleName));
    }

    [Fact]
    public void Unlisted_files_go_with_their_manifest_and_empty_folders_but_version_files_stay()
    {
        foreach (string f in new[] { "VersionControl@@android.json", "VersionControl_MainMD5.txt", "assets/keep/a.assetbundle",
                     "assets/old/b.assetbundle", "assets/old/b.assetbundle.manifest", "assets/keep/c@@ff.assetbundle" })
        {
            // WriteAllText does not create folders, so each file's parent has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(V + f)!);
            File.WriteAllText(V + f, "x");
        }
        var record = new HotUpdateDefine.SerializeVersionControl
        {
            ListAssetBundles =
            {
                new() { AssetBundleName = "assets##keep##a.assetbundle", AssetBundleMD5 = "AA" },
                new() { AssetBundleName = "assets##keep##c.assetbundle", AssetBundleMD5 = "FF" },
            },
        };

        HotUpdateHelper.DeleteUnUseFiles(V, record);

        Assert.True(File.Exists(V + "VersionControl@@android.json"));
        Assert.True(File.Exists(V + "VersionControl_MainMD5.txt"));
        Assert.True(File.Exists(V + "assets/keep/a.assetbundle"));
        Assert.True(File.Exists(V + "assets/keep/c@@ff.assetbundle"));
        // The folder can only be gone if both the bundle and its .manifest were removed, so this
        // one check covers all three.
        Assert.False(Directory.Exists(V + "assets/old"));
    }

    /// <summary>
    /// The steps build on each other, so their order matters: text that names no command leaves the
    /// files alone, DeleteUnUseFiles needs x still in place, and DeleteFile comes last because it
    /// removes the whole version folder. Only DeleteFile returns true.
    /// </summary>
    [Fact]
    public void Server_commands()
    {
        Directory.CreateDirectory(V + "assets");
        Directory.CreateDirectory(Root + "/VersionControl@@Old");
        File.WriteAllText(V + "assets/x.assetbundle", "x");
        var empty = new HotUpdateDefine.SerializeVersionControl();

        Assert.False(HotUpdateHelper.ExcuteVersionControlAPI("1234ABCD", V, empty));
        Assert.True(File.Exists(V + "assets/x.assetbundle"));
        // With an empty record no bundle is listed, so x goes too, along with the old version
        // folder beside it under Root.
        Assert.False(HotUpdateHelper.ExcuteVersionControlAPI("DeleteUnUseFiles", V, empty));
        Assert.False(Directory.Exists(Root + "/VersionControl@@Old"));
        Assert.False(File.Exists(V + "assets/x.assetbundle"));
        Assert.True(HotUpdateHelper.ExcuteVersionControlAPI("DeleteFile", V, empty));
        Assert.False(Directory.Exists(V));
    }

    /// <summary>
    /// The first differing part decides: 1.0.9 against 1.1 compares 0 with 1, so the local copy is
    /// older. When the shared parts are equal, the shorter version counts as older, as with 1
    /// against 1.0. A part that is no number must not by itself make the local copy older.
    /// </summary>
    [Theory]
    [InlineData("1.0.9", "1.1", true)]
    [InlineData("2.0", "1.1", false)]
    [InlineData("1.1", "1.1", false)]
    [InlineData("1", "1.0", true)]
    [InlineData("1.x.5", "1.0.4", false)]
    public void Local_only_check_compares_versions_part_by_part(string local, string package, bool mustUpdate)
    {
        var tree = new HotUpdateTree { Version = local };
        tree.AddBundle("assets/resources_hotupdate/a", ("a.txt", "a"));
        // The copy must be complete, since a missing bundle asks for an update whatever the
        // versions say.
        tree.InstallLocally();

        Assert.Equal(mustUpdate, new HotUpdateImportMemory().CheckUpdateLocalOnly(package));
    }

    /// <summary>
    /// The same argument goes into all three calls, each on a new instance, so only the files on
    /// disk change the answer: nothing installed, a complete copy, then a copy lacking one bundle.
    /// </summary>
    [Fact]
    public void Local_only_check_without_files_or_with_a_missing_bundle_asks_for_an_update()
    {
        Assert.True(new HotUpdateImportMemory().CheckUpdateLocalOnly(string.Empty));
        var tree = new HotUpdateTree();
        tree.AddBundle("assets/resources_hotupdate/a", ("a.txt", "a"));
        tree.InstallLocally();
        Assert.False(new HotUpdateImportMemory().CheckUpdateLocalOnly(string.Empty));
        // The record still lists this bundle, so the check has to look at the disk as well as the
        // record.
        File.Delete(V + "assets/resources_hotupdate/a.assetbundle");
        Assert.True(new HotUpdateImportMemory().CheckUpdateLocalOnly(string.Empty));
    }
}
