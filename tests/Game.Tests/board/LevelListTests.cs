/*
 * Pins how LevelList files levels by number, refuses those that cannot be played, and renumbers as
 * levels are added, moved, changed or deleted. A test builds a list with NewList, fills it through
 * Update or UpdateLevelUnit with texts from L, then looks levels up by number or through
 * currentLevelIndex and level. Main levels sit behind a placeholder numbered 0 and shift to close
 * or open a place, while event levels such as 10001 keep their ids. Refusals are checked through
 * the captured log and the numbers that remain.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class LevelListTests
{
    private static LevelList NewList() => Injected.With(new LevelList(), new Vaspo.Kelto.Settings(), new Colors(), new TestGameConfig());

    /// <summary>
    /// The default name, such as L5 for number 5, lets a test follow a level after it is
    /// renumbered. The default extra sets 20 moves because a level with neither a move limit nor a
    /// winning condition is refused.
    /// </summary>
    private static string L(int number, string name = "", string extra = "\"maxMoves\":20") =>
        LevelText.Object(number, "{}", "\"name\":\"" + (name.Length > 0 ? name : "L" + number) + "\"," + extra);

    [Fact]
    public void Main_levels_are_filed_by_number_behind_a_placeholder()
    {
        LevelList list = NewList();
        // The unit arrives in the order 240 to 1, so finding level 17 at index 17 shows that the
        // number decides the place. The placeholder makes the count 241.
        list.Update(LevelText.Unit(Enumerable.Range(1, 240).Reverse().Select(n => L(n)).ToArray()));
        list.currentLevelIndex = 17;
        Assert.Equal(17, list.level!.levelNum);
        Assert.Equal(241, list.levels.Count);
        Assert.Equal(0, list.levels[0].levelNum);
    }

    /// <summary>
    /// Level 4 must stay at 4 and not slide into the empty place 3. Asking for 3 gives null and a
    /// log line, and the number still counts as free.
    /// </summary>
    [Fact]
    public void A_gap_in_the_numbering_plays_no_wrong_level()
    {
        using var log = new BoardLogCapture();
        LevelList list = NewList();
        list.Update(LevelText.Unit(L(1), L(2), L(4)));
        list.currentLevelIndex = 4;
        Assert.Equal(4, list.level!.levelNum);
        list.currentLevelIndex = 3;
        Assert.Null(list.level);
        Assert.False(list.IsDuplicateLevelID(3));
        Assert.True(log.Has("LevelList get level error: out of range currentLevelIndex=3"));
    }

    [Fact]
    public void Level_id_ranges_decide_list_or_dictionary()
    {
        LevelList list = NewList();
        list.Update(LevelText.Unit(L(1)));
        list.UpdateLevelUnit(LevelText.Unit(L(5003), L(10005, "first")));
        // The second unit is added to the first: level 2 joins the main levels, and the new 10005
        // replaces the one already filed.
        list.UpdateLevelUnit(LevelText.Unit(L(10005, "second"), L(2)));
        Assert.True(list.IsDuplicateLevelID(5003));
        Assert.Equal("second", list.GetLevelData(10005)!.name);
        Assert.Equal(new[] { 0, 1, 2, 5003, 10005 }, list.levels.Select(l => l.levelNum));
        list.currentLevelIndex = 10006;
        using var log = new BoardLogCapture();
        Assert.Null(list.level);
        // The count of 2 matches the entries 5003 and 10005; the main levels are not part of it.
        Assert.True(log.Has("LevelList get level error: not find currentLevelIndex=10006 count=2"));
    }

    [Fact]
    public void A_broken_level_is_logged_and_the_rest_of_the_unit_stays()
    {
        using var log = new BoardLogCapture();
        LevelList list = NewList();
        // Level 2 lacks required members such as conditions, so reading it fails. The failure is
        // confined to that entry, and level 3 after it is still filed.
        list.Update(LevelText.Unit(L(1), "{\"level\":2,\"layers\":{}}", L(3)));
        Assert.Equal(new[] { 0, 1, 3 }, list.levels.Select(l => l.levelNum));
        Assert.True(log.Has("LevelList read level error: level refused, key=2"));

        // A unit without a content object is logged and leaves the list as it was.
        list.UpdateLevelUnit(Vaspo.Foundation.Json.JSON.Deserialize("{\"levels\":{}}")!);
        Assert.True(log.Has("no \"content\" object"));
        Assert.Equal(3, list.levels.Count);
    }

    [Fact]
    public void Adding_shifts_later_main_levels_and_refuses_out_of_range()
    {
        using var log = new BoardLogCapture();
        LevelList list = NewList();
        list.Update(LevelText.Unit(Enumerable.Range(1, 9).Select(n => L(n)).ToArray()));
        // Inserting at 7 pushes the old 7, 8 and 9 up by one, so L9 is then found at 10.
        list.AddAt(LevelText.Read(L(7, "new")));
        Assert.Equal("new", list.GetLevelData(7)!.name);
        Assert.Equal("L9", list.GetLevelData(10)!.name);
        // Ten main levels are now filed, so 11 is the highest number that can be added, and 12
        // would leave a gap.
        list.AddAt(LevelText.Read(L(12)));
        Assert.True(log.Has("LevelList add main level error: the level id must lie in (0~11)"));
        list.AddAt(LevelText.Read(L(10001)));
        // An event id that is taken is refused on adding, whereas loading a unit replaces the
        // entry.
        list.AddAt(LevelText.Read(L(10001)));
        Assert.True(log.Has("LevelList add event level error: the level id exists already id=10001"));
    }

    /// <summary>
    /// MoveBy returns the number the level has afterwards. Moving 1 down swaps it with the
    /// placeholder, so L1 is then at 0. Moving 3 up would reach 4, past the end, so it stays at 3
    /// and is logged. For 10001 the number comes back unchanged.
    /// </summary>
    [Fact]
    public void Moving_exchanges_neighbours_and_stays_inside_the_list()
    {
        using var log = new BoardLogCapture();
        LevelList list = NewList();
        list.Update(LevelText.Unit(L(1), L(2), L(3)));
        Assert.Equal(0, list.MoveBy(1, -1));
        Assert.Equal("L1", list.GetLevelData(0)!.name);
        Assert.Equal(3, list.MoveBy(3, 1));
        Assert.True(log.Has("out of levels count range ! nextIndex=4"));
        Assert.Equal(10001, list.MoveBy(10001, 1));
    }

    [Fact]
    public void Changing_a_main_level_into_an_event_level_renumbers_the_rest()
    {
        LevelList list = NewList();
        list.Update(LevelText.Unit(Enumerable.Range(1, 8).Select(n => L(n)).ToArray()));
        // Taking L5 out closes the gap: L6 moves to 5, and its levelNum must follow its place.
        // Seven main levels remain, which is why 8 is the next free number for the way back.
        list.ChangeLevelID(5, 10001);
        Assert.Equal("L5", list.GetLevelData(10001)!.name);
        Assert.Equal("L6", list.GetLevelData(5)!.name);
        Assert.Equal(5, list.GetLevelData(5)!.levelNum);
        list.ChangeLevelID(10001, 8);
        Assert.Equal("L5", list.GetLevelData(8)!.name);
        Assert.False(list.IsDuplicateLevelID(10001));
    }

    /// <summary>
    /// A clone is a separate object under the new id with the same name. Deleting main level 1
    /// moves L2 down to 1, while deleting the event level simply frees its id.
    /// </summary>
    [Fact]
    public void Cloning_and_deleting()
    {
        LevelList list = NewList();
        list.Update(LevelText.Unit(L(1), L(2)));
        list.Clone(1, 10002);
        Assert.NotSame(list.GetLevelData(1), list.GetLevelData(10002));
        Assert.Equal("L1", list.GetLevelData(10002)!.name);
        list.Delete(1);
        Assert.Equal("L2", list.GetLevelData(1)!.name);
        list.Delete(10002);
        Assert.False(list.IsDuplicateLevelID(10002));
    }

    [Fact]
    public void New_level_ids_are_fresh()
    {
        LevelList list = NewList();
        list.Update(LevelText.Unit(L(1)));
        string id = list.CreateNewLevelId();
        Assert.Equal(32, id.Length);
        Assert.DoesNotContain(list.levels, l => l.id == id);
    }

    /// <summary>
    /// Each entry pairs the members of a level with a piece of the reason expected in the log. A
    /// width of 17 alone is already too large. In the last entry neither the "*" under the "#"
    /// cover nor the uncovered "+" counts as an item that can be swapped.
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { "\"maxMoves\":20,\"width\":1000,\"height\":1000", "larger than the board" },
        { "\"maxMoves\":20,\"width\":17", "larger than the board" },
        { "\"maxMoves\":-50", "no move limit (move count -50) and no winning condition" },
        { "\"maxMoves\":0", "no move limit (move count 0) and no winning condition" },
        { "\"maxMoves\":20,\"colorSpawnPercentages\":{\"color0\":2147483647}", "spawn percentage 2147483647" },
        { "\"maxMoves\":20,\"colorSpawnPercentages\":{\"color0\":-1}", "spawn percentage -1" },
        { "\"maxMoves\":20,\"layers\":{\"items\":{\"types\":[\"*&*******\"]}}", "unknown items code \"&\"" },
        { "\"maxMoves\":20,\"layers\":{\"covers\":{\"types\":[\"---7-----\"]}}", "unknown covers code \"7\"" },
        { "\"maxMoves\":20,\"layers\":{\"fields\":{\"types\":[\"OOOOOOOOk\"]}}", "unknown fields code \"k\"" },
        { "\"maxMoves\":20,\"width\":2,\"height\":2,\"layers\":{\"fields\":{\"types\":[\"--\",\"--\"]}}", "no cell holds an item the player can swap" },
        { "\"maxMoves\":20,\"width\":2,\"height\":1,\"layers\":{\"items\":{\"types\":[\"*+\"]},\"covers\":{\"types\":[\"#-\"]}}", "no cell holds an item the player can swap" },
    };

    /// <summary>A level the match could not play or end is not filed, so it never opens; the others of its unit stay.</summary>
    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_that_cannot_be_played_is_refused_with_its_reason(string members, string reason)
    {
        using var log = new BoardLogCapture();
        LevelList list = NewList();
        // Layers and colour percentages are appended only when the case does not bring its own, so
        // the text has each key once and every required member. The refusal then comes from the
        // tested fault and not from a missing member.
        string broken = "{\"level\":2,\"conditions\":{},\"companion\":{},\"preventItems\":[]," + members
            + (members.Contains("\"layers\"", StringComparison.Ordinal) ? "" : ",\"layers\":{}")
            + (members.Contains("\"colorSpawnPercentages\"", StringComparison.Ordinal) ? "" : ",\"colorSpawnPercentages\":{}") + "}";
        list.Update(LevelText.Unit(L(1), broken, L(3)));

        Assert.Equal(new[] { 0, 1, 3 }, list.levels.Select(l => l.levelNum));
        Assert.True(log.Has("level refused, key=2"), string.Join("\n", log.Lines));
        Assert.True(log.Has(reason), string.Join("\n", log.Lines));
        list.currentLevelIndex = 2;
        Assert.Null(list.level);
    }

    /// <summary>
    /// The counterpart of the refusals for 0 and -50 moves: a score goal or movesover is enough to
    /// accept such a level. The move count is kept as written, so -3 stays -3.
    /// </summary>
    [Theory]
    [InlineData("0", "{\"score\":5000}")]
    [InlineData("-3", "{\"score\":5000}")]
    [InlineData("0", "{\"movesover\":1}")]
    public void A_level_without_a_move_limit_is_filed_when_it_has_a_winning_condition(string maxMoves, string conditions)
    {
        LevelList list = NewList();
        string open = "{\"level\":2,\"maxMoves\":" + maxMoves + ",\"conditions\":" + conditions + ",\"companion\":{},\"preventItems\":[],\"layers\":{},\"colorSpawnPercentages\":{}}";
        list.Update(LevelText.Unit(L(1), open, L(3)));

        Assert.Equal(new[] { 0, 1, 2, 3 }, list.levels.Select(l => l.levelNum));
        Assert.Equal(int.Parse(maxMoves), list.GetLevelData(2)!.maxMoves);
    }

    /// <summary>
    /// 20001 and 100001 belong to no level range, and the largest int checks that an extreme number
    /// is refused in the same way. Level 1 of the same unit is still filed.
    /// </summary>
    [Theory]
    [InlineData(2147483647)]
    [InlineData(20001)]
    [InlineData(100001)]
    public void A_level_number_outside_every_range_is_refused(int number)
    {
        using var log = new BoardLogCapture();
        LevelList list = NewList();
        list.Update(LevelText.Unit(L(1), L(number)));

        Assert.Equal(new[] { 0, 1 }, list.levels.Select(l => l.levelNum));
        Assert.True(log.Has("outside every level range level=" + number));
    }
}
