/*
 * Checks text lookup, the choice of language, the loading of language files and the components
 * that show localized texts. Table is an alias for pirel.Base.Localization, which holds the texts
 * and the current language string; pirel.Localization works above it, with saved choices, file
 * loading and scene refresh. The plain name Localization would mean the enclosing namespace here,
 * so both classes need a qualified name or an alias. Every test gets its own data folder, opened
 * in the constructor and deleted in Dispose. Tests set the language or load texts first and then
 * read back through Table or a bound component.
 */
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel;
using pirel.Base;
using Table = pirel.Base.Localization;

namespace Gemhive.Game.Tests.Framework.Localization;

[RunsBesideOthers]
public sealed class LocalizationTests : FrameworkFixture
{
    /// <summary>
    /// The random part gives every test instance its own folder, so saves made by tests running at
    /// the same time do not meet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gemhive-loc-" + Guid.NewGuid().ToString("N"));

    public LocalizationTests()
    {
        Directory.CreateDirectory(folder);
        // The command line names the data folder before the folder is declared open, so that the
        // store finds this path and not a player's.
        Gemhive.Platform.Application.SetCommandLine(["--data-dir", folder]);
        Gemhive.Platform.Application.isDataFolderOpen = true;
        Application.systemLanguage = SystemLanguage.English;
    }

    public override void Dispose()
    {
        // The folder is closed to the game before it is deleted, and the base class is torn down
        // last.
        Gemhive.Platform.Application.isDataFolderOpen = false;
        Directory.Delete(folder, true);
        base.Dispose();
    }

    /// <summary>
    /// An absent key gives the default text or, when that is empty, the key itself. A key that is
    /// present with an empty value gives a visible marker instead, so a text meant to be blank has
    /// to be stored as //empty.
    /// </summary>
    [Theory]
    [InlineData(null, "", "[null_key]")]
    [InlineData("", "", "[empty_key]")]
    [InlineData("absent", "", "absent")]
    [InlineData("absent", "fallback", "fallback")]
    [InlineData("blank", "", "[missing:blank]")]
    [InlineData("hidden", "", "")]
    [InlineData("hello", "", "Hello")]
    public void Lookups_and_markers(string? key, string defaultText, string expected)
    {
        Table.LoadWithJsonString("{\"blank\":\"\",\"hidden\":\"//empty\",\"hello\":\"Hello\"}");
        Assert.Equal(expected, Table.GetText(key, defaultText));
    }

    [Fact]
    public void Formatting_fills_fitting_placeholders_only()
    {
        // A placeholder without a matching argument stays as written: {2} with one argument comes
        // back as {2}. JSON values that are not strings are read as text, with true in the .NET
        // spelling True.
        Table.LoadWithJsonString("{\"two\":\"{0} of {1}\",\"far\":\"{2}\",\"flag\":true,\"num\":5}");

        Assert.Equal("3 of 5", Table.GetTextFormat("two", 3, 5));
        Assert.Equal("{0} of {1}", Table.GetTextFormat("two"));
        Assert.Equal("{2}", Table.GetTextFormat("far", 1));
        Assert.Equal("True", Table.GetText("flag"));
        Assert.Equal("5", Table.GetText("num"));
    }

    [Fact]
    public void Loading_keeps_older_texts_and_refuses_empty_or_broken_json()
    {
        Assert.True(Table.LoadWithJsonString("{\"k\":\"first\"}"));
        // The second load reports success although it changes nothing, because a key that already
        // has a text keeps it. Replacing texts needs Table.Clear first.
        Assert.True(Table.LoadWithJsonString("{\"k\":\"second\"}"));
        Assert.False(Table.LoadWithJsonString("{}"));
        Assert.False(Table.LoadWithJsonString("not json"));

        Assert.Equal("first", Table.GetText("k"));
        Assert.Equal(1, Table.GetLocalizationCount());
    }

    /// <summary>
    /// A path ending in a slash takes the language as its file name. Otherwise the language goes
    /// before the extension, with .json added if there is none, and an empty language leaves the
    /// path unchanged.
    /// </summary>
    [Theory]
    [InlineData("Configuration/", "Japanese", "Configuration/Japanese.json")]
    [InlineData("Loc/menu.txt", "English", "Loc/menu_English.txt")]
    [InlineData("menu", "English", "menu_English.json")]
    [InlineData("menu", "", "menu")]
    public void Language_file_paths(string basePath, string language, string expected)
    {
        Table.SetCurrentLanguageString(language);
        Assert.Equal(expected, Table.GetJsonPathWithLanguage(basePath));
    }

    /// <summary>
    /// A saved language wins if it is a supported one; Klingon is not, so the device language
    /// decides. An unsupported device language such as French ends at English, and both Chinese
    /// variants share one name.
    /// </summary>
    [Theory]
    [InlineData("", SystemLanguage.French, "English")]
    [InlineData("", SystemLanguage.Japanese, "Japanese")]
    [InlineData("Chinese", SystemLanguage.Japanese, "Chinese")]
    [InlineData("Klingon", SystemLanguage.Japanese, "Japanese")]
    [InlineData("", SystemLanguage.ChineseSimplified, "Chinese")]
    [InlineData("", SystemLanguage.ChineseTraditional, "Chinese")]
    public void Choosing_the_language(string saved, SystemLanguage device, string expected)
    {
        if (saved.Length > 0)
        {
            // The choice is written straight to the store, as an earlier run would have left it,
            // before the automatic choice reads it.
            pirel.Base.DataSave.Write(pirel.Localization.LOCALIZATION_LANGUAGE_KEY, saved);
        }
        Application.systemLanguage = device;

        pirel.Localization.AutoSetCurrentLanuageWithLocalSave();

        Assert.Equal(expected, Table.GetCurrentLanguageString());
    }

    [Fact]
    public void An_unknown_current_language_reads_as_English()
    {
        Table.SetCurrentLanguageString("nonsense");
        Assert.Equal(SystemLanguage.English, pirel.Localization.GetCurrentLanguage());
        pirel.Localization.SetCurrentLanguage(SystemLanguage.Japanese);
        Assert.Equal(SystemLanguage.Japanese, pirel.Localization.GetCurrentLanguage());
        // The literal key pins the name under which the choice is stored. Changing its spelling
        // would leave the choices in existing saves unread.
        Assert.Equal("Japanese", pirel.Base.DataSave.ReadString("localizaiton_language", ""));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Chinese")]
    public void The_built_in_language_files_load(string language)
    {
        Table.SetCurrentLanguageString(language);
        Assert.True(pirel.Localization.LoadWithJsonResourcesOrLocalPath("Configuration/", true));
        // GetText returns the key itself when it is absent, so a different result proves that the
        // file supplied this text.
        Assert.NotEqual("heart_beyond_max", Table.GetText("heart_beyond_max"));
    }

    [Fact]
    public void Text_bindings_refresh_on_a_new_key_only()
    {
        Table.LoadWithJsonString("{\"a\":\"Alpha\",\"b\":\"Beta\"}");
        var host = new GameObject("label", typeof(RectTransform));
        Text text = host.AddComponent<Text>();
        LocalizationComponent binding = host.AddComponent<LocalizationComponent>();
        binding.languageKey = "a";
        Assert.Equal("Alpha", text.text);

        text.text = "changed";
        // Setting the key it already has does not write the text again, so the manual change
        // survives until a different key is set.
        binding.languageKey = "a";
        Assert.Equal("changed", text.text);
        binding.languageKey = "b";
        Assert.Equal("Beta", text.text);

        // Without the clear, b would keep Beta, since loading does not replace older texts. The
        // component shows the new text only after the reload call.
        Table.Clear();
        Table.LoadWithJsonString("{\"b\":\"Bravo\"}");
        pirel.Localization.RealoadAllLocalizationComponentsInScene();
        Assert.Equal("Bravo", text.text);
    }

    [Fact]
    public void Rich_text_bindings_refresh_even_for_the_same_key()
    {
        Table.LoadWithJsonString("{\"a\":\"Alpha\"}");
        var host = new GameObject("rich", typeof(RectTransform));
        LocalizationRichTextComponent binding = host.AddComponent<LocalizationRichTextComponent>();
        // a binding added in code is handed the texts as the view manager hands them
        var binder = Vaspo.Kelto.BindApplication.NewContainer(Gemhive.Platform.AppState.Current);
        Vaspo.Kelto.BindFramework.Bind(binder, pirel.Base.AppFramework.Current);
        // Injection has to come before the key is set, because setting it makes the binding look
        // up its text.
        binder.Inject(binding);
        binding.languageKey = "a";
        binding.richText!.text = "changed";
        // Unlike the plain text binding, this one writes the text again for an unchanged key and
        // so overwrites the manual change.
        binding.languageKey = "a";
        Assert.Equal("Alpha", binding.richText.text);
    }

    [Theory]
    [InlineData("{\"heart_beyond_max\":\"Kept raw.\"}", "Kept raw.")]
    [InlineData("<html>not json</html>", "Your hearts are already full.")]
    public void A_language_file_kept_as_a_raw_file_is_read_and_falls_back_when_it_is_not_json(string text, string expected)
    {
        Table.SetCurrentLanguageString("English");
        var tree = new Gemhive.Game.Tests.HotUpdate.Support.HotUpdateTree();
        // The raw file stands at the lower-case form of Configuration/English without its
        // extension, inside a folder listed as kept.
        tree.KeepFolders.Add("assets/resources_hotupdate/configuration");
        tree.AddRaw("assets/resources_hotupdate/configuration/english", System.Text.Encoding.UTF8.GetBytes(text));
        tree.InstallLocally();
        try
        {
            // Loading succeeds in both cases: the HTML text is passed over and the built-in
            // English file supplies the expected sentence.
            Assert.True(pirel.Localization.LoadWithJsonResourcesOrLocalPath("Configuration/", false));
            Assert.Equal(expected, Table.GetText("heart_beyond_max"));
        }
        finally
        {
            // The cache and the list of kept files are reset even when an assertion fails, so that
            // later tests do not read this file.
            HotUpdateDataCache.Unload();
            HotUpdateHelper.ResetKeepFilesForTests();
        }
    }

    [Fact]
    public void A_downloaded_language_file_that_is_not_json_falls_back_to_the_built_in_one()
    {
        Table.SetCurrentLanguageString("English");
        string bundle = "assets/resources_hotupdate/configuration/english";
        // Putting the asset into the cache stands for a finished download. Its content cannot be
        // parsed, so the load still returns true only by way of the built-in file.
        HotUpdateDataCache.Put(bundle, bundle, new Gemhive.Platform.Assets.TextAsset("English", "<html>not json</html>"));
        try
        {
            Assert.True(pirel.Localization.LoadWithJsonResourcesOrLocalPath("Configuration/", true));
            Assert.Equal("Your hearts are already full.", Table.GetText("heart_beyond_max"));
        }
        finally
        {
            HotUpdateDataCache.Unload();
        }
    }
}
