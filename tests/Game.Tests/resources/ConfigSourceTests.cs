/*
 * Each case installs a table as local download content through HotUpdateTree, asks for it by name
 * and tells from the value which copy answered. The constructor registers built-in copies with
 * known values, so a maxLevel of 80 means the built-in settings were used, while 120 or 150 can
 * only come from the download. Content is added to the tree first and InstallLocally called after
 * it, and the reader is created only then.
 */
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using pirel;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.HotUpdate;

/// <summary>Configuration tables read from downloaded content first and from the built-in copy second.</summary>
[RunsBesideOthers]
public sealed class ConfigSourceTests : ResourcesFixture
{
    private readonly HotUpdateTree tree = new();

    public ConfigSourceTests()
    {
        Resources.ContentRoot = Root + "/builtin";
        Resources.Register("Configuration/settings", () => new TextAsset("settings", "{\"maxLevel\":80}"));
        Resources.Register("Configuration/ui", () => new TextAsset("ui", "{\"screens\":\"built-in\"}"));
    }

    private void Download(string id, string text)
    {
        tree.AddBundle("assets/resources_hotupdate/configuration/" + id, ("assets/resources_hotupdate/configuration/" + id + ".json", text));
        tree.InstallLocally();
    }

    [Fact]
    public void A_downloaded_table_wins_over_the_built_in_one()
    {
        Download("settings", "{\"maxLevel\":120}");

        Assert.Equal(120, new ConfigService().GetJSONNode("settings")!.GetInt("maxLevel", 0));
    }

    [Fact]
    public void A_downloaded_table_that_is_not_json_gives_the_built_in_one_and_asks_for_a_fresh_download()
    {
        Download("settings", "{\"maxLevel\":");
        // The path is taken and the file confirmed before the read, so its absence afterwards
        // proves that the failed parse removed it. Without a local main checksum the next update
        // check cannot stop early.
        string mainMD5 = HotUpdateHelper.GetAssetBundleMainMD5MemoryPathAuto();
        Assert.True(File.Exists(mainMD5));

        JSONNode? node = new ConfigService().GetJSONNode("settings");

        Assert.Equal(80, node!.GetInt("maxLevel", 0));
        Assert.False(File.Exists(mainMD5));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_downloaded_table_larger_than_any_stored_file_is_not_read_and_the_built_in_one_answers(bool raw)
    {
        // The padding alone is MaxStoredBytes characters of one byte each, so the braces and keys
        // push the text over the limit. It is valid JSON holding 150, so an answer of 80 comes
        // from the size and not from a parse error.
        string huge = "{\"maxLevel\":150,\"pad\":\"" + new string('x', (int)Gemhive.Platform.IO.DamagedFile.MaxStoredBytes) + "\"}";
        if (raw)
        {
            tree.KeepFolders.Add("assets/resources_hotupdate/configuration");
            tree.AddRaw("assets/resources_hotupdate/configuration/settings", System.Text.Encoding.UTF8.GetBytes(huge));
            tree.InstallLocally();
        }
        else
        {
            Download("settings", huge);
        }

        Assert.Equal(80, new ConfigService().GetJSONNode("settings")!.GetInt("maxLevel", 0));
    }

    /// <summary>
    /// The second row is cut off after the colon, so parsing fails and the built-in 80 is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"maxLevel\":150}", 150)]
    [InlineData("{\"maxLevel\":", 80)]
    public void A_table_kept_as_a_raw_file_is_read_and_falls_back_when_it_is_not_json(string text, int expected)
    {
        tree.KeepFolders.Add("assets/resources_hotupdate/configuration");
        tree.AddRaw("assets/resources_hotupdate/configuration/settings", System.Text.Encoding.UTF8.GetBytes(text));
        tree.InstallLocally();

        Assert.Equal(expected, new ConfigService().GetJSONNode("settings")!.GetInt("maxLevel", 0));
    }

    [Fact]
    public void The_screen_flow_table_is_read_from_downloaded_content_too()
    {
        // This table is read through RefreshFromConfig, not ConfigService, and the built-in copy
        // would have answered "built-in".
        Download("ui", "{\"screens\":\"downloaded\"}");

        Assert.Equal("downloaded", RefreshFromConfig.LoadBundleConfig("ui")!.GetString("screens", null));
    }
}
