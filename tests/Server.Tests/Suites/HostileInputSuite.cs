/*
 * Sends values the game does not produce to the server's paths and checks that they are refused or
 * served, but do not end in a 500. Routes finds the paths by reflection, Bodies places the hostile
 * values in the arguments, and SaveBodies hides them inside a save. The main test posts these
 * bodies in parallel as one player, then calls the paths again to read back what was stored.
 * Analytics uploads and content paths have a test of their own, as they need another envelope.
 * Each test ends by searching the server's output, which the tests of a class share, so an error
 * logged by one also fails those that run later.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Server.Api;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Suites;

/// <summary>
/// Every path, signed as the game signs, with hostile values in every position and inside the save: none answers
/// 500 and the server logs nothing as unexpected. A request it cannot read is a 400.
/// </summary>
public abstract class HostileInputSuite(BackendFixture fixture)
{
    protected BackendFixture Fixture { get; } = fixture;

    /// <summary>
    /// The number of arguments in a general body. Raise it if a path takes more, or its later
    /// arguments get no hostile value from these bodies.
    /// </summary>
    private const int Positions = 6;

    /// <summary>
    /// One client for all plain posts here, as a new HttpClient per request would use up sockets.
    /// It adds no player signature.
    /// </summary>
    private static readonly HttpClient Raw = new();

    /// <summary>Raw JSON values the game never sends, each a fault class seen before or one beside it.</summary>
    public static readonly string[] Hostile =
    [
        "\"\\ud800\"", "\"\\udc00\"", "\"a\\ud800b\"", "\"\\udc00\\ud800\"", "\"a\\u0000b\"", "[\"\\udc00\"]", "[\"\\u0000\"]",
        "{\"\\ud800\":1}", "{\"a\":\"\\ud800\"}", "\"0001-01-01 00:00:00\"", "\"9999-12-31 23:59:59\"", "\"0001-01-01\"",
        "\"2026-13-45 25:61:61\"", "1e400", "-1e400", "9223372036854775807", "-9223372036854775808", "18446744073709551616",
        "-1", "0.5", "1e15", "\"-9223372036854775808\"", "null", "true", "{}", "[]", "\"\"", "\"" + new string('x', 300) + "\"",
        "\"x,,y, ,\"", "[1,2,3]", Deep(60), Deep(62), Deep(63), Deep(70), Deep(5000), "{\"a\":" + Deep(61) + "}",
    ];

    /// <summary>
    /// Deep(3) gives [[[]]]. The depths used lie around 64, the default limit of System.Text.Json,
    /// and the argument array adds one: Deep(63) as an argument makes a body 64 deep, and Deep(70)
    /// goes past it.
    /// </summary>
    private static string Deep(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>Every path of every family the server serves, found in its assembly so a new path is fuzzed too.</summary>
    public static List<ApiRoute> Routes() =>
        typeof(ServerHost).Assembly.GetTypes()
            .Where(t => typeof(IApiModule).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
            .SelectMany(t => ((IApiModule)Activator.CreateInstance(t)!).Routes)
            .OrderBy(r => r.Path, StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// Returns the text as a JSON string with its quotes, escaping what is inside. JSON text can so
    /// be carried as the value of a field.
    /// </summary>
    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    /// <summary>Bodies for one path: each position hostile in turn, the others the player's uid, and the path's own shapes.</summary>
    private static IEnumerable<string> Bodies(ApiRoute route, string uid)
    {
        string u = Quote(uid);
        foreach (string h in Hostile)
        {
            // Example: with the hostile value h at position 1 and the owner at 0, the body is
            // [uid, h, "heart", uid, uid, uid]. The third place holds a mail type unless the owner
            // belongs there, so that the owner rule lets the request through to the code behind
            // it.
            for (int p = 0; p < Positions; p++)
            {
                yield return "[" + string.Join(',', Enumerable.Range(0, Positions).Select(i => i == p ? h : (i == route.OwnerArg || i != 2 ? u : "\"heart\""))) + "]";
            }
            // The value also stands as the whole body, for the case where the body is no argument
            // array at all.
            yield return h;
            // In the general bodies a wrong neighbour may end the request before the hostile value
            // is looked at. These shapes keep the other arguments as the path expects them, so the
            // value gets further.
            IEnumerable<string> own = route.Path switch
            {
                "/api/friends/get_invite_count_new/" => ["[" + u + "," + Quote("2026-01-01 00:00:00") + "," + h + "]"],
                "/api/msg/send/" => ["[" + u + ",[" + u + "]," + Quote("heart") + ",{\"name\":" + h + ",\"sender_head\":" + h + "}]"],
                "/api/log/emit/" => ["[\"prd\"," + h + ",\"ANDROID\",\"100\"," + u + "," + h + "]"],
                "/api/bucket/set/" => SaveBodies(u, h),
                _ => [],
            };
            foreach (string body in own)
            {
                yield return body;
            }
        }
    }

    /// <summary>Inside the save, as a value and as the JSON text the game keeps some fields in.</summary>
    private static IEnumerable<string> SaveBodies(string u, string h)
    {
        foreach (string field in new[] { "saveVer", "user_name", "user_head", "main_levels_data", "event_levels_data", "treasure_levels_data" })
        {
            // The hostile value is the field itself, so it is met while the body is read.
            yield return "[" + u + ",{\"saveVer\":1," + Quote(field) + ":" + h + "},true]";
            // Here it sits in JSON text inside a string. Quote escapes the backslashes, so a lone
            // surrogate passes the outer parse and comes to light when the inner text is parsed.
            yield return "[" + u + ",{\"saveVer\":1," + Quote(field) + ":" + Quote("[{\"levelNum\":" + h + ",\"score\":" + h + ",\"star\":" + h + "}]") + "},true]";
        }
        // These two fields are also tried as objects keyed by a name: a list of levels under the
        // key for events, a single level for treasure.
        yield return "[" + u + ",{\"saveVer\":1,\"event_levels_data\":" + Quote("{\"m\":[{\"levelNum\":1,\"score\":" + h + "}]}") + "},true]";
        yield return "[" + u + ",{\"saveVer\":1,\"treasure_levels_data\":" + Quote("{\"t\":{\"levelNum\":" + h + "}}") + "},true]";
    }

    [StoreFact]
    public async Task No_hostile_body_on_any_path_answers_500_or_is_logged_as_unexpected()
    {
        GameClient player = await Fixture.NewPlayerAsync();
        List<ApiRoute> routes = Routes();
        // If reflection found no paths, the loops below would send nothing and the test would pass
        // without testing anything.
        Assert.True(routes.Count >= 20, "the paths were not found: " + routes.Count);
        var failures = new List<string>();
        using var lanes = new SemaphoreSlim(6);
        var calls = new List<Task>();
        foreach (ApiRoute route in routes)
        {
            foreach (string body in Bodies(route, player.Uid).Distinct(StringComparer.Ordinal))
            {
                // A lane is taken before the task starts, so at most six requests run at once and
                // the bodies are produced as they are needed.
                await lanes.WaitAsync();
                calls.Add(Task.Run(async () =>
                {
                    try
                    {
                        GameClient.Answer a = await player.PostAsync(route.Path, body);
                        // Both codes are looked at, since an error may be reported in the answer
                        // while the transport status says otherwise.
                        if (a.Http == HttpStatusCode.InternalServerError || a.Status == 500)
                        {
                            // The tasks run on several threads and a List does not allow parallel
                            // adds.
                            lock (failures)
                            {
                                // Some bodies are thousands of characters long, so the report
                                // shows the first 160.
                                failures.Add(route.Path + " " + body[..Math.Min(body.Length, 160)] + " -> " + a.Body.ToJsonString());
                            }
                        }
                    }
                    finally
                    {
                        // In a finally block, because a request that throws would otherwise keep
                        // its lane, and after six of those the loop would wait forever.
                        lanes.Release();
                    }
                }));
            }
        }
        // The posts must all be done before the reading starts, or saves could still be arriving.
        // A request that threw is raised here.
        await Task.WhenAll(calls);
        // what the hostile saves left is read back by every path
        string u = Quote(player.Uid);
        foreach (ApiRoute route in routes)
        {
            // A plain body with no hostile value: a 500 now would come from stored data that a
            // path cannot read. Refusals such as 400 are accepted.
            GameClient.Answer a = await player.PostAsync(route.Path, "[" + u + "," + u + ",\"heart\"," + u + "," + u + "]");
            Assert.True(a.Status != 500, route.Path + " after the fuzz -> " + a.Body.ToJsonString());
        }
        Assert.Equal(200, (await player.CallAsync("/api/friends/get/", player.Uid)).Status);
        // Failures are gathered and reported together, so one run shows up to twenty instead of
        // stopping at the first.
        Assert.True(failures.Count == 0, failures.Count + " answers of 500:\n" + string.Join("\n", failures.Take(20)));
        AssertNothingUnexpectedLogged();
    }

    /// <summary>
    /// The dates in years 1 and 9999 are well formed but lie at the ends of DateTime, where adding
    /// or subtracting hours can overflow. They must be refused like a text that is no date.
    /// </summary>
    [StoreTheory]
    [InlineData("\"\\ud800\"", 400)]
    [InlineData("\"0001-01-01 00:00:00\"", 400)]
    [InlineData("\"9999-12-31 23:59:59\"", 400)]
    [InlineData("\"yesterday\"", 400)]
    [InlineData("\"2026-01-01 00:00:00\"", 200)]
    public async Task The_invitation_count_of_a_period_takes_only_dates_that_read(string from, int status)
    {
        GameClient player = await Fixture.NewPlayerAsync();
        // The from value is already JSON with its own quotes, so it goes in unchanged; quoting it
        // again would turn the broken escape into harmless text.
        GameClient.Answer a = await player.PostAsync("/api/friends/get_invite_count_new/", "[" + Quote(player.Uid) + "," + from + ",\"2030-01-01 00:00:00\"]");
        Assert.Equal(status, a.Status);
        AssertNothingUnexpectedLogged();
    }

    /// <summary>
    /// The doubled backslash sends the escape itself, so the bytes on the wire are plain ASCII and
    /// the trouble starts when the string is decoded. The NUL does decode in JSON, but is refused
    /// too; PostgreSQL text cannot hold it.
    /// </summary>
    [StoreTheory]
    [InlineData("/api/bucket/set/", "[\"$U\",{\"saveVer\":1,\"user_name\":\"\\ud800\"},true]")]
    [InlineData("/api/bucket/code_get/", "[\"\\udc00\"]")]
    [InlineData("/api/bucket/code_get/", "[\"ABC\",[\"\\udc00\"]]")]
    [InlineData("/api/bind/get_uid/", "[\"dev\\u0000ice\",true]")]
    [InlineData("/api/log/emit/", "[\"prd\",\"cat\",\"ANDROID\",\"100\",\"$U\",{\"\\ud800\":1}]")]
    public async Task A_text_that_does_not_decode_is_a_bad_request(string path, string body)
    {
        GameClient player = await Fixture.NewPlayerAsync();
        // Attribute arguments must be constants and the uid is known only at run time, hence the
        // placeholder.
        GameClient.Answer a = await player.PostAsync(path, body.Replace("$U", player.Uid, StringComparison.Ordinal));
        Assert.Equal(HttpStatusCode.BadRequest, a.Http);
        Assert.Equal(400, a.Status);
        AssertNothingUnexpectedLogged();
    }

    [StoreFact]
    public async Task Hostile_analytics_uploads_and_content_paths_answer_their_codes_and_log_nothing()
    {
        var settings = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Repo.BuildSettings))!;
        string key = settings["analytics_app_key"], secret = settings["analytics_app_secret"];
        string log = Fixture.BaseUrl + "/v3/" + key + "/log";
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        string Sealed(string plain) => Convert.ToBase64String(Xxtea.Encrypt(Encoding.UTF8.GetBytes(plain), Encoding.UTF8.GetBytes(secret)));
        // The stamp is inserted as raw JSON, so it may be hostile, while plain is sealed with the
        // real secret. A hostile value inside it is therefore met after decryption, not stopped by
        // it.
        string Upload(string stamp, string plain) => "{\"app_key\":" + Quote(key) + ",\"timestamp\":" + stamp + ",\"encrypt\":" + Quote(Sealed(plain)) + "}";
        string n = now.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var bodies = new List<string>();
        // Four uploads per value: as the whole body, as the outer stamp, as the sealed nonce, and
        // as both an event and the version in the sealed text.
        foreach (string h in Hostile)
        {
            bodies.Add(h);
            bodies.Add("{\"app_key\":" + Quote(key) + ",\"timestamp\":" + h + ",\"encrypt\":\"AAAAAAAA\"}");
            bodies.Add(Upload(n, "{\"timestamp\":" + n + ",\"nonce\":" + h + ",\"events\":[],\"sdk_version\":3}"));
            bodies.Add(Upload(n, "{\"timestamp\":" + n + ",\"nonce\":\"x\",\"events\":[" + h + "],\"sdk_version\":" + h + "}"));
        }
        // Taking the current time from this stamp gives exactly long.MinValue, whose absolute
        // value does not fit in a long, so an age check using Math.Abs would throw.
        bodies.Add("{\"app_key\":" + Quote(key) + ",\"timestamp\":" + (long.MinValue + now).ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"encrypt\":\"x\"}");
        foreach (string body in bodies)
        {
            JsonObject answer = await GameClient.PostJsonAsync(log, body);
            int code = answer["code"]!.GetValue<int>();
            // 200 is allowed because some of the values do no harm where they stand. What matters
            // is that the answer is one of the protocol's codes.
            Assert.True(code is 203 or 204 or 205 or 200, body + " -> " + answer.ToJsonString());
        }
        // An encoded NUL, bytes that are not valid UTF-8, an encoded surrogate, a very long key,
        // and the real key with a NUL after it, which must not pass for the real one.
        foreach (string hostileKey in new[] { "%00", "%ff%fe", "%ed%a0%80", new string('k', 4000), Uri.EscapeDataString(key) + "%00" })
        {
            (HttpStatusCode status, byte[] bytes) = await GameClient.GetAsync(Fixture.BaseUrl + "/v3/" + hostileKey + "/time?sdk_version=" + hostileKey);
            Assert.True(status != HttpStatusCode.InternalServerError, hostileKey + " -> " + status);
            // HTTP 200 is accepted if the answer inside it carries code 201.
            Assert.True(status != HttpStatusCode.OK || JsonNode.Parse(bytes)!["code"]!.GetValue<int>() == 201, hostileKey);
            using HttpResponseMessage posted = await Raw.PostAsync(Fixture.BaseUrl + "/v3/" + hostileKey + "/log", new StringContent("{}", Encoding.UTF8, "application/json"));
            Assert.True(posted.StatusCode != HttpStatusCode.InternalServerError, hostileKey + " -> " + posted.StatusCode);
            Assert.True(posted.StatusCode != HttpStatusCode.OK || JsonNode.Parse(await posted.Content.ReadAsStringAsync())!["code"]!.GetValue<int>() == 201, hostileKey);
        }
        // Encoded dots and slashes and backslashes try to climb out of the content folder. Only
        // 404 or 400 passes, so a served file fails the test whatever it holds.
        foreach (string path in new[] { "/%00", "/%ff%fe", "/..%2f..%2fetc/passwd", "/" + new string('a', 4000), "/HotUpdate/%2e%2e/%2e%2e/gemhive.db", "/a\\..\\b" })
        {
            (HttpStatusCode status, _) = await GameClient.GetAsync(Fixture.BaseUrl + BackendPaths.Content + path);
            Assert.True(status is HttpStatusCode.NotFound or HttpStatusCode.BadRequest, path + " -> " + status);
        }
        AssertNothingUnexpectedLogged();
    }

    /// <summary>An unexpected error is logged at the error level: none may be in the server's output.</summary>
    private void AssertNothingUnexpectedLogged()
    {
        // The .NET console logger starts error entries with "fail:" and critical ones with
        // "crit:". Warnings are not counted, so the server may log a refused request at that
        // level.
        string[] logged = Fixture.Server.Output.Split('\n').Where(l => l.StartsWith("fail:", StringComparison.Ordinal) || l.StartsWith("crit:", StringComparison.Ordinal)).ToArray();
        Assert.True(logged.Length == 0, "logged as unexpected:\n" + string.Join("\n", logged) + "\n" + Fixture.Server.Output[..Math.Min(4000, Fixture.Server.Output.Length)]);
    }
}

/// <summary>
/// The same hostile values run against both databases, because they differ in which texts and
/// numbers they can store.
/// </summary>
[RunsBesideOthers]
public sealed class HostileInputOnSqlite(SqliteFixture fixture) : HostileInputSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class HostileInputOnPostgres(PostgresFixture fixture) : HostileInputSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
