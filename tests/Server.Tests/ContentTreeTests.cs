/*
 * Tests which paths under the content address a running server answers, and the path resolution in
 * RealPath on its own. The server tests lay out a temporary data folder, start a server process on
 * it and compare HTTP statuses or bodies. Files and links are mostly made before the start, while
 * the last test packs a version with the admin command while the server runs and reads the same
 * addresses again.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Server.Content;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests;

/// <summary>
/// The content tree serves only what lies in it: a link out of it, the data folder's own files under any content
/// option, and the build settings are 404; a version nothing was packed for reads as one of no bundles.
/// </summary>
[RunsBesideOthers]
public sealed class ContentTreeTests
{
    /// <summary>
    /// The path must begin with a slash, as it is appended straight to the content address.
    /// </summary>
    private static async Task<HttpStatusCode> StatusAsync(ServerProcess server, string path) =>
        (await GameClient.GetAsync(server.BaseUrl + BackendPaths.Content + path)).Status;

    [Fact]
    public async Task A_link_to_a_file_or_a_folder_outside_the_tree_is_not_served_and_one_inside_is()
    {
        using var folders = new TempFolder();
        // The outside folder sits beside the data folder, so it is in neither the content tree nor
        // the data folder.
        string data = Path.Combine(folders.Path, "data"), outside = Path.Combine(folders.Path, "outside");
        string content = Path.Combine(data, Limits.ContentFolderName);
        Directory.CreateDirectory(Path.Combine(content, "inner"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "not for players");
        File.WriteAllText(Path.Combine(content, "inner", "plain.txt"), "for players");
        File.CreateSymbolicLink(Path.Combine(content, "file-out.txt"), Path.Combine(outside, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(content, "folder-out"), outside);
        Directory.CreateSymbolicLink(Path.Combine(content, "folder-etc"), "/etc");
        // A relative target is resolved from the folder that holds the link: two levels up from
        // data/content is the temporary root, where outside lies.
        File.CreateSymbolicLink(Path.Combine(content, "relative-out.txt"), "../../outside/secret.txt");
        // Points at the database in the data folder, one level above the tree. The link dangles
        // until the server creates that file at its start.
        File.CreateSymbolicLink(Path.Combine(content, "db"), Path.Combine("..", "gemhive.db"));
        File.CreateSymbolicLink(Path.Combine(content, "alias.txt"), Path.Combine("inner", "plain.txt"));
        Directory.CreateSymbolicLink(Path.Combine(content, "inner-alias"), Path.Combine(content, "inner"));
        // a link inside a linked folder inside the tree that leads back out
        File.CreateSymbolicLink(Path.Combine(content, "inner", "back-out.txt"), Path.Combine(outside, "secret.txt"));

        await using ServerProcess server = await ServerProcess.StartAsync("--data", data);
        // The plain file and the two links that stay inside come first: they show that the tree is
        // being served and that links as such are not refused, so the 404s below come from where a
        // link leads.
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(server, "/inner/plain.txt"));
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(server, "/alias.txt"));
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(server, "/inner-alias/plain.txt"));
        // Covers absolute and relative links, links to files and to folders, and a path that
        // crosses two links, where inner-alias stays inside and back-out.txt then leaves.
        foreach (string path in new[] { "/file-out.txt", "/folder-out/secret.txt", "/folder-etc/passwd", "/relative-out.txt", "/db", "/inner/back-out.txt", "/inner-alias/back-out.txt" })
        {
            Assert.Equal(HttpStatusCode.NotFound, await StatusAsync(server, path));
        }
    }

    /// <summary>Where the tree is given as the data folder or above it, the data folder's own files still are not served.</summary>
    [Theory]
    [InlineData("data")]
    [InlineData("")]
    public async Task The_data_folders_own_files_are_not_served_whatever_the_content_option(string contentUnder)
    {
        using var folders = new TempFolder();
        string data = Path.Combine(folders.Path, "data");
        Directory.CreateDirectory(Path.Combine(data, Limits.ContentFolderName));
        File.WriteAllText(Path.Combine(data, Limits.ContentFolderName, "plain.txt"), "for players");
        File.WriteAllText(Path.Combine(folders.Path, "beside.txt"), "in the tree");
        // An empty second part leaves the path as it is, so the tree is then the temporary root,
        // which holds the data folder.
        string tree = Path.Combine(folders.Path, contentUnder);
        // The address of the data folder within the tree: with the root as the tree its files are
        // under /data, otherwise at the top.
        string prefix = contentUnder.Length == 0 ? "/data" : string.Empty;

        await using ServerProcess server = await ServerProcess.StartAsync("--data", data, "--content", tree);
        // Without this a 404 for the database could merely mean that it does not exist.
        Assert.True(File.Exists(Path.Combine(data, "gemhive.db")));
        foreach (string file in new[] { "gemhive.db", "gemhive.db-wal", "gemhive.db-shm" })
        {
            Assert.Equal(HttpStatusCode.NotFound, await StatusAsync(server, prefix + "/" + file));
        }
        // The content folder lies inside the data folder and must stay readable, so refusing
        // everything below the data folder would fail here.
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(server, prefix + "/content/plain.txt"));
        if (contentUnder.Length == 0)
        {
            Assert.Equal(HttpStatusCode.OK, await StatusAsync(server, "/beside.txt"));
        }
    }

    [Fact]
    public void A_real_path_follows_every_link_on_the_way()
    {
        using var folders = new TempFolder();
        string a = Path.Combine(folders.Path, "a"), b = Path.Combine(folders.Path, "b");
        Directory.CreateDirectory(a);
        Directory.CreateDirectory(Path.Combine(b, "c"));
        Directory.CreateSymbolicLink(Path.Combine(a, "to-b"), b);
        Directory.CreateSymbolicLink(Path.Combine(a, "up"), "..");
        File.CreateSymbolicLink(Path.Combine(a, "loop1"), Path.Combine(a, "loop2"));
        File.CreateSymbolicLink(Path.Combine(a, "loop2"), Path.Combine(a, "loop1"));
        // The temporary folder may itself be reached through a link, so expected paths are built
        // on its resolved form.
        string real = RealPath.Of(folders.Path)!;
        // The last part, f, does not exist: a missing file still gets a path, unlike the loop
        // below, which gives null.
        Assert.Equal(Path.Combine(real, "b", "c", "f"), RealPath.Of(Path.Combine(a, "to-b", "c", "f")));
        // Step by step: up leads to the root, a and to-b lead to b, then c and the two dots come
        // back to b.
        Assert.Equal(Path.Combine(real, "b"), RealPath.Of(Path.Combine(a, "up", "a", "to-b", "c", "..")));
        Assert.Null(RealPath.Of(Path.Combine(a, "loop1")));
        Assert.True(RealPath.IsInside(Path.Combine(real, "b", "c"), Path.Combine(real, "b")));
        // The name bc begins with b but is a sibling folder, so a bare prefix comparison of the
        // two paths would wrongly say inside.
        Assert.False(RealPath.IsInside(Path.Combine(real, "bc"), Path.Combine(real, "b")));
    }

    [Fact]
    public async Task A_version_nothing_was_packed_for_reads_as_a_version_of_no_bundles_until_one_is_packed()
    {
        using var folders = new TempFolder();
        string data = Path.Combine(folders.Path, "data");
        await using ServerProcess server = await ServerProcess.StartAsync("--data", data);
        // The folder name writes the version with underscores, and the JSON served from it gives
        // 1.0.0.
        string version = "/HotUpdate/1_0_0/VersionControl@@Android/";
        (HttpStatusCode status, byte[] main) = await GameClient.GetAsync(server.BaseUrl + BackendPaths.Content + version + "VersionControl_MainMD5.txt?rand_num=7");
        Assert.Equal(HttpStatusCode.OK, status);
        pirel.HotUpdateDefine.SerializeVersionControl control = pirel.HotUpdateHelper.JsonToVersionControl(
            Encoding.UTF8.GetString((await GameClient.GetAsync(server.BaseUrl + BackendPaths.Content + version + "VersionControl@@android.json")).Bytes));
        Assert.Empty(control.ListAssetBundles);
        Assert.Equal("1.0.0", control.Version);
        // The small text file and the MD5Main field must agree, also for a version without
        // bundles.
        Assert.Equal(Encoding.UTF8.GetString(main), control.MD5Main);
        foreach (string name in new[] { "VersionControl@@Android", "VersionControl@@Android.manifest", "VersionControl_LocalConfig.json" })
        {
            Assert.Equal(HttpStatusCode.OK, await StatusAsync(server, version + name));
        }
        // Only known file names are answered for an unpacked version, and a folder name such as
        // x_y that is no version gets 404.
        Assert.Equal(HttpStatusCode.NotFound, await StatusAsync(server, version + "other.txt"));
        Assert.Equal(HttpStatusCode.NotFound, await StatusAsync(server, "/HotUpdate/x_y/VersionControl@@Android/VersionControl_MainMD5.txt"));

        using var source = new TempFolder();
        Directory.CreateDirectory(Path.Combine(source.Path, "Configuration"));
        File.WriteAllText(Path.Combine(source.Path, "Configuration", "general.json"), "{}");
        // Packs into the data folder of the running server, which must then answer with the new
        // version without a restart.
        await ServerProcess.AdminAsync(["--data", data], "pack", "--from", source.Path, "--version", "1.0.0");
        JsonNode packed = JsonNode.Parse((await GameClient.GetAsync(server.BaseUrl + BackendPaths.Content + version + "VersionControl@@android.json")).Bytes)!;
        Assert.Single(packed["ListAssetBundles"]!.AsArray());
        // The main MD5 has to change with the packing, or a reader comparing it with the earlier
        // value would see nothing new.
        Assert.NotEqual(main, (await GameClient.GetAsync(server.BaseUrl + BackendPaths.Content + version + "VersionControl_MainMD5.txt")).Bytes);
    }
}
