/*
 * Checks which background name a level gets, and that the named pictures exist. The theory calls
 * BackgroundName directly with a two-theme list, an ActivityConfig built by Maps and a lambda for
 * treasure unlock levels, so it needs no running game. The last test starts the game headless and
 * loads a sprite for each theme in its real table and for event picture 1.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Album;

/// <summary>The picture behind the board per theme, treasure chain and open event map.</summary>
[RunsBesideOthers]
public sealed class BoardBackgroundTests : Gemhive.Game.Tests.App.AppFixture
{
    private sealed class Themes : IThemeLevelList
    {
        private readonly List<IThemeLevel> levels =
        [
            new ThemeLevel { themeID = 1, startLevel = 1, endLevel = 40, themeBg = "theme_bg_1" },
            new ThemeLevel { themeID = 2, startLevel = 41, endLevel = 80, themeBg = "theme_bg_2" },
        ];

        public List<IThemeLevel> themeLevels => levels;

        /// <summary>
        /// Takes the last theme starting at or below the level and ignores endLevel, so 45 and
        /// 10005 both give theme 2 and 0 gives null. The list must stay sorted by startLevel.
        /// </summary>
        public IThemeLevel? getThemeByLevel(int level) => levels.LastOrDefault(t => t.startLevel <= level);

        public IThemeLevel? getThemeByID(int id) => null;

        public IThemeLevel? GetThemeByLevelID(int levelID) => null;

        public int GetMapIndexByLevelID(int levelID) => 0;

        public int GetMaxMapIDInAllTheme() => 0;

        public int GetMaxMapID(int themeID) => 0;

        public IThemeLevel? GetThemeByMapID(int mapID) => null;

        public bool ExistsMapID(int mapID) => false;

        public void Update(Vaspo.Foundation.Json.JSONNode? data)
        {
        }
    }

    private static ActivityConfig Maps(bool first, bool second)
    {
        var config = new ActivityConfig();
        var records = new List<string>();
        if (first)
        {
            // The extra text holds picture number, first level and last level: this map shows
            // event_bg_3 on 10001 to 10012.
            records.Add(Record(10, "3,10001,10012"));
        }
        if (second)
        {
            records.Add(Record(11, "2,10010,10016"));
        }
        // The day is passed in and lies inside the records' span, so the result does not hang on
        // the clock. With neither map open the table is an empty array.
        config.Update(Vaspo.Foundation.Json.JSON.Deserialize("[" + string.Join(",", records) + "]"), null, new DateTime(2026, 12, 27));
        return config;
    }

    private static string Record(int kind, string extra) =>
        "{\"id\":" + kind + ",\"enabled\":true,\"version\":\"1.0.0\",\"start_time\":\"2026-01-01 00:00:00\",\"end_time\":\"2027-12-31 00:00:00\",\"extra\":\"" + extra + "\"}";

    /// <summary>
    /// Level 10013 is one past the first map's end and inside the second's range, but that map is
    /// closed in its row. Level 5002 has unlock level 50 from the lambda, which falls in theme 2.
    /// </summary>
    [Theory]
    [InlineData(5, true, true, "theme_bg_1")]
    [InlineData(45, true, true, "theme_bg_2")]
    // a treasure level takes the theme of its chain's unlock level
    [InlineData(5002, false, false, "theme_bg_2")]
    [InlineData(10005, true, false, "event_bg_3")]
    [InlineData(10005, false, false, "theme_bg_2")]
    // outside every open map's range the theme stays
    [InlineData(10013, true, false, "theme_bg_2")]
    // where both maps hold the level the second wins
    [InlineData(10011, true, true, "event_bg_2")]
    [InlineData(10011, false, true, "event_bg_2")]
    public void TheBackgroundFollowsTheThemeAndAnOpenEventMapsRange(int level, bool firstOpen, bool secondOpen, string expected)
    {
        // event levels lie after every theme's first level here, so the last theme answers for them
        Assert.Equal(expected, BoardBackground.BackgroundName(level, new Themes(), Maps(firstOpen, secondOpen), treasure => treasure == 5002 ? 50 : 0));
    }

    [Fact]
    public void EveryNameATableCanGiveHasAPicture()
    {
        GameStartup.Start(headless: true);
        // The tables and pictures are read only after start-up has logged that it is finished.
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        MatchTemplate.Register();
        foreach (IThemeLevel theme in Bound<IThemeLevelList>().themeLevels)
        {
            Assert.NotNull(pirel.ResourcesEx.LoadResourcesOrLocal<Gemhive.Platform.Rendering.Sprite>(BoardBackgroundArt.PATH + theme.themeBg));
        }
        Assert.NotNull(pirel.ResourcesEx.LoadResourcesOrLocal<Gemhive.Platform.Rendering.Sprite>(BoardBackgroundArt.PATH + BoardBackgroundArt.EVENT_PREFIX + 1));
    }
}
