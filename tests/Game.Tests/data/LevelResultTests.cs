/*
 * Checks how User keeps level results, scores and stars. SetLevelData files a result by its level
 * number as main, treasure or event, keeps the better one and moves the running star total along.
 * SetScore and SetStars fill plain lists indexed by level, which EnsureStars and the developer
 * setters work on. Event results also depend on the context's currentEventID, so those tests give
 * the user a context first. Each test builds its own User, so nothing carries over between them.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class LevelResultTests : DataFixture
{
    /// <summary>
    /// Storing level 3 first puts blanks, with level number 0, in the places of levels 1 and 2. The
    /// next level to clear is then 4, one past the highest cleared.
    /// </summary>
    [Fact]
    public void AMainResultFillsLowerLevelsWithBlanksAndStoresACopy()
    {
        var user = new User();
        var result = new LevelData(3, 900, 2);

        user.SetLevelData(3, result);
        // Changing the caller's object after the call must not reach the record, which still shows
        // 2 stars below.
        result.star = 0;

        Assert.Equal(4, user.maxWillClearLevelID);
        Assert.Equal(3, user.GetMaxClearedMainLevel());
        Assert.Equal(2, user.GetLevelData(3).star);
        Assert.Equal(0, user.GetLevelData(1).levelNum);
        Assert.Equal(2, user.allLevelStarsCount);
    }

    /// <summary>
    /// Each row replays level 5 over a stored 1000 points and 3 stars. With 2 stars even 5000
    /// points are dropped, since stars decide first. With equal stars 500 leaves the score at 1000
    /// and 2000 raises it, while the total stays 3 because the level's stars are not added twice.
    /// </summary>
    [Theory]
    [InlineData(3, 500, 3, 1000, 3)]
    [InlineData(2, 5000, 3, 1000, 3)]
    [InlineData(3, 2000, 3, 2000, 3)]
    public void AResultWithFewerStarsIsNotKeptAndScoresOnlyRise(int stars, int score, int expectedStars, int expectedScore, int total)
    {
        var user = new User();
        user.SetLevelData(5, new LevelData(5, 1000, 3));

        user.SetLevelData(5, new LevelData(5, score, stars));

        Assert.Equal((expectedStars, expectedScore), (user.GetLevelData(5).star, user.GetLevelData(5).score));
        Assert.Equal(total, user.allLevelStarsCount);
    }

    [Theory]
    [InlineData(2147483647)] // would fill the main list up to it
    [InlineData(20001)]
    [InlineData(50001)] // a test level keeps no result
    public void AResultOfANumberOutsideTheMainTreasureAndEventRangesIsRefused(int number)
    {
        using var log = new Gemhive.Game.Tests.Board.BoardLogCapture();
        var user = new User();
        // A valid result goes in first, so the checks can show that the refused one moved neither
        // the next level (3) nor the star total (1).
        user.SetLevelData(2, new LevelData(2, 100, 1));

        user.SetLevelData(number, new LevelData(number, 900, 3));

        Assert.Equal(3, user.maxWillClearLevelID);
        Assert.Equal(1, user.allLevelStarsCount);
        Assert.True(log.Has("level out of range id=" + number), string.Join("\n", log.Lines));
    }

    /// <summary>
    /// Treasure levels follow the same rule as main ones: the 1-star replay changes neither stars,
    /// score nor total.
    /// </summary>
    [Fact]
    public void AWorseTreasureResultDoesNotReplaceABetterOne()
    {
        var user = new User();
        user.SetLevelData(5002, new LevelData(5002, 800, 3));
        user.SetLevelData(5002, new LevelData(5002, 100, 1));

        Assert.Equal(3, user.GetLevelData(5002).star);
        Assert.Equal(800, user.GetLevelData(5002).score);
        Assert.Equal(3, user.allLevelStarsCount);
    }

    /// <summary>
    /// The second result replaces the first, so the total is 2 and not 1 + 2. Once the current
    /// event is 8, the same level number reads as a blank result, and that read must not create an
    /// entry for event 8.
    /// </summary>
    [Fact]
    public void EventResultsAreKeptPerEventAndFoundByLevelNumber()
    {
        var context = new TestUserContext { currentEventID = 7 };
        var user = new User { context = context };

        user.SetLevelData(10005, new LevelData(10005, 100, 1));
        user.SetLevelData(10005, new LevelData(10005, 200, 2));

        Assert.Single(user.GetEventLevelsData(7));
        Assert.Equal(2, user.GetLevelData(10005).star);
        Assert.Equal(2, user.allLevelStarsCount);
        context.currentEventID = 8;
        Assert.Equal(0, user.GetLevelData(10005).star);
        Assert.False(user.GetAllEventLevelData().ContainsKey(8));
    }

    /// <summary>
    /// The stars are 3 main, 2 event and 1 treasure, 6 in all. The total is noted before the
    /// recount, so the last check shows that the running count and the full recount agree.
    /// </summary>
    [Fact]
    public void TheRecountedStarTotalCountsEveryLevelKind()
    {
        var user = new User { context = new TestUserContext { currentEventID = 1 } };
        user.SetLevelData(2, new LevelData(2, 1, 3));
        user.SetLevelData(10001, new LevelData(10001, 1, 2));
        user.SetLevelData(5001, new LevelData(5001, 1, 1));
        int kept = user.allLevelStarsCount;

        user.RefreshAllLevelStartsCount();

        Assert.Equal(6, user.allLevelStarsCount);
        Assert.Equal(kept, user.allLevelStarsCount);
    }

    [Fact]
    public void TheHighestEventLevelLeavesOutTheWinStreakLevels()
    {
        var user = new User();
        // The cast relies on the getter handing out the record's own list: entries added here are
        // what GetMaxEventLevelIndex sees. A getter returning a copy would break this test.
        var list = (List<LevelData>)user.GetEventLevelsData(3);
        list.AddRange(new[] { new LevelData(10003, 0, 1), new LevelData(15002, 0, 1), new LevelData(10008, 0, 1) });

        // 15002 is the largest number but lies in the serial range 15001 to 16000, so 10008 wins.
        Assert.Equal(10008, user.GetMaxEventLevelIndex(3));
    }

    /// <summary>
    /// Event scores are indexed from level 10001, so 10003 lands at index 2 and the two places
    /// before it are filled with 0. The setters return true only when the value was taken; a lower
    /// score or star count returns false and changes nothing. A level that has no stars yet reads
    /// as 0.
    /// </summary>
    [Fact]
    public void ScoresAndStarsKeepTheBestPerLevelKind()
    {
        var user = new User();
        Assert.True(user.SetScore(10003, 500));
        Assert.Equal(0, user.lastEventScoreCount);
        Assert.False(user.SetScore(10003, 400));
        Assert.Equal(new[] { 0, 0, 500 }, user.eventLevelScores);

        Assert.True(user.SetStars(4, 2));
        Assert.False(user.SetStars(4, 1));
        Assert.Equal(2, user.GetStars(4));
        Assert.Equal(0, user.GetStars(99));
        Assert.True(user.SetScore(6000, 10));
        Assert.Equal(10, user.GetScore(6000));
    }

    /// <summary>
    /// A star is earned for each threshold reached: 2500 passes 1000 and 2000, giving 2. Reaching a
    /// threshold exactly is enough, as 3000 gives 3.
    /// </summary>
    [Theory]
    [InlineData(2500, 2)]
    [InlineData(500, 0)]
    [InlineData(3000, 3)]
    public void MissingStarsAreFilledFromTheLevelThresholds(int score, int stars)
    {
        var user = new User();
        user.levelScores.AddRange(new[] { 0, score });
        // Index 0 is a filler with no thresholds, so that level 1 sits at index 1 in both the
        // level list and the scores.
        var levels = new StubLevelList(new List<int>(), new List<int> { 1000, 2000, 3000 });
        ((Level)levels.levels[1]).levelNum = 1;

        user.EnsureStars(levels);

        Assert.Equal(stars, user.GetStars(1));
    }

    /// <summary>
    /// With 20 levels to a map page, map 2 holds levels 21 to 40. Both ends count, 3 + 2 = 5, and
    /// level 41 belongs to the next page.
    /// </summary>
    [Fact]
    public void TheStarCountOfAThemeAddsItsMapPages()
    {
        var settings = new Settings { perMapLevelNumbs = 20 };
        var user = new User { context = new TestUserContext { settings = settings } };
        user.SetLevelData(21, new LevelData(21, 1, 3));
        user.SetLevelData(40, new LevelData(40, 1, 2));
        user.SetLevelData(41, new LevelData(41, 1, 1));
        var theme = new ThemeLevel { maps = new List<int> { 2 } };

        Assert.Equal(5, user.GetTotalStar(theme));
    }

    [Fact]
    public void DeveloperSettersTrimAndGrowTheLists()
    {
        var user = new User();
        for (int i = 0; i < 10; i++)
        {
            user.SetLevelData(i, new LevelData(i, 1, 1));
            user.SetScore(i, 10 + i);
            user.SetStars(i, 1);
        }

        // The ten scores set above are cut down to four.
        user.GMSetMaxLevel(5);
        Assert.Equal(4, user.levelScores.Count);

        // Stars are held between 0 and 3, so 9 becomes 3 and -1 becomes 0. The list is then sized
        // to one more than the next level to clear, although only three values were given.
        user.GMSetLevelStars("3,9,-1");
        Assert.Equal(new[] { 3, 3, 0 }, user.levelStars.Take(3));
        Assert.Equal(user.maxWillClearLevelID + 1, user.levelStars.Count);
    }

    /// <summary>
    /// Carries star thresholds to EnsureStars: each argument becomes one Level at the same index.
    /// The editing members do nothing and the lookups find nothing, so a test that needs them has
    /// to extend this class.
    /// </summary>
    private sealed class StubLevelList : ILevelList
    {
        private readonly List<ILevel> list;

        public StubLevelList(params List<int>[] thresholds) =>
            list = thresholds.Select(t => (ILevel)new Level(new Settings(), new GameConfig(), new Colors()) { starThresholds = t }).ToList();

        public int currentLevelIndex { get; set; }
        public int currentEventID { get; set; }
        public List<string> currentEventMaps { get; set; } = new();
        public int currentTreasureUnlockLevelID { get; set; }
        public IReadOnlyList<ILevel> levels => list;
        public ILevel? level => null;
        public void AddAt(ILevel level) { }
        public void Clone(int levelNum, int levelNumNew) { }
        public void Delete(int levelNum) { }
        public int MoveBy(int levelNum, int steps) => 0;
        public void ChangeLevelID(int oldLevelID, int newLevelID) { }
        public bool IsDuplicateLevelID(int levelID) => false;
        public void UpdateLevelUnit(Vaspo.Foundation.Json.JSONNode data) { }
        public ILevel? GetLevelData(int levelID) => null;
    }
}
