/*
 * Runs HttpHelper against a local ContentServer that is told how to misbehave, and checks resume,
 * retry, time-outs, size limits and closing. A test puts a file, queues faults that successive
 * requests for that path use up in order, starts a download and waits for its final state. It then
 * compares the bytes in memory and on disk, the recorded requests and the number of callbacks. The
 * deadline and stall limits are static on HttpHelper, so tests that change them restore them in a
 * finally block. Two tables at the end check query parameters and speed texts without a transfer.
 */
using Gemhive.Game.Tests.HotUpdate.Support;
using pirel.Base;

namespace Gemhive.Game.Tests.HotUpdate;

// its time-outs and speed floor are wall-clock time on real sockets: beside others a loaded process stretches them
[Collection(ProcessState.Name)]
public sealed class HttpHelperTests : ResourcesFixture
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so server, helper
    /// and callback count start fresh.
    /// </summary>
    private readonly ContentServer server = new();
    private readonly HttpHelper http = new() { TimeoutSeconds = 1 };
    private int callbacks;

    /// <summary>
    /// Repeats only every 256 bytes, so a body joined at a wrong offset shows up: 50,000 mod 256 is
    /// 80, not 0.
    /// </summary>
    private static byte[] Pattern(int length) => Enumerable.Range(0, length).Select(i => (byte)(i * 31 + 7)).ToArray();

    /// <summary>
    /// Waits for the state Completed, which a failed transfer reaches too, as the 404 tests show.
    /// Callers must therefore look at IsCompleted or GetLastError to tell success from failure.
    /// Without a save path the result is only checked in memory.
    /// </summary>
    private void Download(string path, string? save = null, double seconds = 20)
    {
        http.DownloadAsync(server.BaseUrl + path, () => Interlocked.Increment(ref callbacks), save);
        RunUntil(() => http.GetHttpState() == HttpHelper.HttpState.Completed, seconds);
        Settle();
    }

    [Fact]
    public void A_whole_file_answer_to_a_range_request_starts_the_count_over()
    {
        byte[] file = Pattern(200_000);
        server.Put("/f.bin", file);
        // The first request gets 50,000 bytes and a closed connection. The resume asks for
        // bytes=50000- but is answered with 200 and all 200,000 bytes, so the helper must drop
        // what it holds; appending would give 250,000.
        server.AddFault("/f.bin", new Fault(FaultKind.CutAfter, 50_000));
        server.AddFault("/f.bin", new Fault(FaultKind.IgnoreRange));

        Download("/f.bin", Root + "/f.bin");

        Assert.True(http.IsCompleted(), http.GetLastError());
        Assert.Equal(file, http.GetDownloadByte());
        Assert.Equal(file, File.ReadAllBytes(Root + "/f.bin"));
        Assert.Equal(new string?[] { null, "bytes=50000-" }, server.Requests.Select(r => r.Range).ToArray());
        Assert.Equal(1, callbacks);
    }

    /// <summary>
    /// In the first two rows the new file is as long as the old one, so its size cannot reveal the
    /// change. In the last row the length grows from 200,000 to 210,000.
    /// </summary>
    [Theory]
    [InlineData(true, true, 200_000)]
    [InlineData(false, true, 200_000)]
    [InlineData(true, false, 210_000)]
    public void A_file_changed_on_the_server_between_cut_and_resume_is_fetched_whole_again(bool etags, bool honourIfRange, int newLength)
    {
        byte[] first = Pattern(200_000);
        // A different pattern from the first file: byte 0 is 1 instead of 7. An old head joined to
        // a new tail would fail the comparison.
        byte[] second = Enumerable.Range(0, newLength).Select(i => (byte)(i * 13 + 1)).ToArray();
        server.SendETags = etags;
        server.HonourIfRange = honourIfRange;
        server.Put("/f.bin", first);
        // The callback swaps the file, so that the resume meets other content than the first
        // 50,000 bytes came from.
        server.AddFault("/f.bin", new Fault(FaultKind.CutAfter, 50_000, () => server.Put("/f.bin", second)));

        Download("/f.bin", Root + "/f.bin");

        Assert.True(http.IsCompleted(), http.GetLastError());
        Assert.Equal(second, http.GetDownloadByte());
        Assert.Equal(second, File.ReadAllBytes(Root + "/f.bin"));
        Assert.Equal(1, callbacks);
        if (etags)
        {
            Assert.NotNull(server.Requests[1].IfRange);
        }
    }

    [Fact]
    public void A_server_trickling_bytes_is_cut_off_at_the_transfer_deadline()
    {
        server.Put("/f.bin", Pattern(1000));
        // One byte each 50 ms would need about 50 s for 1000 bytes. Bytes keep arriving within the
        // 1 s time-out, so only the deadline over the whole transfer can end it.
        server.AddFault("/f.bin", new Fault(FaultKind.Trickle, 50));
        HttpHelper.TransferDeadlineSeconds = 0.5;
        try
        {
            Download("/f.bin", Root + "/f.bin", seconds: 10);
        }
        finally
        {
            // The deadline is static; left at 0.5 s it would cut off transfers of later tests.
            HttpHelper.TransferDeadlineSeconds = HttpHelper.DEFAULT_TRANSFER_DEADLINE_SECONDS;
        }

        Assert.Contains("transfer took longer than 0.5 s", http.GetLastError());
        Assert.False(File.Exists(Root + "/f.bin"));
        Assert.Equal(1, callbacks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_transfer_below_the_speed_floor_ends_after_one_stall_window_and_one_above_it_completes(bool trickle)
    {
        byte[] file = Pattern(trickle ? 100_000 : 24_000);
        server.Put("/f.bin", file);
        if (trickle)
        {
            // about 10 bytes a second: every read brings a byte, so the stall timer never fires
            server.AddFault("/f.bin", new Fault(FaultKind.Trickle, 100));
        }
        else
        {
            // 1000 bytes each 100 ms is at most 10,000 bytes a second, above the floor of 1000.
            // The 24,000 bytes take about 2.4 s, so the transfer outlasts the 1 s window and is
            // really measured.
            server.ChunkBytes = 1000;
            server.ChunkDelayMs = 100;
        }
        HttpHelper.StallFloorBytesPerSecond = 1000;
        HttpHelper.StallWindowSeconds = 1;
        try
        {
            Download("/f.bin", Root + "/f.bin", seconds: 30);
        }
        finally
        {
            HttpHelper.StallFloorBytesPerSecond = HttpHelper.DEFAULT_STALL_FLOOR_BYTES_PER_SECOND;
            HttpHelper.StallWindowSeconds = HttpHelper.DEFAULT_STALL_WINDOW_SECONDS;
        }

        Assert.Equal(1, callbacks);
        // One request in both cases: a transfer ended for slowness is not tried again.
        Assert.Single(server.Requests);
        if (trickle)
        {
            Assert.Contains("slower than 1000 B/s for 1 s", http.GetLastError(), StringComparison.Ordinal);
            Assert.False(File.Exists(Root + "/f.bin"));
        }
        else
        {
            Assert.True(http.IsCompleted(), http.GetLastError());
            Assert.Equal(file, File.ReadAllBytes(Root + "/f.bin"));
        }
    }

    /// <summary>
    /// Ten failures happen in all, yet the download succeeds. The next test shows that six in a row
    /// end it; here the 100,000 bytes received restart the count, so the cut and the four after it
    /// make five.
    /// </summary>
    [Fact]
    public void Failures_in_a_row_are_counted_from_the_last_received_chunk()
    {
        // five failures, data cut short (the first failure after data), four more, then the rest
        byte[] file = Pattern(300_000);
        server.Put("/f.bin", file);
        server.ChunkBytes = 16 * 1024;
        for (int i = 0; i < 5; i++)
        {
            server.AddFault("/f.bin", new Fault(FaultKind.NotFound));
        }
        server.AddFault("/f.bin", new Fault(FaultKind.CutAfter, 100_000));
        for (int i = 0; i < 4; i++)
        {
            server.AddFault("/f.bin", new Fault(FaultKind.NotFound));
        }

        Download("/f.bin", seconds: 30);

        Assert.True(http.IsCompleted(), http.GetLastError());
        Assert.Equal(file, http.GetDownloadByte());
        // The four failures after the cut must not lose the bytes held: the last request still
        // resumes at 100,000.
        Assert.Equal("bytes=100000-", server.Requests[^1].Range);
    }

    /// <summary>
    /// The first try and five retries use up the six faults. The file exists on the server, so a
    /// seventh request would have succeeded and failed this test.
    /// </summary>
    [Fact]
    public void Six_failures_end_with_the_error_and_the_address_and_one_callback()
    {
        server.Put("/f.bin", Pattern(10));
        for (int i = 0; i < 6; i++)
        {
            server.AddFault("/f.bin", new Fault(FaultKind.NotFound));
        }

        Download("/f.bin", Root + "/f.bin");

        Assert.StartsWith("http download error: ", http.GetLastError());
        Assert.EndsWith("\nurl=" + server.BaseUrl + "/f.bin", http.GetLastError());
        Assert.True(http.IsNotFound404());
        Assert.False(http.IsForbidden403());
        Assert.Equal(1, callbacks);
        Assert.False(File.Exists(Root + "/f.bin"));
    }

    [Fact]
    public void Not_found_is_judged_by_the_reply_not_by_digits_in_the_address()
    {
        var refused = new HttpHelper { TimeoutSeconds = 1, TimeoutRetryTimes = 0 };
        // Nothing is expected to listen on port 1, so no HTTP reply arrives. The address, which
        // the error text includes, holds both 404 and 403, so searching that text for digits would
        // give a wrong answer.
        refused.DownloadAsync("http://127.0.0.1:1/404/file?n=403", () => Interlocked.Increment(ref callbacks), null);
        RunUntil(() => refused.GetHttpState() == HttpHelper.HttpState.Completed, 10);

        Assert.Contains("404", refused.GetLastError());
        Assert.False(refused.IsNotFound404());
        Assert.False(refused.IsForbidden403());
    }

    [Fact]
    public void An_announced_length_above_the_expected_size_is_refused_without_a_buffer()
    {
        server.Put("/f.bin", Pattern(5000));
        // The reply announces 5000 bytes against an expected 4000. It is refused on the header
        // alone: no byte is counted and no second request is made.
        http.ExpectedLength = 4000;

        Download("/f.bin");

        Assert.Contains("above the limit", http.GetLastError());
        Assert.Single(server.Requests);
        Assert.Equal(0, http.GetCurrentDownloadCount());
    }

    [Fact]
    public void An_empty_file_completes_and_is_written_empty()
    {
        server.Put("/empty.txt", Array.Empty<byte>());

        // An empty body must give an empty array, not null, and still create the file. The folder
        // sub is not made by this test.
        Download("/empty.txt", Root + "/sub/empty.txt");

        Assert.True(http.IsCompleted(), http.GetLastError());
        Assert.Empty(http.GetDownloadByte()!);
        Assert.Equal(0, new FileInfo(Root + "/sub/empty.txt").Length);
    }

    [Fact]
    public void A_stalled_reply_is_resumed_after_the_time_out()
    {
        byte[] file = Pattern(100_000);
        server.Put("/f.bin", file);
        // The reply sends its headers and then nothing for 3000 ms, longer than the 1 s time-out.
        // The second request finds no fault left and gets the file.
        server.AddFault("/f.bin", new Fault(FaultKind.Stall, 3000));

        Download("/f.bin");

        Assert.True(http.IsCompleted(), http.GetLastError());
        Assert.Equal(file, http.GetDownloadByte());
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void Closing_while_reading_calls_nothing_back_and_hands_out_no_bytes()
    {
        server.Put("/f.bin", Pattern(2_000_000));
        // 2,000,000 bytes in chunks of 4096 with 5 ms between them take at least 2.4 s, so the
        // transfer is still running when it is closed.
        server.ChunkBytes = 4096;
        server.ChunkDelayMs = 5;
        http.DownloadAsync(server.BaseUrl + "/f.bin", () => Interlocked.Increment(ref callbacks), Root + "/f.bin");
        RunUntil(() => http.GetCurrentDownloadCount() > 0, 10);

        http.CloseClient();
        Settle();

        Assert.Equal(0, callbacks);
        // Closing is not completing: the state stays where it was, so code waiting for Completed
        // after CloseClient would wait forever.
        Assert.Equal(HttpHelper.HttpState.Downloading, http.GetHttpState());
        Assert.Null(http.GetDownloadByte());
        Assert.False(File.Exists(Root + "/f.bin"));
        Assert.Equal(0, HttpHelperCache.Count);
    }

    [Fact]
    public void Transfers_are_refused_once_the_application_stops_and_closed_at_quit()
    {
        server.Put("/f.bin", Pattern(2_000_000));
        server.ChunkBytes = 4096;
        server.ChunkDelayMs = 5;
        http.DownloadAsync(server.BaseUrl + "/f.bin");
        RunUntil(() => http.GetCurrentDownloadCount() > 0, 10);
        Assert.Equal(1, HttpHelperCache.Count);

        // Quitting empties the cache of running transfers. Once the running flag is off,
        // DownloadAsync leaves a new helper in the state None and out of the cache.
        HttpHelperCache.OnApplicationQuit();
        GlobalParams.isApplicationRuning = false;
        var late = new HttpHelper();
        late.DownloadAsync(server.BaseUrl + "/f.bin");

        Assert.Equal(0, HttpHelperCache.Count);
        Assert.Equal(HttpHelper.HttpState.None, late.GetHttpState());
    }

    /// <summary>
    /// A key is matched as a whole name, so md5 does not replace main_md5. An existing value is
    /// replaced in place, a new pair goes to the end, and an empty address stays empty.
    /// </summary>
    [Theory]
    [InlineData("http://h/a", "k", "v", "http://h/a?k=v")]
    [InlineData("http://h/a?", "k", "v", "http://h/a?k=v")]
    [InlineData("http://h/a?x=1&main_md5=old&y=2", "main_md5", "new", "http://h/a?x=1&main_md5=new&y=2")]
    [InlineData("http://h/a?main_md5=old", "md5", "z", "http://h/a?main_md5=old&md5=z")]
    [InlineData("http://h/a", "main_md5", "a b&c=d", "http://h/a?main_md5=a%20b%26c%3Dd")]
    [InlineData("", "k", "v", "")]
    public void Query_parameters_are_set_or_added_escaped(string url, string key, string value, string expected) =>
        Assert.Equal(expected, HttpHelper.AddHeaderURL(url, new[] { new HttpHelper.HttpComponent(key, value) }));

    /// <summary>
    /// The unit changes only above the limit: 1024 is still bytes and 1048576 still KB. In these
    /// rows decimals affect only M: 2000000 / 1048576 is 1.907, shown as 1.91 or 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "0B/S")]
    [InlineData(1024, 2, "1024B/S")]
    [InlineData(1025, 2, "1KB/S")]
    [InlineData(500000, 2, "488KB/S")]
    [InlineData(1048576, 2, "1024KB/S")]
    [InlineData(2000000, 2, "1.91M/S")]
    [InlineData(2000000, 0, "2M/S")]
    public void Speed_texts(long speed, int decimals, string expected) => Assert.Equal(expected, HttpHelper.GetSpeedFormatString(speed, decimals));

    public override void Dispose()
    {
        // The client is closed before the server, so that no transfer is left retrying against a
        // closed port.
        http.CloseClient();
        server.Dispose();
        base.Dispose();
    }
}
