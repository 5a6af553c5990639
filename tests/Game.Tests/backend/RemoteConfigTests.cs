/*
 * Exercises the remote config path from group assignment to a signed fetch. The pure steps are
 * tested on their own: hashing a device into a bucket, matching the bucket against a group's
 * remainders, rewriting JSON leaves, filtering by client version and checking an RSA signature.
 * The last test joins them, running the service and its loader against the fixture's scripted HTTP
 * server. There the order matters: the host settings go in before the service is built, and each
 * reply is scripted before the fetch that consumes it.
 */
using System.Security.Cryptography;
using System.Text;
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.HotUpdate.Support;
using Vaspo.Foundation.Json;
using Vaspo.Services.Core.Cache;
using Vaspo.Services.Core.Network;
using Vaspo.Services.Fennet.Config;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class RemoteConfigTests : BackendFixture
{
    /// <summary>
    /// Builds a test with 100 buckets split between two groups. Group A carries one patch, whose
    /// value is the JSON string "25" and not a number, and group B patches nothing, so it works as
    /// the control.
    /// </summary>
    private static FennetAbTestConfig Test(int position, string remainders0 = "0-49", string remainders1 = "50-99", JSONNode? requirements = null) => new()
    {
        key = 7,
        position = position,
        name = "t" + position,
        modulo = 100,
        requirements = requirements,
        groups = new()
        {
            new() { key = "A", remainders = remainders0, patches = new() { new() { key = "$.levels.2.moves", value = JSON.Deserialize("\"25\"") } } },
            new() { key = "B", remainders = remainders1, patches = new() },
        },
    };

    [Fact]
    public void EveryDeviceLandsInExactlyOneGroupAndTheStringMarksOnlyItsPosition()
    {
        // The device ids run from "77780" to "777849", enough to vary the bucket while staying
        // repeatable.
        for (int d = 0; d < 50; d++)
        {
            FennetAbTestPatches patches = FennetABTestPatchConfigFactory.GetPatchConfig(new() { Test(3) }, "7778" + d);
            string groups = patches.AbGroups;
            // The string is as long as the highest position plus one: a test at position 3 gives
            // three dashes for positions 0 to 2, then its group letter at index 3.
            Assert.Equal(4, groups.Length);
            Assert.Equal("---", groups[..3]);
            Assert.Contains(groups[3], "AB");
            Assert.Equal(groups[3], patches.GetGroupForABTest("t3"));
        }
    }

    [Fact]
    public void TheBucketIsTheDigestModuloTheBucketCount()
    {
        // The digest is taken over the test's key followed directly by the device id, so one
        // device can fall in different buckets for different tests.
        char[] hex = Vaspo.Services.Utilities.CryptoUtils.GetMD5Chars("7" + "device");
        // The leading "0" keeps the number positive. BigInteger reads a high first hex digit as a
        // sign, so "ff" would parse as -1 while "0ff" gives 255.
        var value = System.Numerics.BigInteger.Parse("0" + new string(hex), System.Globalization.NumberStyles.HexNumber);
        Assert.Equal((uint)(value % 100), FennetABTestPatchConfigFactory.getGroupBucketForABTest(7, 100, "device"));
    }

    /// <summary>
    /// Bucket 25 would match 20-29, but the empty part before it stops the search. Bucket 5 matches
    /// before that part is reached. The other rows show that upper bounds are inclusive, spaces are
    /// tolerated and a single number is a range of one.
    /// </summary>
    [Theory]
    [InlineData(25u, "0-9,,20-29", false)]
    [InlineData(5u, "0-9,,20-29", true)]
    [InlineData(59u, "0-49, 50 - 59", true)]
    [InlineData(7u, "7", true)]
    public void RemaindersAreRangesAndAnEmptyPartEndsTheSearch(uint bucket, string remainders, bool inside) =>
        Assert.Equal(inside, FennetABTestPatchConfigFactory.IsUserGroupInRemainders(bucket, remainders));

    [Fact]
    public void APatchRewritesAnExistingLeafAndNeverAddsOne()
    {
        JSONNode config = JSON.Deserialize("{\"levels\":[{},{},{\"moves\":20}],\"name\":\"x\"}")!;
        // Only the first patch applies. The others name a missing property, an index past the end
        // of the array and a path without the "$." start, and each is passed over without an
        // exception.
        FennetABConfigPatcher.RewriteConfig(config, new()
        {
            new() { new() { key = "$.levels.2.moves", value = JSON.Deserialize("\"25\"") }, new() { key = "$.levels.2.missing", value = JSON.Deserialize("1") } },
            new() { new() { key = "$.levels.9.moves", value = JSON.Deserialize("1") }, new() { key = "levels.0", value = JSON.Deserialize("1") } },
        });
        // Comparing the whole text shows that nothing else changed. The patch value was a string,
        // yet 25 comes out unquoted, because the leaf it replaces was a number.
        Assert.Equal("{\"levels\":[{},{},{\"moves\":25}],\"name\":\"x\"}", JSON.Serialize(config, false, 1, ' '));
    }

    /// <summary>
    /// The minimum is "2.0": 2.0.0 counts as equal and passes, and the "-beta" suffix does not stop
    /// 2.0.1 from being compared by its numbers.
    /// </summary>
    [Theory]
    [InlineData("1.9.3", false)]
    [InlineData("2.0.0", true)]
    [InlineData("2.0.1-beta", true)]
    public void TheMinimumClientVersionLeavesATestOut(string version, bool runs)
    {
        var test = Test(1, requirements: JSON.Deserialize("{\"min_client_version\":\"2.0\"}"));
        Assert.Equal(runs ? 1 : 0, ABTestRequirements.RequiredAbTestsOnly(new() { test }, null, version).Count);
    }

    [Fact]
    public void ASignatureVerifiesAgainstTheDerPublicKeyOnlyForItsOwnBody()
    {
        using RSA rsa = RSA.Create(2048);
        // The verifier takes the public key as Base64 of its SubjectPublicKeyInfo DER form, so a
        // PKCS#1 export would not fit here.
        string key = Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo());
        string body = "{\"config\":{\"a\":1}}";
        string signature = Convert.ToBase64String(rsa.SignData(Encoding.UTF8.GetBytes(body), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        Assert.True(FennetConfigValidation.VerifyFENNETResponse(body, signature, "rsa.sha256.v1", key));
        // One added space is enough to fail, since the signature covers the exact bytes of the
        // body.
        Assert.False(FennetConfigValidation.VerifyFENNETResponse(body + " ", signature, "rsa.sha256.v1", key));
        // The signature itself is good here, but an algorithm name other than the expected one is
        // refused.
        Assert.False(FennetConfigValidation.VerifyFENNETResponse(body, signature, "rsa.sha1", key));
        Assert.False(FennetConfigValidation.VerifyFENNETResponse(body, null, "rsa.sha256.v1", key));
        // A key that is not DER surfaces as an exception from VerifySignature, unlike a wrong
        // signature, which gives false.
        Assert.Throws<CryptographicException>(() => FennetConfigValidation.VerifySignature(body, signature, Convert.ToBase64String(new byte[] { 1, 2, 3 })));
    }

    [Fact]
    public void AFetchedConfigIsCheckedStoredAndPatched()
    {
        using RSA rsa = RSA.Create(2048);
        string key = Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo());
        // With modulo 1 every device falls in bucket 0, which the remainder "0" covers, so the
        // result does not depend on the device id.
        string body = "{\"config\":{\"levels\":[{},{},{\"moves\":20}]},\"ab_tests\":[{\"key\":7,\"position\":0,\"name\":\"moves\",\"modulo\":1,"
            + "\"groups\":[{\"name\":\"all\",\"remainders\":\"0\",\"key\":\"A\",\"patches\":[{\"key\":\"$.levels.2.moves\",\"value\":\"25\"}]}]}]}";
        string signature = Convert.ToBase64String(rsa.SignData(Encoding.UTF8.GetBytes(body), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        Directory.CreateDirectory(DataFolder);
        UseConfigHost();
        var networking = new FennetNetworking("game", new RequestCache(new InMemoryStorageStrategy()));
        var service = new FennetConfigService(networking, "game", null, false);
        var loader = new FennetConfigLoader(networking, "game", key, null, false, null) { Protocol = "http" };
        service.Init(key, new(), loader);
        // Before any fetch the service already answers for "settings".
        Assert.NotNull(service.GetConfig("settings"));

        Backend.Script("/ab_config/game.json", _ => new ContentServer.Reply(200, Encoding.UTF8.GetBytes(body))
        {
            Headers = { ["X-FENNET-Config-Signature"] = signature, ["X-FENNET-Config-Signature-Algo"] = "rsa.sha256.v1", ["ETag"] = "\"c1\"" },
        });
        Assert.Equal(FennetConfigLoader.FetchResult.Success, service.Fetch(null));
        // The body says 20, so reading 25 proves that the patch of group A was applied after the
        // fetch.
        Assert.Equal(25, Moves(service));
        Assert.Equal("A", service.abTesting!.abTestGroups);

        // The 304 has no body. The ETag of the first reply must have been stored for the request
        // to carry it.
        Backend.Script("/ab_config/game.json", _ => new ContentServer.Reply(304, Array.Empty<byte>()));
        Assert.Equal(FennetConfigLoader.FetchResult.NotModified, service.Fetch(null));
        Assert.Equal("\"c1\"", Backend.Calls("/ab_config/game.json").Last().Headers["If-None-Match"]);

        // The body now says 99 but keeps the signature made for 25, so verification has to fail.
        Backend.Script("/ab_config/game.json", _ => new ContentServer.Reply(200, Encoding.UTF8.GetBytes(body.Replace("25", "99", StringComparison.Ordinal)))
        {
            Headers = { ["X-FENNET-Config-Signature"] = signature, ["X-FENNET-Config-Signature-Algo"] = "rsa.sha256.v1" },
        });
        Assert.Throws<InvalidDataException>(() => loader.Fetch(null, true));
        // The call with true as its second argument went out without the stored ETag, so the
        // server could not answer with a 304.
        Assert.False(Backend.Calls("/ab_config/game.json").Last().Headers.ContainsKey("If-None-Match"));
        // A rejected reply leaves the config of the last good fetch in force.
        Assert.Equal(25, Moves(service));
    }

    /// <summary>
    /// Throws when the level list or its third entry is missing, so a broken config fails the test
    /// instead of reading as 0.
    /// </summary>
    private static int Moves(FennetConfigService service) => service.GetConfig("levels")!.AsCollection(null)![2].GetInt("moves", 0);

    private void UseConfigHost()
    {
        // Serialized and read back to get the JSON node that the settings take. Authority gives
        // host and port without a scheme, which is why the loader above is told to use "http".
        var node = JSON.Deserialize(JSON.Serialize(new Dictionary<string, string>
        {
            ["config_host"] = new Uri(Backend.BaseUrl).Authority,
            ["config_hashing_key"] = "hashkey0000000000",
            ["kit_host"] = new Uri(Backend.BaseUrl).Authority,
        }, false, 1, ' '));
        Vaspo.Kelto.ServiceSettings.Use(node);
    }
}
