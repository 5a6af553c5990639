/*
 * Plays the game client and the operator against a running backend and checks what a player's data
 * looks like afterwards. Signed calls go through `GameClient`, operator work through
 * `Fixture.AdminAsync`, and the analytics and content paths are read with plain GET and POST
 * requests. The tests of one class share a backend, so each makes its own player, nonce or content
 * version (1.0.3, 1.0.5 and 1.0.6) to keep out of the others' way. Notices and activities belong
 * to the whole server and are replaced by a seed. The sealed classes at the end choose the store.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Suites;

/// <summary>The player's own data: the save with its version rule, server commands, the check-in, notices, logs, analytics and content.</summary>
public abstract class PlayerDataSuite(BackendFixture fixture)
{
    protected BackendFixture Fixture { get; } = fixture;

    /// <summary>
    /// The marker is free text that shows which write the server holds, even when two writes carry
    /// the same version. The name travels as Base64 of its UTF-8 bytes.
    /// </summary>
    private static JsonObject Save(long version, string marker) => new()
    {
        ["saveVer"] = version,
        ["marker"] = marker,
        ["user_name"] = Convert.ToBase64String(Encoding.UTF8.GetBytes("Mika")),
        ["user_head"] = 3,
    };

    [StoreFact]
    public async Task A_save_of_a_lower_version_is_answered_with_the_stored_copy_and_an_equal_one_is_kept()
    {
        GameClient p = await Fixture.NewPlayerAsync();
        // A player without a save gets 404, which also proves that the 204 below stores the first
        // record.
        Assert.Equal(404, (await p.CallAsync("/api/bucket/get/", p.Uid)).Status);
        Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(5, "five"), true)).Status);

        // Version 3 is below the stored 5, so the write is dropped and the answer is 200 with the
        // stored record as data; a write that is kept answers 204 instead. The client tells the
        // two apart by that status.
        GameClient.Answer lower = await p.CallAsync("/api/bucket/set/", p.Uid, Save(3, "three"), true);
        Assert.Equal(200, lower.Status);
        Assert.Equal("five", lower.Data!["marker"]!.GetValue<string>());
        Assert.Equal(5, lower.Data!["saveVer"]!.GetValue<long>());

        // an equal version is kept: the game's record wins a merge when its version is at least the server's, and
        // every bucket write follows a local save that raised it, so an equal one is that record sent again
        Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(5, "five again"), true)).Status);
        Assert.Equal("five again", (await p.CallAsync("/api/bucket/get/", p.Uid)).Data!["marker"]!.GetValue<string>());
        // A higher version need not be the next one: 9 follows 5 directly.
        Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(9, "nine"), true)).Status);
        GameClient.Answer read = await p.CallAsync("/api/bucket/get/", p.Uid);
        Assert.Equal("nine", read.Data!["marker"]!.GetValue<string>());
        // A plain string in place of the record is a bad request, whatever is stored.
        Assert.Equal(400, (await p.CallAsync("/api/bucket/set/", p.Uid, "no record", true)).Status);
    }

    [StoreFact]
    public async Task Only_the_commands_field_can_be_cleared_and_a_command_queued_after_the_read_is_kept()
    {
        GameClient p = await Fixture.NewPlayerAsync();
        // With no command waiting, "extra" is null or left out, so a reader must allow for that
        // before it looks for "gm_commands".
        Assert.Null((await p.CallAsync("/api/player/get/", p.Uid)).Data!["extra"]);
        await Fixture.AdminAsync("command", "--to", p.Uid, "--json", "{\"command\":\"add_gold\",\"number\":50}");

        GameClient.Answer read = await p.CallAsync("/api/player/get/", p.Uid);
        // The commands are a JSON array written as a string inside the JSON answer, so they need a
        // second parse.
        var commands = JsonNode.Parse(read.Data!["extra"]!["gm_commands"]!.GetValue<string>())!.AsArray();
        Assert.Equal("add_gold", Assert.Single(commands)!["command"]!.GetValue<string>());

        // Queued between the read and the clear: the player has not seen this one yet, and a clear
        // that emptied the whole queue would lose it.
        await Fixture.AdminAsync("command", "--to", p.Uid, "--json", "{\"command\":\"add_ruby\",\"number\":1}");
        // The empty array is the request to clear. It takes away what the last read handed out, so
        // add_gold goes and add_ruby is left for the next read.
        Assert.Equal(200, (await p.CallAsync("/api/player/set_field/", p.Uid, "gm_commands", Array.Empty<object>(), false)).Status);
        GameClient.Answer next = await p.CallAsync("/api/player/get/", p.Uid);
        var left = JsonNode.Parse(next.Data!["extra"]!["gm_commands"]!.GetValue<string>())!.AsArray();
        Assert.Equal("add_ruby", Assert.Single(left)!["command"]!.GetValue<string>());

        // Another field, or a list that is not empty, is refused with 400; otherwise a client
        // could set its own gold or queue commands for itself.
        Assert.Equal(400, (await p.CallAsync("/api/player/set_field/", p.Uid, "gold", 999999, false)).Status);
        Assert.Equal(400, (await p.CallAsync("/api/player/set_field/", p.Uid, "gm_commands", new[] { new { command = "add_gold" } }, false)).Status);
    }

    [StoreFact]
    public async Task The_check_in_counts_once_a_game_day_and_answers_the_same_after()
    {
        GameClient p = await Fixture.NewPlayerAsync();
        // The first call of a new player opens the count at 1 and sets "first".
        GameClient.Answer first = await p.CallAsync("/api/player/checkin/", p.Uid);
        Assert.Equal(1, first.Data!["length"]!.GetValue<long>());
        Assert.True(first.Data!["first"]!.GetValue<bool>());
        string day = GameClock.Day(DateTimeOffset.UtcNow);
        // The claim is named after the game day, as `GameClock.Day` gives it for the current
        // moment.
        Assert.Equal("checkin:" + day, first.Data!["claim"]!.GetValue<string>());

        // A repeat on the same day returns the same length and the same claim, so a client that
        // lost the first answer can ask again. Only "first" turns false.
        GameClient.Answer again = await p.CallAsync("/api/player/checkin/", p.Uid);
        Assert.False(again.Data!["first"]!.GetValue<bool>());
        Assert.Equal(1, again.Data!["length"]!.GetValue<long>());
        Assert.Equal(first.Data!["claim"]!.GetValue<string>(), again.Data!["claim"]!.GetValue<string>());
    }

    [StoreFact]
    public async Task Seeded_notices_and_activities_are_served_and_a_bad_seed_changes_nothing()
    {
        using var folder = new TempFolder();
        string notices = Path.Combine(folder.Path, "notices.json");
        // The fields a notice cannot do without, shared by all notices here, so that ids, order
        // and titles are the only differences between them.
        const string shown = "\"version_min\":\"1.0.0\",\"version_max\":\"9.9.9\",\"start_time\":\"2026-01-01\",\"over_time\":\"2030-01-01\",\"content\":\"Hi\"";
        // The file lists id 7 before id 3, while the news is expected as 3, 7: the served order is
        // not that of the file.
        File.WriteAllText(notices, "[{\"id\":7,\"order\":2,\"title\":\"Hello\"," + shown + "},{\"id\":3,\"order\":1,\"title\":\"First\"," + shown + "}]");
        await Fixture.AdminAsync("notices", notices);
        string activities = Path.Combine(folder.Path, "activities.json");
        File.WriteAllText(activities, "[{\"id\":1,\"type\":\"event\"}]");
        await Fixture.AdminAsync("activities", activities);

        // Both notices are fine on their own; the id they share makes the command fail.
        File.WriteAllText(notices, "[{\"id\":1," + shown + "},{\"id\":1," + shown + "}]");
        await Assert.ThrowsAsync<InvalidOperationException>(() => Fixture.AdminAsync("notices", notices));

        // A client that never signed up: the news and the events are open to it.
        var anyone = Fixture.NewClient();
        JsonArray news = (await anyone.CallAsync("/api/config/custom/", "news")).Data!["News"]!.AsArray();
        // Still the ids of the first seed, and no 1 from the refused file.
        Assert.Equal(new long[] { 3, 7 }, news.Select(n => n!["id"]!.GetValue<long>()));
        JsonArray list = (await anyone.CallAsync("/api/config/events/", "1.0.0", true, false, true)).Data!.AsArray();
        Assert.Equal("event", Assert.Single(list)!["type"]!.GetValue<string>());
    }

    /// <summary>
    /// Builds the body of an analytics post. The events and the nonce are encrypted with XXTEA
    /// under the secret and sent as Base64, while the key and the timestamp also travel in the
    /// clear around them. The server can therefore look up the key first and needs the matching
    /// secret to read the rest.
    /// </summary>
    private static string SealedBatch(string key, string secret, long stamp, string nonce)
    {
        string plain = new JsonObject { ["timestamp"] = stamp, ["events"] = new JsonArray(new JsonObject { ["tag"] = "tick", ["log"] = new JsonObject() }), ["nonce"] = nonce, ["sdk_version"] = 3 }.ToJsonString();
        string seal = Convert.ToBase64String(Xxtea.Encrypt(Encoding.UTF8.GetBytes(plain), Encoding.UTF8.GetBytes(secret)));
        return new JsonObject { ["app_key"] = key, ["timestamp"] = stamp, ["encrypt"] = seal }.ToJsonString();
    }

    [StoreFact]
    public async Task An_analytics_batch_is_kept_once_and_a_stale_or_unreadable_one_is_answered_with_its_code()
    {
        // The key and the secret come from the repository's build settings, so the test signs with
        // the values of that file and not with a copy of its own.
        var settings = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Repo.BuildSettings))!;
        string key = settings["analytics_app_key"];
        string secret = settings["analytics_app_secret"];
        (HttpStatusCode status, byte[] bytes) = await GameClient.GetAsync(Fixture.BaseUrl + "/v3/" + key + "/time?sdk_version=3");
        Assert.Equal(HttpStatusCode.OK, status);
        JsonNode time = JsonNode.Parse(bytes)!;
        Assert.Equal(200, time["code"]!.GetValue<int>());
        // The stamps below are reckoned from the server's own time, so a difference between two
        // clocks cannot make a good batch look stale.
        long now = time["data"]!["timestamp"]!.GetValue<long>();

        // Eight hex digits of a new GUID, so the count below finds only the batch of this run.
        string nonce = Guid.NewGuid().ToString("N")[..8];
        string log = Fixture.BaseUrl + "/v3/" + key + "/log";
        Assert.Equal(200, (await GameClient.PostJsonAsync(log, SealedBatch(key, secret, now, nonce)))["code"]!.GetValue<int>());
        // The same nonce again is answered with 200 like the first time but adds no row. A client
        // that missed the answer can resend without its events being counted twice.
        Assert.Equal(200, (await GameClient.PostJsonAsync(log, SealedBatch(key, secret, now, nonce)))["code"]!.GetValue<int>());
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM analytics_batches WHERE nonce = @n", ("@n", nonce)));

        // A stamp 3600 lower than the server's is stale. The answer carries the server's time,
        // from which the client can correct its own.
        JsonObject stale = await GameClient.PostJsonAsync(log, SealedBatch(key, secret, now - 3600, nonce));
        Assert.Equal(205, stale["code"]!.GetValue<int>());
        Assert.True(stale["data"]!["timestamp"]!.GetValue<long>() >= now);
        // The numbers here are the "code" field of the answer's body, not HTTP statuses: 204 for a
        // seal that the secret does not open, 203 for a body that is no JSON, 201 for an unknown
        // key.
        Assert.Equal(204, (await GameClient.PostJsonAsync(log, SealedBatch(key, "another secret 0123456789abcdef", now, "x")))["code"]!.GetValue<int>());
        Assert.Equal(203, (await GameClient.PostJsonAsync(log, "not json"))["code"]!.GetValue<int>());
        Assert.Equal(201, (await GameClient.PostJsonAsync(Fixture.BaseUrl + "/v3/unknown/log", SealedBatch("unknown", secret, now, "y")))["code"]!.GetValue<int>());
    }

    [StoreFact]
    public async Task A_packed_content_version_is_served_where_the_download_road_reads_it()
    {
        using var source = new TempFolder();
        // Random bytes that are no real bundle: a folder that already holds packed bundles is
        // passed on byte for byte, without the command having to open them.
        byte[] bundle = RandomNumberGenerator.GetBytes(1000);
        string bundleFile = Path.Combine(source.Path, "assets", "resources_hotupdate", "configuration", "general.assetbundle");
        Directory.CreateDirectory(Path.GetDirectoryName(bundleFile)!);
        File.WriteAllBytes(bundleFile, bundle);
        File.WriteAllBytes(Path.Combine(source.Path, "VersionControl@@Android"), [1, 2, 3]);
        await Fixture.AdminAsync("pack", "--from", source.Path, "--version", "1.0.3");

        // The dots of the version become underscores in the path, so 1.0.3 is served under 1_0_3.
        string version = Fixture.BaseUrl + BackendPaths.Content + "/HotUpdate/1_0_3/VersionControl@@Android/";
        (HttpStatusCode status, byte[] main) = await GameClient.GetAsync(version + "VersionControl_MainMD5.txt");
        Assert.Equal(HttpStatusCode.OK, status);
        JsonNode control = JsonNode.Parse((await GameClient.GetAsync(version + "VersionControl@@android.json")).Bytes)!;
        // The checksum stands in two places, a small text file and the version file, and both must
        // agree.
        Assert.Equal(Encoding.UTF8.GetString(main), control["MD5Main"]!.GetValue<string>());
        JsonNode record = Assert.Single(control["ListAssetBundles"]!.AsArray())!;
        // In the version file the slashes of a bundle's path are written as "##".
        Assert.Equal("assets##resources_hotupdate##configuration##general.assetbundle", record["AssetBundleName"]!.GetValue<string>());
        string md5 = record["AssetBundleMD5"]!.GetValue<string>();
        // The checksum is lower-case hex of the file's bytes. It is also part of the served name,
        // put between the name and the extension with "@@", so a changed bundle gets a new
        // address.
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bundle)), md5);
        (HttpStatusCode got, byte[] served) = await GameClient.GetAsync(version + "assets/resources_hotupdate/configuration/general@@" + md5 + ".assetbundle");
        Assert.Equal(HttpStatusCode.OK, got);
        Assert.Equal(bundle, served);
        // Only the first of these names was in the source folder; the command has to write the
        // other two. Their content is not looked at here.
        foreach (string name in new[] { "VersionControl@@Android", "VersionControl@@Android.manifest", "VersionControl_LocalConfig.json" })
        {
            Assert.Equal(HttpStatusCode.OK, (await GameClient.GetAsync(version + name)).Status);
        }
        // The escaped ".." must not lead out of the content folder to a file such as the database.
        Assert.Equal(HttpStatusCode.NotFound, (await GameClient.GetAsync(Fixture.BaseUrl + BackendPaths.Content + "/%2e%2e/gemhive.db")).Status);
    }

    /// <summary>
    /// A content folder as the game reads it, packed by the admin command: the game's own readers take the served
    /// version file, check each bundle's checksum and name, open each bundle and find its text, and the manifest
    /// lists every bundle.
    /// </summary>
    [StoreFact]
    public async Task A_plain_content_folder_is_packed_into_bundles_the_game_opens()
    {
        using var source = new TempFolder();
        // Mixed case and a nested folder on purpose: the names have to come out in lower case with
        // their folders kept.
        var files = new Dictionary<string, string>
        {
            ["Configuration/general.json"] = "{\"hearts\":5}",
            ["Configuration/Levels/unit_2.json"] = "{\"content\":{}}",
            ["Texts/english.txt"] = "New levels are ready",
        };
        foreach ((string name, string text) in files)
        {
            string file = Path.Combine(source.Path, name);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
        await Fixture.AdminAsync("pack", "--from", source.Path, "--version", "1.0.5");

        string version = Fixture.BaseUrl + BackendPaths.Content + "/HotUpdate/1_0_5/VersionControl@@Android/";
        // Read with the game's own reader, so a field it would not understand fails here and not
        // on a device.
        pirel.HotUpdateDefine.SerializeVersionControl control = pirel.HotUpdateHelper.JsonToVersionControl(Encoding.UTF8.GetString((await GameClient.GetAsync(version + "VersionControl@@android.json")).Bytes));
        Assert.Equal("1.0.5", control.Version);
        Assert.Equal(Encoding.UTF8.GetString((await GameClient.GetAsync(version + "VersionControl_MainMD5.txt")).Bytes), control.MD5Main);
        var opened = new Dictionary<string, string>();
        foreach (pirel.HotUpdateDefine.ExportAssetBundle record in control.ListAssetBundles)
        {
            Assert.True(pirel.HotUpdateHelper.IsSafeBundleName(record.AssetBundleName), record.AssetBundleName);
            // The record's name becomes a path again and loses its extension, because the checksum
            // goes in before it: ".../texts/english" is fetched as ".../texts/english@@", then the
            // checksum, then ".assetbundle".
            string path = pirel.HotUpdateHelper.AssetBundleKeyToPath(record.AssetBundleName)[..^ContentPackerExtension.Length];
            (HttpStatusCode status, byte[] bytes) = await GameClient.GetAsync(version + path + "@@" + record.AssetBundleMD5 + ContentPackerExtension);
            Assert.Equal(HttpStatusCode.OK, status);
            // The checksum is taken with the game's own helper; the letter case of the hex digits
            // does not count.
            Assert.Equal(record.AssetBundleMD5, pirel.Base.FileHelper.MD5FromByte(bytes), ignoreCase: true);
            Assert.Equal(record.AssetBundleSize, bytes.LongLength);
            Gemhive.Platform.Bundles.AssetBundle bundle = Gemhive.Platform.Bundles.AssetBundle.LoadFromMemory(bytes, path) ?? throw new InvalidOperationException(path + " does not open");
            string asset = Assert.Single(bundle.GetAllAssetNames());
            // Each file gets a bundle of its own with one text in it. The asset keeps the source
            // extension, as in ".../general.json", which the bundle's name does not.
            opened[asset] = bundle.LoadAsset<Gemhive.Platform.Assets.TextAsset>(asset)!.text;
        }
        // Both sides are sorted by name, since neither the dictionary nor the version file
        // promises an order. Names and texts are compared together, so a missing, extra or swapped
        // file fails.
        Assert.Equal(files.ToDictionary(f => "assets/resources_hotupdate/" + f.Key.ToLowerInvariant(), f => f.Value).OrderBy(f => f.Key), opened.OrderBy(f => f.Key));

        Gemhive.Platform.Bundles.AssetBundle main = Gemhive.Platform.Bundles.AssetBundle.LoadFromMemory((await GameClient.GetAsync(version + "VersionControl@@Android")).Bytes)!;
        // A bundle is named after its file without the source extension: Texts/english.txt becomes
        // assets/resources_hotupdate/texts/english.assetbundle. Two files that differ only in the
        // extension would therefore end in one bundle.
        Assert.Equal(
            files.Keys.Select(f => "assets/resources_hotupdate/" + Path.ChangeExtension(f, null).ToLowerInvariant() + ContentPackerExtension).Order(StringComparer.Ordinal),
            main.LoadAsset<Gemhive.Platform.Bundles.AssetBundleManifest>("AssetBundleManifest")!.GetAllAssetBundles().Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Its length cuts the ending off a record's name, and the same text is put back after the
    /// checksum.
    /// </summary>
    private const string ContentPackerExtension = ".assetbundle";

    /// <summary>A folder the game could not take is refused whole: nothing of it is served and the last version stays.</summary>
    [StoreTheory]
    [InlineData("Texts/new levels.txt", "a bundle path takes only")]
    [InlineData("Configuration/general.txt", "would be the same bundle")]
    [InlineData("VersionControl@@Android", "is given for packed bundles only")]
    public async Task A_folder_the_game_could_not_take_is_refused_and_the_last_version_stays(string extra, string refusal)
    {
        // The three extra files fail for different reasons: a space in the name, a second
        // "general" beside general.json once the extension is dropped, and a file that belongs
        // only to a folder of finished bundles.
        using var source = new TempFolder();
        string general = Path.Combine(source.Path, "Configuration", "general.json");
        Directory.CreateDirectory(Path.GetDirectoryName(general)!);
        File.WriteAllText(general, "{}");
        // The plain folder has to pack cleanly first, so there is a served version to keep and the
        // extra file alone can cause the later failure.
        await Fixture.AdminAsync("pack", "--from", source.Path, "--version", "1.0.6");
        string mainMd5 = Fixture.BaseUrl + BackendPaths.Content + "/HotUpdate/1_0_6/VersionControl@@Android/VersionControl_MainMD5.txt";
        byte[] before = (await GameClient.GetAsync(mainMd5)).Bytes;

        // The Texts folder does not exist yet. For the other cases the folder is already there and
        // the call does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(source.Path, extra))!);
        File.WriteAllText(Path.Combine(source.Path, extra), "x");
        // The same version number again, so a command that wrote before it had checked everything
        // would overwrite what is served.
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => Fixture.AdminAsync("pack", "--from", source.Path, "--version", "1.0.6"));
        Assert.Contains("failed (2)", refused.Message, StringComparison.Ordinal);
        Assert.Contains(refusal, refused.Message, StringComparison.Ordinal);
        // The main checksum is compared byte for byte with the one read before the refused run.
        Assert.Equal(before, (await GameClient.GetAsync(mainMd5)).Bytes);
    }
}

[RunsBesideOthers]
public sealed class PlayerDataOnSqlite(SqliteFixture fixture) : PlayerDataSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class PlayerDataOnPostgres(PostgresFixture fixture) : PlayerDataSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
