/*
 * Checks that BundlePacker output can be read back through AssetBundle, and that bad input yields
 * null. Sample packs five assets, and most tests open those bytes with LoadFromMemory and ask for
 * assets by name and type. ZipWith builds archives by hand for cases the packer would not produce:
 * a bundle is a zip with a bundle.json listing, and the first asset's bytes are in the entry
 * data/0. The remaining tests cover unloading, opening in the background and following
 * dependencies in a manifest.
 */
using System.IO.Compression;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Bundles;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Bundles;

[RunsBesideOthers]
public sealed class AssetBundleTests : EngineFixture
{
    /// <summary>
    /// Red and blue sit in opposite corners, so a texture that comes back flipped or with its
    /// channels swapped fails the pixel checks.
    /// </summary>
    private static Texture2D Checker()
    {
        var tex = new Texture2D(2, 2);
        tex.SetPixel(0, 0, new Color(1, 0, 0, 1));
        tex.SetPixel(1, 1, new Color(0, 0, 1, 1));
        return tex;
    }

    /// <summary>
    /// The order of the Add calls is the bundle order that the load-all test expects, and a changed
    /// name, content or order also changes the hash below.
    /// </summary>
    private static byte[] Sample() => new BundlePacker()
        .AddText("assets/data/configuration/general.json", "{\"a\":1}")
        .AddText("assets/data/configuration/shop.txt", "shop")
        .AddTexture("assets/data/ui/star.png", Checker())
        .AddSprite("assets/data/ui/coin.png", Checker())
        .AddTemplate("assets/data/prefabs/panel.prefab", new TemplateNode { Name = "Panel", Children = { new TemplateNode { Name = "Title", Active = false } } })
        .SetMain("assets/data/configuration/general.json")
        .Build();

    // Two packs made in one run agree even when a time stamp slips in; a hash of known bytes does not.
    // A deliberate change of the bundle format changes this hash.
    private const string SampleSha256 = "9E828428607748025603DFCBE9BBED6ABFF8558935F7AD491C655FEFF290E07C";

    [Fact]
    public void The_same_assets_pack_to_the_same_bytes()
    {
        byte[] packed = Sample();
        Assert.Equal(packed, Sample());
        Assert.Equal(SampleSha256, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(packed)));
        using var zip = new ZipArchive(new MemoryStream(packed), ZipArchiveMode.Read);
        // Zip entries carry a write time, so a fixed one is needed for equal bytes. DateTime drops
        // the offset, which keeps the check free of the machine's time zone.
        Assert.All(zip.Entries, e => Assert.Equal(new DateTime(2000, 1, 1), e.LastWriteTime.DateTime));
    }

    [Theory]
    [InlineData("assets/data/configuration/general.json")]
    [InlineData("ASSETS/data/configuration/general")]
    [InlineData("general")]
    [InlineData("general.json")]
    [InlineData("somewhere/else/general")]
    public void An_asset_is_found_by_full_name_or_last_part(string name)
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(Sample())!;

        TextAsset? text = bundle.LoadAsset<TextAsset>(name);

        Assert.Equal("{\"a\":1}", text!.text);
        Assert.Equal("general", text.name);
        // A second load must return the same object, not a new one made from the bytes.
        Assert.Same(text, bundle.LoadAsset<TextAsset>(name));
    }

    [Fact]
    public void Assets_come_in_their_kinds_and_a_wrong_type_finds_nothing()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(Sample())!;

        Texture2D star = bundle.LoadAsset<Texture2D>("star")!;
        Sprite coin = bundle.LoadAsset<Sprite>("coin")!;
        GameObject panel = bundle.LoadAsset<GameObject>("panel")!;

        Assert.Equal(new Color32(255, 0, 0, 255), star.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), coin.texture.GetPixel32(1, 1));
        Assert.Equal("Panel", panel.name);
        Assert.False(panel.transform.Find("Title")!.gameObject.activeSelf);
        // The name exists but holds a texture, so asking for a sprite gives null, just like the
        // unknown name on the next line.
        Assert.Null(bundle.LoadAsset<Sprite>("star"));
        Assert.Null(bundle.LoadAsset<TextAsset>("nothing"));
        Assert.Equal("general", bundle.mainAsset!.name);
    }

    [Fact]
    public void Load_all_keeps_bundle_order_and_filters_by_type()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(Sample())!;

        Assert.Equal(new[] { "general", "shop" }, bundle.LoadAllAssets<TextAsset>().Select(t => t.name));
        // Five counts the packed assets. The panel's child Title is part of its template and is
        // not listed on its own.
        Assert.Equal(5, bundle.LoadAllAssets().Length);
        Assert.Empty(bundle.LoadAllAssets<AssetBundleManifest>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_closes_the_bundle_and_destroys_loaded_objects_only_when_asked(bool all)
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(Sample())!;
        TextAsset text = bundle.LoadAsset<TextAsset>("general")!;

        bundle.Unload(all);

        // Unload(true) destroys objects already handed out and Unload(false) leaves them usable.
        // Either way the bundle gives out nothing more.
        Assert.Equal(all, text.IsDestroyed);
        Assert.True(bundle.IsUnloaded);
        Assert.Null(bundle.LoadAsset<TextAsset>("general"));
    }

    [Fact]
    public void Bytes_that_are_no_bundle_open_to_none()
    {
        Assert.Null(AssetBundle.LoadFromMemory("not a zip"u8.ToArray()));
        Assert.Null(AssetBundle.LoadFromMemory(Array.Empty<byte>()));
        // A valid zip without bundle.json is not a bundle. The next archive has a listing, but the
        // data entry for its one asset is missing.
        Assert.Null(AssetBundle.LoadFromMemory(ZipWith("other.txt", "x")));
        Assert.Null(AssetBundle.LoadFromMemory(ZipWith("bundle.json", "{\"format\":1,\"assets\":[{\"name\":\"a\",\"kind\":\"text\"}]}")));
        Assert.Null(AssetBundle.LoadFromFile("/no/such/file"));
    }

    [Theory]
    [InlineData("{\"format\":1,\"assets\":null}")]
    [InlineData("{\"format\":1,\"assets\":[null]}")]
    public void A_listing_with_null_assets_opens_to_none_with_a_warning(string listing)
    {
        // The data entry is present, so the null in the listing is the only thing wrong with the
        // archive.
        byte[] zip = ZipWith("bundle.json", listing, ("data/0", new byte[1]));
        // The random part of the name keeps test runs at the same time from sharing a file.
        string file = Path.Combine(Path.GetTempPath(), "gemhive-null-bundle-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(file, zip);
        using var log = new Gemhive.Platform.Tests.App.LogCapture();
        try
        {
            Assert.Null(AssetBundle.LoadFromMemory(zip));
            Assert.Null(AssetBundle.LoadFromFile(file));
        }
        finally
        {
            File.Delete(file);
        }
        // One warning from the memory load and one from the file load.
        Assert.Equal(2, log.Of(Gemhive.Platform.Diagnostics.LogType.Warning).Count());
    }

    [Fact]
    public void A_texture_whose_size_does_not_match_its_bytes_gives_none()
    {
        byte[] zip = ZipWith("bundle.json", "{\"format\":1,\"assets\":[{\"name\":\"t\",\"kind\":\"texture\",\"width\":4,\"height\":4}]}", ("data/0", new byte[7]));

        // The bundle itself opens. Only loading the texture fails, because 7 bytes do not match
        // the listed 4 by 4 pixels.
        Assert.Null(AssetBundle.LoadFromMemory(zip)!.LoadAsset<Texture2D>("t"));
    }

    [Fact]
    public void Opening_on_a_worker_reports_progress_and_ends_with_the_bundle()
    {
        AssetBundleCreateRequest request = AssetBundle.LoadFromMemoryAsync(Sample());
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The loop only waits and never steps the engine, so the request must finish without
        // frames. The 5 second limit turns a hang into a failed assert.
        while (!request.isDone && clock.Elapsed.TotalSeconds < 5)
        {
            Thread.Sleep(1);
        }

        Assert.True(request.isDone);
        Assert.Equal(1f, request.progress);
        Assert.NotNull(request.assetBundle!.LoadAsset<TextAsset>("shop"));
        // Null bytes still give a request object; it is its bundle that is null.
        Assert.Null(AssetBundle.LoadFromMemoryAsync(null).assetBundle);
    }

    [Fact]
    public void A_manifest_follows_dependencies_once_each_even_in_a_cycle()
    {
        byte[] bytes = new BundlePacker().AddManifest(new Dictionary<string, string[]>
        {
            ["a"] = new[] { "b" },
            ["b"] = new[] { "c", "a" },
            ["c"] = new[] { "a", "d" },
            ["d"] = Array.Empty<string>(),
        }).Build();

        AssetBundleManifest manifest = AssetBundle.LoadFromMemory(bytes)!.LoadAsset<AssetBundleManifest>("AssetBundleManifest")!;

        // From a the walk finds b, then c through b, then d through c. Both b and c point back to
        // a, which must neither loop forever nor list a as its own dependency.
        Assert.Equal(new[] { "b", "c", "d" }, manifest.GetAllDependencies("a"));
        // Direct dependencies keep the order they were listed in and include the one that closes
        // the cycle.
        Assert.Equal(new[] { "c", "a" }, manifest.GetDirectDependencies("b"));
        Assert.Empty(manifest.GetAllDependencies("unknown"));
        Assert.False(manifest.Contains("unknown"));
    }

    private static byte[] ZipWith(string name, string text, params (string Name, byte[] Data)[] more)
    {
        using var output = new MemoryStream();
        // The archive writes its directory when disposed, so this block must end before ToArray is
        // called. The last argument leaves the memory stream open for that call.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, true))
        {
            // An archive in Create mode allows one open entry at a time, so this writer is closed
            // before the next entry is created.
            using (var w = new StreamWriter(zip.CreateEntry(name).Open()))
            {
                w.Write(text);
            }
            foreach ((string n, byte[] d) in more)
            {
                using Stream s = zip.CreateEntry(n).Open();
                s.Write(d);
            }
        }
        return output.ToArray();
    }
}
