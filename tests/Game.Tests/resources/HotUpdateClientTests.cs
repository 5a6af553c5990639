/*
 * Runs the update client against a local content server and checks its statuses, the requests it
 * sent and the files it left in the version folder V. A case publishes a HotUpdateTree to the
 * server, installs it locally, or both, adds any faults, and then calls Check, which steps the
 * engine until the end callback arrives. The client asks for the main checksum first, then the
 * version files, then the bundles, and can stop after each stage. The server, tree, client,
 * completion count and progress list are shared between the helpers and the case.
 */
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Platform.Diagnostics;
using pirel;
using pirel.Base;

namespace Gemhive.Game.Tests.HotUpdate;

[RunsBesideOthers]
public sealed class HotUpdateClientTests : ResourcesFixture
{
    private readonly ContentServer server = new();
    private readonly HotUpdateTree tree = new();
    private readonly HotUpdateImportWWW client;
    /// <summary>
    /// Counts end callbacks: Check waits for the first, and cases assert that there was no second.
    /// </summary>
    private int completions;
    /// <summary>
    /// One snapshot per progress callback, in order of arrival, so that a step backwards can be
    /// detected.
    /// </summary>
    private readonly List<(float Progress, int Count, int Total)> progress = new();

    public HotUpdateClientTests()
    {
        // The client comes from the current framework and not from a constructor, so the engine
        // that the fixture steps is the one that drives it.
        client = pirel.ContentRun.Of(pirel.Base.AppFramework.Current).Importers.WWW;
        client.TimeoutSeconds = 1;
        // Five retries make six attempts per file. Cases that must exhaust them queue six faults,
        // and offline cases set this to zero; changing it means changing those counts.
        client.TimeoutRetryTimes = 5;
    }

    private void Check(bool serverGiven = false)
    {
        var sender = new object();
        // Both callbacks are attached before the check starts, so no early progress or completion
        // is missed.
        client.OnProcessEnd.AddCallBack(sender, _ => completions++);
        client.OnProcessIng.AddCallBack(sender, _ =>
            progress.Add((client.GetDownloadResourceProgress(), client.GetDownloadCount(), client.GetTotalDownloadCount())));
        client.CheckUpdate(tree.VersionUrl(server), string.Empty, serverGiven);
        RunUntil(() => completions > 0, 30);
        // The extra steps give a wrongly repeated completion the chance to be counted; without
        // them, asserting exactly one would prove little.
        Step(3);
    }

    /// <summary>
    /// Sizes are in KiB. Cases refer to the bundles by the order of adding: 0 is general, 1 is
    /// shop, 2 is icons.
    /// </summary>
    private void ThreeBundles(int kib1 = 1, int kib2 = 2, int kib3 = 3)
    {
        tree.AddBundle("assets/resources_hotupdate/configuration/general", ("assets/resources_hotupdate/configuration/general.json", new string('g', kib1 * 1024)));
        tree.AddBundle("assets/resources_hotupdate/configuration/shop", ("assets/resources_hotupdate/configuration/shop.json", new string('s', kib2 * 1024)));
        tree.AddBundle("assets/resources_hotupdate/ui/icons", ("assets/resources_hotupdate/ui/icons/coin.txt", new string('c', kib3 * 1024)));
    }

    [Fact]
    public void Unchanged_server_costs_one_request_and_writes_nothing()
    {
        ThreeBundles();
        tree.Publish(server);
        tree.InstallLocally();
        // Write time and file count are taken after the install and before the check, so even a
        // rewrite with identical content would show.
        DateTime before = File.GetLastWriteTimeUtc(V + "VersionControl@@android.json");
        var filesBefore = Directory.GetFiles(Root, "*", SearchOption.AllDirectories).Length;

        Check();

        Assert.Equal(1, completions);
        // Equal checksums on both sides end the check after the first request, so the version
        // files are not asked for.
        Assert.Single(server.Requests);
        Assert.EndsWith("VersionControl_MainMD5.txt", server.Requests[0].Path);
        // Target includes the query string, while Path, used for matching elsewhere, does not.
        Assert.Contains("rand_num=", server.Requests[0].Target);
        Assert.True(client.HasStatus(HotUpdateDownloadStatus.Status.NoNeedToUpdateConfig));
        Assert.True(client.IsCompleted());
        Assert.Equal(1f, client.GetDownloadResourceProgress());
        Assert.Equal(before, File.GetLastWriteTimeUtc(V + "VersionControl@@android.json"));
        Assert.Equal(filesBefore, Directory.GetFiles(Root, "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void A_check_removes_temporaries_that_interrupted_runs_left_but_not_those_of_this_run()
    {
        ThreeBundles();
        tree.Publish(server);
        tree.InstallLocally();
        // the id of a run that has ended
        using var ended = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!;
        // The process has to be over before the check looks at its id; a running owner would make
        // the file count as in flight.
        ended.WaitForExit();
        string stale = V + tree.Bundles[0].Path + ".assetbundle.~w" + ended.Id + "_3";
        // The temporary name carries the id of the process that wrote it. This one has our own id,
        // so the cleanup must leave it alone.
        string live = V + "VersionControl@@android.json.~w" + Environment.ProcessId + "_999999";
        File.WriteAllText(stale, "half");
        File.WriteAllText(live, "in flight");

        Check();

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(live));
    }

    [Fact]
    public void Missing_local_main_checksum_fetches_the_version_files_but_no_bundle()
    {
        ThreeBundles();
        tree.Publish(server);
        // Bundles and version records are in place and only the checksum is absent. The client
        // cannot tell that it is current, so it fetches the three version files, compares, and
        // finds no bundle to download.
        tree.InstallLocally(withMainMD5: false);

        Check();

        Assert.True(client.IsCompleted(), client.GetStatusDescription() + client.GetLastError());
        Assert.True(client.HasStatus(HotUpdateDownloadStatus.Status.NoNeedToDownloadResource));
        Assert.Equal(0, server.CountRequests(r => r.Path.EndsWith(".assetbundle", StringComparison.Ordinal)));
        Assert.Equal(1, server.CountRequests(r => r.Path.EndsWith("VersionControl@@Android.manifest", StringComparison.Ordinal)));
        Assert.Equal(1, server.CountRequests(r => r.Path.EndsWith("/VersionControl@@Android", StringComparison.Ordinal)));
        Assert.Equal(1, server.CountRequests(r => r.Path.EndsWith("VersionControl_LocalConfig.json", StringComparison.Ordinal)));
        // The version file requests carry the main checksum just read from the server, which ties
        // them to that release.
        Assert.All(server.Requests.Where(r => r.Path.Contains("manifest") || r.Path.Contains("LocalConfig")),
            r => Assert.Contains("main_md5=" + tree.MainMD5(), r.Target));
        // The checksum is stored again at the end, which lets a later check stop after one
        // request.
        Assert.Equal(tree.MainMD5(), File.ReadAllText(V + "VersionControl_MainMD5.txt"));
    }

    [Fact]
    public void Offline_start_with_complete_content_is_no_error()
    {
        ThreeBundles();
        tree.InstallLocally();
        server.Dispose();
        // With no retries, the first failed connection decides the outcome.
        client.TimeoutRetryTimes = 0;

        Check();

        Assert.False(client.HasError(), client.GetLastError());
        Assert.True(client.HasStatus(HotUpdateDownloadStatus.Status.NoNeedToUpdateConfig));
        Assert.True(client.IsCompleted());
        Assert.False(client.IsNewerContentWaiting());
    }

    [Fact]
    public void Offline_with_a_missing_bundle_asks_for_the_network()
    {
        ThreeBundles();
        tree.InstallLocally();
        // This one missing file is the difference from the offline case above: the same network
        // failure is harmless with complete content and an error without it.
        File.Delete(V + tree.Bundles[1].Path + ".assetbundle");
        server.Dispose();
        client.TimeoutRetryTimes = 0;

        Check();

        Assert.True(client.HasStatus(HotUpdateDownloadStatus.Status.ErrorNeedUpdateResourceWithNetWork));
        Assert.True(client.HasStatus(HotUpdateDownloadStatus.Status.HasError));
        Assert.StartsWith("check main md5 file error: msg=", client.GetLastError());
        // no server told of anything newer: the level exit asks for no download
        Assert.False(client.IsNewerContentWaiting());
    }

    // Playing without a network is an ordinary state: the check fails as before, and says so as a warning when a
    // server was given; a game without one says nothing (its placeholder host is never there).
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_unreachable_content_server_fails_the_check_as_offline_and_logs_no_error(bool installed, bool serverGiven)
    {
        // The two installed states are incomplete in different ways, with one bundle missing or
        // nothing there at all, and must end in the same status.
        if (installed)
        {
            ThreeBundles();
            tree.InstallLocally();
            File.Delete(V + tree.Bundles[1].Path + ".assetbundle");
        }
        server.Dispose();
        client.TimeoutRetryTimes = 0;
        var lines = new List<(LogType Type, string Text)>();
        Debug.LogCallback collect = (message, _, type) =>
        {
            // The log event is static and other tests run at the same time, so lines from other
            // engines are filtered out; the lock covers messages raised on other threads.
            if (!TestLog.LoggedBy(Engine))
            {
                return;
            }
            lock (lines)
            {
                lines.Add((type, message));
            }
        };
        Debug.LogMessageReceived += collect;
        try
        {
            Check(serverGiven);
        }
        finally
        {
            // Detaching in finally matters because a static event would otherwise keep calling
            // this handler after the case has ended.
            Debug.LogMessageReceived -= collect;
        }

        Assert.True(client.HasStatus(HotUpdateDownloadStatus.Status.ErrorNeedUpdateResourceWithNetWork));
        Assert.True(client.FailedOffline());
        Assert.False(client.IsNewerContentWaiting());
        lock (lines)
        {
            Assert.DoesNotContain(lines, l => l.Type is LogType.Error or LogType.Exception);
            Assert.Equal(serverGiven ? 1 : 0, lines.Count(l => l.Type == LogType.Warning && l.Text.Contains("check main md5 file error", StringComparison.Ordinal)));
            // Together with the count above, this shows that the one warning is the checksum
            // message and that no other warning came with it.
            Assert.Equal(serverGiven ? 1 : 0, lines.Count(l => l.Type == LogType.Warning));
        }
    }

    [Theory]
    [InlineData(FaultKind.NotFound)]
    [InlineData(FaultKind.Forbidden)]
    public void Missing_or_forbidden_main_checksum_means_the_content_is_gone(FaultKind kind)
    {
        ThreeBundles();
        tree.Publish(server);
        // Six faults cover the first attempt and its five retries; with fewer, a later attempt
        // would get the real file and the check would go on.
        for (int i = 0; i < 6; i++)
        {
            server.AddFault(HotUpdateTree.VersionFolder + "/VersionControl@@Android/VersionControl_MainMD5.txt", new Fault(kind));
        }

        Check();

        Assert.True(client.HasStatus(HotUpdateDownloadStatus.Status.ErrorNotFoundResource));
        Assert.False(client.HasStatus(HotUpdateDownloadStatus.Status.ErrorNeedUpdateResourceWithNetWork));
        Assert.Contains(kind == FaultKind.NotFound ? "404" : "403", client.GetLastError());
        // A 404 or 403 is an answer from a server that was reached, so it must not count as being
        // offline.
        Assert.False(client.FailedOffline());
    }

    [Fact]
    public void Three_changed_bundles_download_two_at_a_time_with_progress_and_counts()
    {
        ThreeBundles(64, 128, 192);
        tree.Publish(server);
        // Small delayed pieces stretch the transfers, so progress callbacks also fall between
        // start and end; the assertion on partial progress needs this.
        server.ChunkBytes = 8 * 1024;
        server.ChunkDelayMs = 2;

        Check();

        Assert.True(client.IsCompleted(), client.GetStatusDescription() + client.GetLastError());
        foreach (HotUpdateTree.PackedBundle b in tree.Bundles)
        {
            Assert.Equal(b.Bytes, File.ReadAllBytes(V + b.Path + ".assetbundle"));
        }
        Assert.Equal(tree.MainMD5(), File.ReadAllText(V + "VersionControl_MainMD5.txt"));
        // Two is the limit on parallel transfers. The lower bound does not demand that two really
        // overlapped, which depends on timing.
        Assert.InRange(server.MaxInFlight, 1, 2);
        Assert.Equal(3, client.GetTotalDownloadCount());
        Assert.Equal(3, client.GetDownloadCount());
        // The total must be known before the first bundle is finished, not grow as bundles are
        // taken up.
        Assert.Contains(progress, p => p.Count == 0 && p.Total == 3);
        Assert.Equal((1f, 3, 3), progress[^1]);
        for (int i = 1; i < progress.Count; i++)
        {
            Assert.True(progress[i].Progress >= progress[i - 1].Progress, "progress went back at " + i);
        }
        Assert.Contains(progress, p => p.Progress > 0.1f && p.Progress < 1f);
        Assert.Equal(1, completions);
        Assert.False(client.IsNewerContentWaiting());
    }

    [Fact]
    public void Total_size_is_given_in_whole_megabytes()
    {
        // The sizes add up to exactly 6 MiB. Rounding each file down would give 1 + 2 + 2 = 5 and
        // rounding each up 1 + 3 + 3 = 7, so only rounding after the sum gives 6.
        tree.AddRaw("assets/resources_hotupdate/a", new byte[1 * 1048576]);
        tree.AddRaw("assets/resources_hotupdate/b", new byte[2 * 1048576 + 1]);
        tree.AddRaw("assets/resources_hotupdate/c", new byte[3 * 1048576 - 1]);
        tree.Publish(server);

        Check();

        Assert.True(client.IsCompleted(), client.GetLastError());
        Assert.Equal(6, client.GetTotalDownloadSize());
    }

    [Fact]
    public void A_tampered_bundle_is_rejected_and_not_kept()
    {
        ThreeBundles();
        tree.Publish(server);
        string path = tree.ServerPath(tree.Bundles[0]);
        // A single fault is enough: a second attempt would receive the right bytes and succeed, so
        // the error also shows that a checksum mismatch is not retried.
        server.AddFault(path, new Fault(FaultKind.WrongBytes));

        Check();

        Assert.True(client.HasError());
        Assert.Contains("md5 mismatch", client.GetLastError());
        Assert.False(File.Exists(V + tree.Bundles[0].Path + ".assetbundle"));
        // The main checksum must stay unwritten after a failure, or the next check would take the
        // incomplete content for current.
        Assert.False(File.Exists(V + "VersionControl_MainMD5.txt"));
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Six_failures_of_a_bundle_give_one_completion_with_the_transfer_error()
    {
        tree.AddBundle("assets/resources_hotupdate/configuration/general", ("general.json", "{}"));
        tree.Publish(server);
        string path = tree.ServerPath(tree.Bundles[0]);
        for (int i = 0; i < 6; i++)
        {
            server.AddFault(path, new Fault(FaultKind.NotFound));
        }

        Check();

        Assert.Equal(1, completions);
        Assert.True(client.HasStatus(HotUpdateDownloadStatus.Status.HasError), client.GetStatusDescription() + client.GetLastError());
        Assert.StartsWith("http download error: ", client.GetLastError());
        // The error text ends with a line holding the address; its query is cut off before the
        // comparison because it can vary.
        Assert.EndsWith(path, client.GetLastError().Split("\nurl=")[1].Split('?')[0]);
        // One first attempt and five retries. Completion is still reported once, not per attempt.
        Assert.Equal(6, server.CountRequests(r => r.Path == path));
        // the server's newer bundle was found and not fetched: it waits to be downloaded
        Assert.True(client.IsNewerContentWaiting());
    }

    [Fact]
    public void A_failed_bundle_stops_the_one_still_running_which_is_not_written()
    {
        // At 4096 bytes per piece this body takes about 367 pieces, and 5 ms for each makes
        // roughly 1.8 seconds, so it is still running when the other bundle gives up.
        tree.AddRaw("assets/resources_hotupdate/slow", Enumerable.Range(0, 1_500_000).Select(i => (byte)i).ToArray());
        tree.AddBundle("assets/resources_hotupdate/broken", ("broken.txt", "x"));
        tree.Publish(server);
        server.ChunkBytes = 4096;
        server.ChunkDelayMs = 5;
        string broken = tree.ServerPath(tree.Bundles[1]);
        for (int i = 0; i < 6; i++)
        {
            server.AddFault(broken, new Fault(FaultKind.NotFound));
        }

        Check();
        // Settling before the assertions gives a stopped transfer the time to show a late write,
        // if it made one.
        Settle();

        Assert.Equal(1, completions);
        Assert.True(client.HasStatus(HotUpdateDownloadStatus.Status.HasError));
        Assert.Contains("404", client.GetLastError());
        Assert.False(File.Exists(V + "assets/resources_hotupdate/slow.assetbundle"));
        // No request may stay registered after the failure, including the one that was stopped.
        Assert.Equal(0, pirel.Base.HttpHelperCache.Count);
    }

    [Fact]
    public void A_bundle_cut_short_is_resumed_with_a_range_request()
    {
        // The bytes repeat only every 256 positions, so a resumed part joined at a slightly wrong
        // offset would differ from the original.
        tree.AddRaw("assets/resources_hotupdate/big", Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7)).ToArray());
        tree.Publish(server);
        string path = tree.ServerPath(tree.Bundles[0]);
        server.AddFault(path, new Fault(FaultKind.CutAfter, 100_000));

        Check();

        Assert.True(client.IsCompleted(), client.GetLastError());
        Assert.Equal(tree.Bundles[0].Bytes, File.ReadAllBytes(V + "assets/resources_hotupdate/big.assetbundle"));
        var ranges = server.Requests.Where(r => r.Path == path).Select(r => r.Range).ToList();
        // The first request asks for the whole file. The second starts at 100000, the number of
        // bytes already received, so nothing is fetched twice.
        Assert.Equal(new string?[] { null, "bytes=100000-" }, ranges);
    }

    /// <summary>
    /// The rows cover parent steps, an upper-case letter, an empty part between separators and a
    /// rooted path.
    /// </summary>
    [Theory]
    [InlineData("assets##..##..##escape.assetbundle")]
    [InlineData("assets##Upper.assetbundle")]
    [InlineData("assets####gap.assetbundle")]
    [InlineData("/etc/passwd")]
    public void A_bundle_name_that_could_leave_the_version_folder_fails_the_check(string name)
    {
        tree.AddBundle("assets/resources_hotupdate/ok", ("ok.txt", "ok"));
        tree.Publish(server);
        string json = tree.VersionControlJson().Replace(tree.Bundles[0].Name, name);
        // The altered list goes up after Publish, which would otherwise put the valid one back in
        // its place.
        server.Put(HotUpdateTree.VersionFolder + "/VersionControl@@Android/VersionControl@@android.json", System.Text.Encoding.UTF8.GetBytes(json));

        Check();

        Assert.True(client.HasError());
        Assert.Contains("invalid bundle name=", client.GetLastError());
        // The name is judged before the list is saved, so a refused list leaves no local record
        // and no bundle is requested.
        Assert.False(File.Exists(V + "VersionControl@@android.json"));
        Assert.Equal(0, server.CountRequests(r => r.Path.EndsWith(".assetbundle", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first pair exceeds the range of a long when added. The second adds up to 4, which would
    /// fit, so a negative size has to be refused in its own right; both give the same error.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, long.MaxValue)]
    [InlineData(5, -1)]
    public void Server_sizes_whose_sum_does_not_fit_end_the_check_with_an_error(long first, long second)
    {
        tree.AddBundle("assets/resources_hotupdate/a", ("a.txt", "a"));
        // The longer text keeps the two sizes different, so that each replacement below changes
        // only its own entry.
        tree.AddBundle("assets/resources_hotupdate/b", ("b.txt", new string('b', 500)));
        tree.Publish(server);
        string json = tree.VersionControlJson()
            .Replace("\"AssetBundleSize\":" + tree.Bundles[0].Bytes.LongLength, "\"AssetBundleSize\":" + first)
            .Replace("\"AssetBundleSize\":" + tree.Bundles[1].Bytes.LongLength, "\"AssetBundleSize\":" + second);
        // The comma proves that the whole number was replaced. A match on the start of a longer
        // number would leave digits behind it.
        Assert.Contains("\"AssetBundleSize\":" + first + ",", json);
        Assert.Contains("\"AssetBundleSize\":" + second + ",", json);
        server.Put(HotUpdateTree.VersionFolder + "/VersionControl@@Android/VersionControl@@android.json", System.Text.Encoding.UTF8.GetBytes(json));

        Check();

        Assert.Equal(1, completions);
        Assert.True(client.HasError());
        Assert.Contains("bundle sizes overflow", client.GetLastError());
        Assert.Equal(0, server.CountRequests(r => r.Path.EndsWith(".assetbundle", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_check_while_one_runs_only_warns()
    {
        ThreeBundles();
        tree.Publish(server);
        client.CheckUpdate(tree.VersionUrl(server), string.Empty, serverGiven: false);
        // No step runs between the two calls, so the first check is still under way. Check is not
        // used here because it starts only one.
        client.CheckUpdate(tree.VersionUrl(server), string.Empty, serverGiven: false);
        var sender = new object();
        client.OnProcessEnd.AddCallBack(sender, _ => completions++);
        RunUntil(() => completions > 0, 30);

        Assert.True(client.IsCompleted(), client.GetLastError());
        // A single checksum request shows that the second call started nothing of its own.
        Assert.Equal(1, server.CountRequests(r => r.Path.EndsWith("VersionControl_MainMD5.txt", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_server_listing_fewer_bundles_rewrites_the_local_record_and_delete_command_clears_the_folder()
    {
        ThreeBundles();
        tree.InstallLocally();
        // The override publishes a command word where the checksum normally stands, so the client
        // meets it in its very first request.
        var smaller = new HotUpdateTree { MainMD5Override = "DeleteFile" };
        smaller.AddBundle("assets/resources_hotupdate/configuration/general", ("assets/resources_hotupdate/configuration/general.json", new string('g', 1024)));
        smaller.Publish(server);

        var sender = new object();
        client.OnProcessEnd.AddCallBack(sender, _ => completions++);
        client.CheckUpdate(smaller.VersionUrl(server), string.Empty, serverGiven: false);
        RunUntil(() => completions > 0, 30);

        Assert.False(client.HasError(), client.GetLastError());
        // The icons bundle was installed from the larger tree and is not in the smaller list, so
        // its file has to be gone.
        Assert.False(File.Exists(V + tree.Bundles[2].Path + ".assetbundle"));
        // The command word is stored like a checksum.
        Assert.Equal("DeleteFile", File.ReadAllText(V + "VersionControl_MainMD5.txt"));
    }

    public override void Dispose()
    {
        // The client is closed first so that it has stopped before its server goes away, and the
        // fixture is released last. Offline cases have already disposed the server, so its Dispose
        // has to accept a second call.
        client.Close(false);
        server.Dispose();
        base.Dispose();
    }
}
