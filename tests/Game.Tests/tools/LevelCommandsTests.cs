/*
 * Checks level-editing commands and the settings panel on small levels built from text, without
 * starting the editor. The objective test writes cells, hit points and a starting condition into a
 * level, runs the update with the rule found in LevelCommands, and reads the condition back. The
 * panel tests put values into LevelSettingsView_UGUI as a user would type them, confirm or store
 * them, and then compare the level itself.
 */
using Gemhive.Game.Tests.Board;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The explicit objectives recounted from the board, the bottle popup, and the settings copied into a level.</summary>
[RunsBesideOthers]
public class LevelCommandsTests
{
    /// <summary>
    /// Builds a level of three cells in one row, with types and hit points in the same layer. The
    /// conditions are put in by replacing the empty ones in the text, so this relies on LevelText
    /// writing them exactly as "conditions":{}.
    /// </summary>
    private static Level Board(string layer, string types, string hits, string conditions = "{}") =>
        LevelText.Read(LevelText.Object(1, LevelText.Layers((layer, "types", [types]), (layer, "hitpoints", [hits])), "\"width\":3,\"height\":1")
            .Replace("\"conditions\":{}", "\"conditions\":" + conditions, StringComparison.Ordinal));

    // layer and its cells; the kind's condition before ("-" none) and after
    [Theory]
    [InlineData(ItemTypeId.Layered, "items", "===", "23x", "4", "5")]
    [InlineData(ItemTypeId.Layered, "items", "===", "23x", "6", "6")]
    [InlineData(ItemTypeId.Layered, "items", "===", "23x", "-", "-")]
    [InlineData(ItemTypeId.BackgroundField, "fields", "XXO", "11-", "-", "2")]
    [InlineData(ItemTypeId.BackgroundField, "fields", "OOO", "---", "3", "-")]
    [InlineData(ItemTypeId.Caged, "covers", "---", "---", "2", "-")]
    [InlineData(ItemTypeId.Dirt, "items", "dd*", "91-", "1", "10")]
    [InlineData(ItemTypeId.Bricks, "covers", "U-U", "0-4", "1", "4")]
    public void An_objective_rises_to_the_hit_points_on_the_board_never_falls_and_goes_without_them(ItemTypeId type, string layer, string cells, string hits, string before, string after)
    {
        string conditions = before == "-" ? "{}" : "{\"" + type + "\":" + before + "}";
        Level level = Board(layer, cells, hits, conditions);
        // Shows that the starting condition really arrived in the level; otherwise a failed text
        // replacement could pass for a result of the update.
        Assert.Equal(before, level.typeWinningConditions.TryGetValue(type, out int b) ? b.ToString() : "-");
        (ItemTypeId _, string l, string code, bool always) = LevelCommands.ObjectiveRules.Single(r => r.type == type);
        // The arguments come from the game's own rule table, and Single fails if a type has no
        // rule or two. Hits "23x" add up to 5, so a condition of 4 rises to 5 while one of 6
        // stays. Without a condition, Layered stays without, but BackgroundField gains one of 2
        // from "11-".
        LevelCommands.UpdateExplicitObjective(level, type, l, code, always);
        Assert.Equal(after, level.typeWinningConditions.TryGetValue(type, out int a) ? a.ToString() : "-");
    }

    [Theory]
    [InlineData("12", "5", "A", "5", true)]
    [InlineData("10", "9", "A", "9", true)]
    [InlineData("9", "0", "9", "0", true)]
    [InlineData("x", "3", "2", "4", false)]
    [InlineData("", "3", "2", "4", false)]
    public void The_bottle_popup_writes_whole_numbers_only_and_stays_open_otherwise(string hit, string count, string hitAfter, string countAfter, bool closed)
    {
        Level level = LevelText.Read(LevelText.Object(1, LevelText.Layers(("items", "types", ["J"]), ("items", "hitpoints", ["2"]), ("items", "options", ["4"]), ("items", "colors", ["f"])), "\"width\":1,\"height\":1"));
        LevelSettingsView_UGUI panel = new Gemhive.Platform.Core.GameObject("Panel").AddComponent<LevelSettingsView_UGUI>();
        panel.currentLevel = () => level;
        panel.SetElementBottleShow(0);
        // The popup must first show what the cell holds, 2 hits and a count of 4, so that the
        // values typed next are known to replace them.
        Assert.Equal(("2", "4", "3", true), (panel.hitLabel, panel.countLabel, panel.dirt_count, panel.showdirt));
        panel.hit = hit;
        panel.count = count;
        Assert.Equal(closed, panel.Confirm());
        Assert.Equal(!closed, panel.showElementBottleSetting);
        // Hits of 12 and 10 are both stored as "A", so ten is the most that is written. When the
        // hits are "x" or empty, the valid count of 3 is not written either and the cell keeps 2
        // and 4.
        Assert.Equal((hitAfter, countAfter), (level.GetFromLayer("items", "hitpoints", 0, 0), level.GetFromLayer("items", "options", 0, 0)));
    }

    [Fact]
    public void Settings_go_into_the_level_and_a_condition_over_two_colours_stays_one()
    {
        var levels = Injected.With(new LevelList(), new Vaspo.Kelto.Settings(), new Colors(), new TestGameConfig());
        string level = LevelText.Object(1, "{}", "\"maxMoves\":20,\"stars\":[10,20,30,40]")
            .Replace("\"conditions\":{}", "\"conditions\":{\"color0,color2\":12}", StringComparison.Ordinal);
        levels.Update(LevelText.Unit(level));
        levels.currentLevelIndex = 1;
        LevelSettingsView_UGUI panel = new Gemhive.Platform.Core.GameObject("Panel").AddComponent<LevelSettingsView_UGUI>();
        var owner = new LevelSettingsOwner(panel, levels, new TestGameConfig());
        owner.Fill();
        // Just the moves change between Fill and Store, so the star thresholds and the condition
        // have to survive the trip through the panel unchanged.
        panel.moves = 17;
        owner.Store();
        ILevel stored = levels.level!;
        Assert.Equal(17, stored.maxMoves);
        Assert.Equal([10, 20, 30, 40], stored.starThresholds);
        // The key "color0,color2" must come back as one condition holding both colours, not as one
        // condition for each.
        Assert.Equal([ColorId.Color0, ColorId.Color2], Assert.Single(stored.colorWinningConditions).colors);
    }
}
