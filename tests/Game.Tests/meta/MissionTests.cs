/*
 * Runs the mission tables and the commands that count progress against one user and a clock fixed
 * on a Wednesday. Progress is a plain count until the target is reached, then 1000 plus the
 * target, so 1005 reads as done at 5. Done executes a single MissionDone command, while the match
 * test runs MissionStageClean on collected objectives. The user, table, save recorder and refresh
 * counter are shared by all calls within a test, so the order of the calls matters.
 */
using Gemhive.Game.Tests.Data;
using Gemhive.Platform.Core;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>The dormant mission tables and the daily-mission count, run on a table of one weekday.</summary>
[RunsBesideOthers]
public sealed class MissionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine is reset before the user and the
    /// mission table are made.
    /// </summary>
    private readonly Engine engine = Engine.Reset();
    private readonly User user = new();
    private readonly MissionConfigList missions = new();
    /// <summary>
    /// Counts refresh signals over all Done calls of a test, as each call builds its own signal
    /// with a listener on this field.
    /// </summary>
    private int refreshed;
    private readonly RecordingSaves recorder = new();

    private List<SaveScope> saves => recorder.Requests;

    // Wednesday noon on the game clock
    private readonly DeviceClock clock = new(() => new DateTime(2027, 1, 13, 3, 0, 0, DateTimeKind.Utc));

    public MissionTests()
    {
        // Puts engine time beyond the day-check interval before a mission is counted.
        engine.Step(MissionData.DAY_CHECK_INTERVAL + 1);
        // goal_para_1 is the target and goal_para_2, where present, limits which parameter counts.
        // Missions 1 to 3 belong to Wednesday, 4 to Thursday and 6 to Sunday, and 5 has no weekday
        // because it is not a daily one.
        missions.Update(JSON.Deserialize("""
            {"content":[
             {"id":1,"mission_type":1,"goal_type":5,"goal_para_1":5,"goal_para_2":4,"day_of_week":3},
             {"id":2,"mission_type":1,"goal_type":6,"goal_para_1":2,"day_of_week":3},
             {"id":3,"mission_type":2,"goal_type":99,"day_of_week":3},
             {"id":4,"mission_type":1,"goal_type":5,"goal_para_1":5,"day_of_week":4},
             {"id":5,"mission_type":0,"goal_type":5,"goal_para_1":10},
             {"id":6,"mission_type":1,"goal_type":5,"goal_para_1":1,"day_of_week":7}
            ]}
            """)!);
    }

    public void Dispose()
    {
        Engine.Reset();
    }

    /// <summary>
    /// Wires a fresh command for each call but hands it the shared user, table and recorder, so
    /// progress and save requests add up from call to call.
    /// </summary>
    private void Done(int type, int param, int times, bool replace = false)
    {
        var refresh = new RefreshMissionSignal();
        refresh.AddListener(() => refreshed++);
        Injected.With(
            new MissionDone(),
            new MissionVO { mission_type = type, mission_param = param, done_times = times, replace = replace },
            user,
            missions,
            recorder.LedgerOf(user),
            refresh,
            clock).Execute();
    }

    [Fact]
    public void The_table_sorts_missions_by_kind_and_weekday()
    {
        Assert.Equal([5], missions.MissionConfigs.Select(m => m.id));
        Assert.Equal([1, 2, 3, 4, 6], missions.AllDailyMissionConfigs.Select(m => m.id));
        // The table writes Sunday as 7, and it is kept as 0, the value DayOfWeek.Sunday has.
        Assert.Equal(0, missions.GetMission(6).dayOfWeek);
        Assert.Equal(3, missions.missionAllDoneIdDic[3]);
        // An unknown id gives a row with id 0 instead of null.
        Assert.Equal(0, missions.GetMission(77).id);
        Assert.Empty(missions.GetMissionListByType(42));
        // The lookup above leaves an entry for type 42 behind even though it found nothing, so
        // this check depends on the order.
        Assert.True(missions.missionTypes.ContainsKey(42));
    }

    [Fact]
    public void A_daily_mission_counts_up_to_done_on_its_weekday_and_the_all_done_mission_follows_the_others()
    {
        // Three of kind 5 with parameter 4 move mission 1 and the undated mission 5 to 3. Mission
        // 4 has the same goal but belongs to Thursday and stays at 0.
        Done(5, 4, 3);
        Assert.Equal(3, user.missionData.GetMissionData(1));
        Assert.Equal(3, missions.dayOfWeek);
        Assert.Equal(0, user.missionData.GetMissionData(4));
        Assert.Equal(3, user.missionData.GetMissionData(5));
        Assert.Equal(0, refreshed);

        // Parameter 7 does not match mission 1, which wants 4. Mission 5 takes any parameter: 3 +
        // 9 = 12 passes its target of 10 and is stored as 1010, not 1012.
        Done(5, 7, 9);
        Assert.Equal(3, user.missionData.GetMissionData(1));
        Assert.Equal(1010, user.missionData.GetMissionData(5));
        Assert.Equal(1, refreshed);
        Done(5, 4, 2);
        Assert.Equal(1005, user.missionData.GetMissionData(1));
        Assert.Equal(2, refreshed);
        // Three calls have run, but only the two that finished a mission asked for a save; the
        // first one merely counted.
        Assert.Equal([SaveScope.Device, SaveScope.Device], saves);
        // Mission 2 is still open on this weekday, so the all-done mission has to wait.
        Assert.NotEqual(MissionProgress.ALL_DONE_VALUE, user.missionData.GetMissionData(3));

        // A finished mission takes no further counts: 1005 stays 1005.
        Done(5, 4, 2);
        Assert.Equal(1005, user.missionData.GetMissionData(1));
        // Mission 2 reaches its target of 2 and becomes 1002. With 1 and 2 done, no other
        // Wednesday mission is open and mission 3 gets the all-done value in the same call.
        Done(6, 0, 2, replace: true);
        Assert.Equal(1002, user.missionData.GetMissionData(2));
        Assert.Equal(MissionProgress.ALL_DONE_VALUE, user.missionData.GetMissionData(3));
    }

    [Fact]
    public void A_finished_match_counts_its_collected_kinds_and_colours_for_the_collect_missions()
    {
        // Goal parameter 4 is met by round bombs and 1002 by Color2, so one goal type covers both
        // item kinds and colours.
        missions.Update(JSON.Deserialize("""
            {"content":[
             {"id":1,"mission_type":1,"goal_type":5,"goal_para_1":5,"goal_para_2":4,"day_of_week":3},
             {"id":2,"mission_type":1,"goal_type":5,"goal_para_1":20,"goal_para_2":1002,"day_of_week":3},
             {"id":3,"mission_type":0,"goal_type":5,"goal_para_1":9,"goal_para_2":7}
            ]}
            """)!);
        var objectives = new Objectives();
        objectives.AddType(ItemTypeId.RoundBomb, 3);
        objectives.AddColor(ColorId.Color2, 12);
        var clean = Injected.With(new MissionStageClean(), user, missions, objectives, clock);

        // Each run adds the same objectives again: 3 + 3 = 6 bombs pass the target of 5, and 12 +
        // 12 = 24 of the colour pass 20. One run alone would finish neither.
        clean.Execute();
        clean.Execute();

        Assert.Equal(1005, user.missionData.GetMissionData(1));
        Assert.Equal(1020, user.missionData.GetMissionData(2));
        // mission 3 was the all-done mission of the table read before: a reload forgets that
        Assert.Equal(0, user.missionData.GetMissionData(3));
    }

    [Fact]
    public void Puzzle_missions_key_their_progress_past_one_thousand_and_keep_positive_list_values()
    {
        var puzzles = new PuzzleMissionConfigList();
        puzzles.Update(JSON.Deserialize("""{"content":[{"id":7,"goal_type":1,"pic":123,"para_1":5,"para_2":"3,,0,1004","char":2500,"type":1},{"id":8,"para_2":"x"}]}""")!);

        // The lookup goes by the picture number 123, not by the id. The id itself is moved up by
        // 1000, from 7 to 1007.
        PuzzleMissionConfig mission = puzzles.GetPuzzleMission(123);
        Assert.Equal(1007, mission.id);
        // "3,,0,1004" loses its empty piece and its 0, because only positive values are kept.
        Assert.Equal([3, 1004], mission.goalPara2);
        Assert.Equal(2, mission.avatarOnly);
        Assert.Single(puzzles.puzzleMissionConfigs);
        Assert.Equal(0, puzzles.GetPuzzleMission(999).id);
        Assert.Same(mission, puzzles.GetPuzzleMissionListByType(1).Single());
    }
}
