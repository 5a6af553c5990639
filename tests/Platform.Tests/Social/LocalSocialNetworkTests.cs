/*
 * Exercises a social network that works from local data: a graph of one player, friends and
 * requests built in memory, a scripted log-in prompt, an outbox kept as a list and mirrored to a
 * text file, and pictures drawn per id. Tests of a logged-in kit start from LoggedIn, since the
 * graph refuses to answer before a log-in, and then query through Ask, which turns the kit's
 * callback into a return value. The picture, graph-file and JSON helpers are also called directly.
 * What is written to disk goes to a temporary folder that Dispose deletes.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Social;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.Social;

/// <summary>The desktop's social network: its graph answers, outbox, drawn pictures and the kit's JSON.</summary>
[RunsBesideOthers]
public sealed class LocalSocialNetworkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so two cases never share an outbox file and
    /// its lines can be compared in full.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("social-kit").FullName;

    public LocalSocialNetworkTests() => Engine.Reset(new RecordingBackend());

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Builds a fresh graph per call, because a test may delete from it. Chen has Plays set to
    /// false so that the friends answer has someone to leave out.
    /// </summary>
    private static LocalSocialGraph Graph() => new()
    {
        Player = new("100", "Robin"),
        Friends = { new("200", "Aiko"), new("300", "Bruno"), new("400", "Chen", Plays: false) },
        Requests = { new("900", "200", "send_life", "2026-12-26T18:30:00+0000"), new("901", "300", "invite", string.Empty) },
    };

    /// <summary>
    /// Relies on Graph calling back before it returns: if the callback came later, answer would
    /// still be null and Assert.IsType would fail here.
    /// </summary>
    private static GraphResult Ask(ISocialNetwork kit, string path, GraphMethod method = GraphMethod.Get)
    {
        GraphResult? answer = null;
        kit.Graph(path, method, r => answer = r);
        return Assert.IsType<GraphResult>(answer);
    }

    /// <summary>
    /// The result of the log-in is dropped, so a log-in that failed would show only in the caller's
    /// later assertions.
    /// </summary>
    private LocalSocialNetwork LoggedIn(ScriptedLoginPrompt? prompt = null)
    {
        var kit = new LocalSocialNetwork(Graph(), prompt ?? new ScriptedLoginPrompt(), Path.Combine(folder, "outbox.txt"));
        kit.LogIn(["email"], _ => { });
        return kit;
    }

    [Fact]
    public void A_cancelled_log_in_leaves_no_token_and_the_graph_refuses_until_one_is_done()
    {
        var prompt = new ScriptedLoginPrompt { accept = false };
        var kit = new LocalSocialNetwork(Graph(), prompt);
        GraphResult? answer = null;
        kit.LogIn(["email"], r => answer = r);
        Assert.Equal(["Robin"], prompt.asked);
        Assert.False(kit.IsLoggedIn);
        Assert.NotNull(answer!.Error);
        Assert.NotNull(Ask(kit, "/me").Error);

        // The kit holds the same prompt object, so flipping accept changes its next answer without
        // building a new kit.
        prompt.accept = true;
        kit.LogIn(["email"], r => answer = r);
        Assert.Null(answer.Error);
        Assert.Equal("100", kit.AccessToken!.UserId);
    }

    [Fact]
    public void The_player_and_the_friends_who_play_come_in_the_graph_shape_with_their_first_names()
    {
        LocalSocialNetwork kit = LoggedIn();
        GraphResult me = Ask(kit, "/me?fields=id,first_name,devices,friends.fields(first_name,id,devices)");
        Assert.Null(me.Error);
        Assert.Equal("Robin", me.Data!["first_name"]);
        // The list sits under friends and then data, hence the two casts. Chen is the one friend
        // missing from it.
        var friends = (IEnumerable<object?>)((IReadOnlyDictionary<string, object?>)me.Data["friends"]!)["data"]!;
        Assert.Equal(["Aiko", "Bruno"], friends.Cast<IReadOnlyDictionary<string, object?>>().Select(f => f["first_name"]));
    }

    [Fact]
    public void Requests_carry_their_kind_as_a_json_text_and_a_deletion_takes_one_away_and_is_kept_in_the_outbox()
    {
        LocalSocialNetwork kit = LoggedIn();
        var entries = ((IEnumerable<object?>)Ask(kit, "/me/apprequests?fields=id,data").Data!["data"]!).Cast<IReadOnlyDictionary<string, object?>>().ToList();
        Assert.Equal(["900", "901"], entries.Select(e => e["id"]));
        // The graph holds the bare word send_life; the answer wraps it as an object and delivers
        // that object as text, not as a nested dictionary.
        Assert.Equal("{\"type\":\"send_life\"}", entries[0]["data"]);
        Assert.Equal("Aiko", ((IReadOnlyDictionary<string, object?>)entries[0]["from"]!)["first_name"]);
        Assert.Equal("901", Ask(kit, "/901").Data!["id"]);

        Assert.Null(Ask(kit, "/900", GraphMethod.Delete).Error);
        kit.AppRequest("Here is a heart", ["200", "300"], "{\"type\":\"send_life\"}", "Heart", null);

        // Only 901 is left: 900 was deleted, and the request just sent went to the friends, so it
        // does not join the player's own list.
        Assert.Single((IEnumerable<object?>)Ask(kit, "/me/apprequests").Data!["data"]!);
        Assert.NotNull(Ask(kit, "/900").Error);
        // Lines keep the order of the calls, and the first request sent gets the id req1. Reading
        // a request, as with /901 above, leaves no line.
        Assert.Equal(["delete 900", "request req1 to 200,300 {\"type\":\"send_life\"}"], kit.Outbox);
        Assert.Equal(kit.Outbox, File.ReadAllLines(Path.Combine(folder, "outbox.txt")));
    }

    [Theory]
    [InlineData("200\ndelete 999")]
    [InlineData("200\r\nrequest req9 to 1 {}")]
    [InlineData("")]
    [InlineData("a b")]
    [InlineData("../300")]
    public void An_id_that_is_no_plain_id_is_refused_and_writes_no_line(string id)
    {
        LocalSocialNetwork kit = LoggedIn();
        GraphResult? answer = null;
        // A good id stands beside the bad one on purpose: the whole request must be refused, not
        // sent to 300 alone.
        kit.AppRequest("Here is a heart", ["300", id], "{\"type\":\"send_life\"}", "Heart", r => answer = r);

        Assert.NotNull(answer?.Error);
        Assert.NotNull(Ask(kit, "/" + id, GraphMethod.Delete).Error);
        Assert.Empty(kit.Outbox);
        // The file may be absent or empty; either way no line was written.
        Assert.False(File.Exists(Path.Combine(folder, "outbox.txt")) && File.ReadAllLines(Path.Combine(folder, "outbox.txt")).Length > 0);
    }

    [Fact]
    public void A_line_break_in_what_is_shared_is_written_escaped_on_its_one_line()
    {
        LocalSocialNetwork kit = LoggedIn();
        kit.ShareLink("https://example.invalid/a\ndelete 900", "t", "d", "p", null);
        Assert.Equal(["share https://example.invalid/a\\u000Adelete 900"], File.ReadAllLines(Path.Combine(folder, "outbox.txt")));
    }

    [Fact]
    public void Pictures_are_128_pixel_pngs_per_known_id_and_the_broken_mode_gives_a_short_error_page()
    {
        LocalSocialNetwork kit = LoggedIn();
        byte[]? bytes = null;
        string? error = null;
        // The callback overwrites both variables, so each download replaces the outcome of the one
        // before, and a failed one sets bytes back to null.
        kit.Download(LocalSocialNetwork.HOST + "200/picture?width=128&height=128&access_token=x", (b, e) => (bytes, error) = (b, e));
        Texture2D picture = ImageDecoder.Decode(bytes)!;
        Assert.Equal((128, 128), (picture.width, picture.height));
        // 300 bytes is the dividing line in this test: a real picture reaches it, while the broken
        // answer below stays under it.
        Assert.True(bytes!.Length >= 300);

        kit.Download(LocalSocialNetwork.HOST + "999/picture?width=128", (b, e) => (bytes, error) = (b, e));
        Assert.Null(bytes);
        Assert.Equal("not found", error);

        kit.BrokenPictures = true;
        // Broken mode still reports bytes for a known id, so a caller has to notice from the
        // content that this is no picture.
        kit.Download(LocalSocialNetwork.HOST + "200/picture?width=128", (b, e) => (bytes, error) = (b, e));
        Assert.True(bytes!.Length < 300);
    }

    [Fact]
    public void Drawn_pictures_survive_the_png_round_trip_pixel_for_pixel()
    {
        Texture2D drawn = InitialsPicture.Draw("200", "Aiko", 64);
        Texture2D read = ImageDecoder.Decode(PngWriter.Encode(drawn))!;
        Assert.Equal(drawn.GetPixels32(), read.GetPixels32());
        // the initial's white and the disc's colour are both there
        Assert.Contains(read.GetPixels32(), c => c is { r: 255, g: 255, b: 255, a: 255 });
        // Unequal red and blue rule out white and grey, and full alpha rules out the transparent
        // surround, so a match has to come from the coloured disc.
        Assert.Contains(read.GetPixels32(), c => c.a == 255 && c.r != c.b);
    }

    [Fact]
    public void A_graph_file_without_a_player_is_refused_with_a_reason()
    {
        string path = Path.Combine(folder, "graph.json");
        // The text is valid JSON and lacks just the player, so the refusal comes from the missing
        // entry and not from a parse error. The missing file below has to give null and a reason
        // too, not an exception.
        File.WriteAllText(path, "{\"friends\": []}");
        Assert.Null(LocalSocialGraph.Load(path, out string? problem));
        Assert.NotNull(problem);
        Assert.Null(LocalSocialGraph.Load(Path.Combine(folder, "missing.json"), out problem));
        Assert.NotNull(problem);
    }

    /// <summary>
    /// The first two rows must come back character for character, covering nesting, an empty object
    /// and escaped quotes. Unreadable or empty text parses to null, which is then written as the
    /// word null.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":[1,2.5,\"x\",true,null,{\"b\":{}}]}", "{\"a\":[1,2.5,\"x\",true,null,{\"b\":{}}]}")]
    [InlineData("{\"quote\":\"say \\\"hi\\\"\"}", "{\"quote\":\"say \\\"hi\\\"\"}")]
    [InlineData("not json", "null")]
    [InlineData("", "null")]
    public void The_kits_json_reads_what_it_writes(string text, string written) => Assert.Equal(written, SocialJson.Write(SocialJson.Parse(text)));
}
