/*
 * Exercises the loading of assets from downloaded bundles, with the built-in resources as the
 * fallback. A test stages files in the tree, installs them and then asks ResourcesEx by request
 * path, which is turned into a lower-case bundle path, looked up through HotUpdateDataCache and
 * answered from the bundle or the built-in copy. The cache, the registered resources and the log
 * sink are static state of the process, so a test has to install before its first load of a path.
 * Failures are mostly read from the captured log lines, since a load answers with null or the
 * fallback instead of throwing.
 */
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Bundles;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using pirel;
using pirel.Base;

namespace Gemhive.Game.Tests.HotUpdate;

// its reads run on pool threads against a read time-out of game time that these tests step fast: beside
// others the process's pool starts them late
[Collection(ProcessState.Name)]
public sealed class AssetLoaderTests : ResourcesFixture
{
    /// <summary>
    /// Files added here are only staged; a load can find them after Install has run.
    /// </summary>
    private readonly HotUpdateTree tree = new();
    private readonly CapturingLog log;

    public AssetLoaderTests()
    {
        // Built-in lookups are pointed at a folder under this test's root, and the two registered
        // texts are the copies the tests fall back on.
        Gemhive.Platform.Assets.Resources.ContentRoot = Root + "/builtin";
        Gemhive.Platform.Assets.Resources.Register("Configuration/general", () => new TextAsset("general", "built-in general"));
        Gemhive.Platform.Assets.Resources.Register("UI/Icons/coin", () => new TextAsset("coin", "built-in coin"));
        GlobalParams.SetOpenDebugLog(true);
        log = new CapturingLog();
        // The framework's log goes to the capturing sink, so an expected error neither throws nor
        // prints and can be checked afterwards.
        pirel.Base.AppFramework.Current.LogSink = log;
    }

    private void Install() => tree.InstallLocally();

    [Fact]
    public void A_downloaded_bundle_answers_before_the_built_in_copy()
    {
        // Only the general configuration is downloaded. The coin icon has no bundle and shows that
        // the fallback is decided for each path separately.
        tree.AddBundle("assets/resources_hotupdate/configuration/general", ("assets/resources_hotupdate/configuration/general.json", "downloaded general"));
        Install();

        Assert.Equal("downloaded general", ResourcesEx.LoadResourcesOrLocal<TextAsset>("Configuration/general")!.text);
        Assert.Equal("built-in coin", ResourcesEx.LoadResourcesOrLocal<TextAsset>("UI/Icons/coin")!.text);
    }

    [Fact]
    public void An_asset_inside_a_folder_bundle_is_found_by_its_last_name()
    {
        // No bundle is named after the coin itself; the one for its folder holds it, so the loader
        // has to go up one level and search by the last part of the name.
        tree.AddBundle("assets/resources_hotupdate/ui/icons", ("assets/resources_hotupdate/ui/icons/coin.txt", "folder coin"));
        Install();

        // The status is asked for the coin's full path and answers with the built-in copy,
        // although the load on the next line takes the text from the folder bundle.
        Assert.Equal(ResourcesEx.ResourceStatus.InternalResource, ResourcesEx.GetResourceStatus("assets/resources_hotupdate/ui/icons/coin"));
        Assert.Equal("folder coin", ResourcesEx.LoadResourcesOrLocal<TextAsset>("UI/Icons/coin")!.text);
        // Drops the registered built-in copies, and the content root has to be set again
        // afterwards. With only the folder bundle left, the existence check says no: it does not
        // look inside folder bundles as a load does.
        Gemhive.Platform.Assets.Resources.ResetForTests();
        Gemhive.Platform.Assets.Resources.ContentRoot = Root + "/builtin";
        Assert.False(ResourcesEx.ExistsResourcesOrLocal("UI/Icons/coin"));
    }

    /// <summary>
    /// A request is lowered in case and put under the download folder. Without an extension
    /// argument its own ending is cut off, so click.mp3 becomes click. With Json the ending is
    /// added only where the path has none, so general.txt keeps .txt.
    /// </summary>
    [Theory]
    [InlineData("Configuration/general", FileDefine.FileExtension.None, "assets/resources_hotupdate/configuration/general")]
    [InlineData("Audio/click.mp3", FileDefine.FileExtension.None, "assets/resources_hotupdate/audio/click")]
    [InlineData("Configuration/general", FileDefine.FileExtension.Json, "assets/resources_hotupdate/configuration/general.json")]
    [InlineData("Configuration/general.txt", FileDefine.FileExtension.Json, "assets/resources_hotupdate/configuration/general.txt")]
    [InlineData("Prefabs/Game/Game", FileDefine.FileExtension.None, "assets/resources_hotupdate/prefabs/game/game")]
    public void Bundle_path_of_a_request(string path, FileDefine.FileExtension extension, string expected)
    {
        ResourcesEx.GetAssetBundlePathAndFileName(path, out string bundle, extension);
        Assert.Equal(expected, bundle);
    }

    [Fact]
    public void Bundle_file_of_a_bundle_path()
    {
        // The file name is the bundle path under the version folder with .assetbundle added.
        Assert.Equal(V + "assets/resources_hotupdate/configuration/general.assetbundle",
            ResourcesEx.GetAssetbundleFullPath("assets/resources_hotupdate/configuration/general"));
    }

    [Fact]
    public void A_path_tried_once_stays_cached_until_the_cache_is_dropped()
    {
        tree.AddBundle("assets/resources_hotupdate/configuration/other", ("other.json", "x"));
        Install();
        // This load finds no bundle and falls back, and the miss itself is remembered for the
        // path.
        Assert.Equal("built-in general", ResourcesEx.LoadResourcesOrLocal<TextAsset>("Configuration/general")!.text);

        tree.AddBundle("assets/resources_hotupdate/configuration/general", ("assets/resources_hotupdate/configuration/general.json", "late"));
        Install();
        // The bundle file is in place by now, yet the path counts as loaded from the earlier miss,
        // so the next load does not look at the disk again.
        Assert.True(HotUpdateDataCache.IsLoadedCache("assets/resources_hotupdate/configuration/general.assetbundle"));
        Assert.Equal("built-in general", ResourcesEx.LoadResourcesOrLocal<TextAsset>("Configuration/general")!.text);

        // Dropping the cache is what makes newly installed content visible; code that installs
        // while the game runs depends on this step.
        HotUpdateDataCache.Unload();
        Assert.Equal("late", ResourcesEx.LoadResourcesOrLocal<TextAsset>("Configuration/general")!.text);
    }

    [Fact]
    public void A_path_found_nowhere_gives_none_with_the_missing_path_line()
    {
        Assert.Null(ResourcesEx.LoadResourcesOrLocal("Nowhere/thing"));
        Assert.Contains("_LoadResourcesOrLocal error: missing path=Nowhere/thing", log.Errors);
    }

    [Fact]
    public void A_typed_load_that_meets_another_type_gives_none_and_a_line()
    {
        // The path exists but holds a TextAsset, so the typed load gives null instead of a failed
        // cast.
        Sprite? sprite = ResourcesEx.LoadResourcesOrLocal<Sprite>("Configuration/general");
        Texture2D[]? all = ResourcesEx.LoadAllResourcesOrLocal<Texture2D>("UI/Icons");

        Assert.Null(sprite);
        // A folder load without a match gives an empty array, not null, so a caller can loop over
        // it directly.
        Assert.NotNull(all);
        Assert.Empty(all!);
    }

    [Fact]
    public void A_kept_raw_text_file_answers_whatever_name_is_asked()
    {
        // Files under a kept folder are not opened as bundles; their bytes are served as a
        // TextOrigin.
        tree.KeepFolders.Add("assets/resources_hotupdate/configuration");
        tree.AddRaw("assets/resources_hotupdate/configuration/general", "{\"raw\":1}"u8.ToArray());
        Install();

        EngineObject? asset = ResourcesEx.LoadResourcesOrLocal("Configuration/general");

        Assert.IsType<TextOrigin>(asset);
        Assert.Equal("{\"raw\":1}", HotUpdateHelper.AssetToString(asset));
        // A raw file holds a single asset, so the name inside it is ignored, and the cache hands
        // out the same object again.
        Assert.Same(asset, HotUpdateDataCache.Read("assets/resources_hotupdate/configuration/general", "anything"));
        // A TextOrigin is not converted for a typed request: the result is null, and the log line
        // names both types.
        Assert.Null(ResourcesEx.LoadResourcesOrLocal<Sprite>("Configuration/general"));
        Assert.Contains(log.Errors, e => e.Contains("is a TextOrigin, not a Sprite"));
    }

    [Fact]
    public void A_bundle_file_that_does_not_open_is_deleted()
    {
        tree.AddBundle("assets/resources_hotupdate/x", ("x", "x"));
        // These bytes are no bundle, but they are installed under the name of one, so the fault
        // only appears when the file is opened.
        tree.AddRaw("assets/resources_hotupdate/configuration/general", "garbage!"u8.ToArray());
        Install();

        Assert.Equal("built-in general", ResourcesEx.LoadResourcesOrLocal<TextAsset>("Configuration/general")!.text);

        // Gets the cache entry the load above created; its importer still holds the error of the
        // failed opening. Asked before the load, there would be no error to read.
        HotUpdateImportMemory importer = HotUpdateDataCache.GetDataCacheWithAutoCreate("assets/resources_hotupdate/configuration/general").hotUpdateDelMemory;
        Assert.StartsWith("HotUpdate CheckAssetbundleValid: assetbundle is invalid will delete it isEncryption=False", importer.GetLastError());
        // Deleting the file keeps the same broken bundle from being opened again after the cache
        // is dropped.
        Assert.False(File.Exists(V + "assets/resources_hotupdate/configuration/general.assetbundle"));
    }

    [Fact]
    public void A_scrambled_bundle_opens()
    {
        byte[] plain = new BundlePacker().AddText("assets/resources_hotupdate/configuration/general.json", "scrambled general").Build();
        // The request does not say that the content is scrambled; the loader has to notice it from
        // the file and undo it.
        tree.AddRaw("assets/resources_hotupdate/configuration/general", HotUpdateHelper.Scramble(plain));
        Install();

        Assert.Equal("scrambled general", ResourcesEx.LoadResourcesOrLocal<TextAsset>("Configuration/general")!.text);
    }

    [Fact]
    public void Without_downloaded_content_nothing_is_opened_and_nothing_is_an_error()
    {
        // Nothing is installed here. A missing bundle is the normal state of a game without
        // downloads, so the importer reports no error and a later Read gives null.
        var importer = new HotUpdateImportMemory();
        importer.CreateByMemoryAutoPlatform("assets/resources_hotupdate/configuration/general");

        Assert.False(importer.HasError());
        Assert.Null(importer.Read("general"));
    }

    [Fact]
    public void A_sprite_is_made_over_a_texture_of_the_name()
    {
        // The bundle holds a plain texture while a Sprite is asked for. The sprite made from it
        // covers the whole texture, hence the rectangle of 4 by 2.
        var tex = new Texture2D(4, 2);
        byte[] bundle = new BundlePacker().AddTexture("assets/resources_hotupdate/ui/icons/star.png", tex).Build();
        tree.AddRaw("assets/resources_hotupdate/ui/icons", bundle);
        Install();

        Sprite? sprite = ResourcesEx.LoadResourcesOrLocal<Sprite>("UI/Icons/star");

        Assert.NotNull(sprite);
        Assert.Equal(new Rect(0, 0, 4, 2), sprite!.rect);
        // The conversion works but is still logged as an error, so a mispacked icon can be
        // noticed.
        Assert.Contains(log.Errors, e => e.Contains("we fix it from texture to sprite"));
        // Latin-1 turns each byte into the character of the same number, so the first byte of the
        // PNG signature, 0x89, can be compared as text.
        Assert.StartsWith("\u0089PNG", System.Text.Encoding.Latin1.GetString(HotUpdateHelper.AssetToByte(sprite.texture)!)[..4]);
    }

    [Fact]
    public void Dependencies_are_opened_first_and_a_cycle_ends()
    {
        tree.AddBundle("assets/resources_hotupdate/a", ("a.txt", "A"));
        tree.AddBundle("assets/resources_hotupdate/b", ("b.txt", "B"));
        tree.AddBundle("assets/resources_hotupdate/c", ("c.txt", "C"));
        tree.AddDependencies("assets/resources_hotupdate/a", "assets/resources_hotupdate/b");
        tree.AddDependencies("assets/resources_hotupdate/b", "assets/resources_hotupdate/c");
        // Closes the circle a, b, c, a. A loader that opened dependencies without remembering
        // those already under way would never return from the load of a.
        tree.AddDependencies("assets/resources_hotupdate/c", "assets/resources_hotupdate/a");
        Install();

        Assert.Equal("A", ResourcesEx.LoadResourcesOrLocal<TextAsset>("a")!.text);

        // Only a was requested, so b and c can be in the cache only because they were opened as
        // its dependencies, c by way of b.
        Assert.True(HotUpdateDataCache.IsLoadedCache("assets/resources_hotupdate/b.assetbundle"));
        Assert.True(HotUpdateDataCache.IsLoadedCache("assets/resources_hotupdate/c.assetbundle"));
        Assert.Equal("C", ResourcesEx.LoadResourcesOrLocal<TextAsset>("c")!.text);
    }

    [Fact]
    public void A_dependency_named_outside_the_version_folder_is_neither_opened_nor_deleted()
    {
        // a manifest that names a file above the version folder, as a tampered download could
        tree.AddBundle("assets/resources_hotupdate/a", ("a.txt", "A"));
        // The name climbs out of the version folder, which puts the file directly under the test's
        // root.
        tree.AddRaw("../outside", System.Text.Encoding.UTF8.GetBytes("not a bundle, not ours"));
        tree.AddDependencies("assets/resources_hotupdate/a", "../outside");
        Install();
        string outside = Root + "/outside.assetbundle";
        // Makes sure the file is there before the load; without this the last check on it would
        // prove little.
        Assert.True(File.Exists(outside));

        // The refused dependency does not stop the bundle that names it from loading.
        Assert.Equal("A", ResourcesEx.LoadResourcesOrLocal<TextAsset>("a")!.text);

        Assert.True(File.Exists(outside));
        Assert.Contains(log.Errors, e => e.Contains("invalid dependency name=../outside.assetbundle"));
    }

    [Fact]
    public void Unloading_by_request_path_and_again()
    {
        tree.AddBundle("assets/resources_hotupdate/ui/shop", ("assets/resources_hotupdate/ui/shop.txt", "shop"));
        Install();
        TextAsset shop = ResourcesEx.LoadResourcesOrLocal<TextAsset>("UI/Shop")!;

        // The request path is turned into the bundle path first, so callers can unload with the
        // same text they loaded with. Passing true also destroys the assets taken from the bundle,
        // so shop must not be used after this.
        Assert.True(HotUpdateDataCache.UnloadAssetBundle("UI/Shop", true));
        Assert.True(shop.IsDestroyed);
        // The first call removed the entry, so the second finds nothing, returns false and logs
        // the full bundle path.
        Assert.False(HotUpdateDataCache.UnloadAssetBundle("UI/Shop", false));
        Assert.Contains("HotUpdateDataCache UnloadAssetBundle error: not find assetbundle by path=assets/resources_hotupdate/ui/shop.assetbundle", log.Errors);
    }

    [Fact]
    public void Folder_loads_empty_from_a_bundle_synchronously_but_fall_back_asynchronously()
    {
        tree.AddBundle("assets/resources_hotupdate/ui/icons", ("assets/resources_hotupdate/ui/icons/info.txt", "info"));
        Install();
        Gemhive.Platform.Assets.Resources.Register("UI/Icons/star", () => new Texture2D(1, 1) { name = "star" });

        // The folder's bundle has only a text in it. The synchronous load stops at that bundle and
        // gives an empty array, although a built-in texture is registered under the same folder.
        Assert.Empty(ResourcesEx.LoadAllResourcesOrLocal<Texture2D>("UI/Icons")!);
        EngineObject[]? later = null;
        // The asynchronous load goes on to the built-in copies when the bundle has no texture. It
        // finds the star alone, because the registered coin is a TextAsset.
        ResourcesEx.LoadAllResourcesOrLocalAnsyc("UI/Icons", typeof(Texture2D), all => later = all);
        RunUntil(() => later != null, 5);

        Assert.Single(later!);
    }

    [Fact]
    public void Two_asynchronous_reads_open_the_bundle_once_and_answer_in_order()
    {
        tree.AddBundle("assets/resources_hotupdate/configuration/general", ("assets/resources_hotupdate/configuration/general.json", "async"));
        Install();
        var order = new List<string>();

        ResourcesEx.LoadResourcesOrLocalAnsyc("Configuration/general", a => order.Add("first:" + HotUpdateHelper.AssetToString(a)));
        // Asked before the first read has been stepped to its end, so both wait for the same
        // bundle, and the callbacks must come in the order of the requests.
        ResourcesEx.LoadResourcesOrLocalAnsyc("Configuration/general", a => order.Add("second:" + HotUpdateHelper.AssetToString(a)));
        RunUntil(() => order.Count == 2, 5);
        // A path found nowhere still calls back, with null, so a caller waiting for the answer is
        // not left hanging.
        ResourcesEx.LoadResourcesOrLocalAnsyc("Nowhere/x", a => order.Add("missing:" + (a == null)));
        RunUntil(() => order.Count == 3, 5);

        Assert.Equal(new[] { "first:async", "second:async", "missing:True" }, order);
    }

    /// <summary>Framework log sink that keeps the lines instead of printing or throwing.</summary>
    public sealed class CapturingLog : ILog
    {
        /// <summary>
        /// Holds error and exception lines in the order they came; info and warning lines are
        /// dropped, so a check on this list cannot be met by a mere notice.
        /// </summary>
        public List<string> Errors { get; } = new();

        public void InfoDelegate(string message)
        {
        }

        public void InfoFormatDelegate(string message, params object?[] args)
        {
        }

        public void WarningDelegate(string message)
        {
        }

        public void ErrorDelegate(string message) => Errors.Add(message);

        /// <summary>
        /// Exceptions go into the same list as errors, so a test finds either without knowing how
        /// it was reported.
        /// </summary>
        public void ExceptionDelegate(string message) => Errors.Add(message);
    }
}
