/*
 * Drives a tutorial step, a tutorial and the tutorial list from inline JSON, with no board or
 * screen involved. Step and WithSteps build a new object on each call, which matters because two
 * parts of the state move with use: a step's refill position and a tutorial's cursor. Both are
 * rewound by Reset. The other tests cover defaults, tolerant reading of names and the answers
 * given for cells or names that do not exist.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi.Tutorials;

/// <summary>The "tutorials" table: step defaults, names without regard to case, refill colours, the cursor and bad rows.</summary>
[RunsBesideOthers]
public class TutorialTableTests
{
    private static TutorialStep Step(string json)
    {
        var step = new TutorialStep();
        step.Update(JSON.Deserialize(json)!);
        return step;
    }

    /// <summary>
    /// Builds a tutorial of bare default steps: 2 gives {"steps":[{},{}]}, and 0 gives an empty
    /// array.
    /// </summary>
    private static Tutorial WithSteps(int count)
    {
        var tutorial = new Tutorial();
        tutorial.Update(JSON.Deserialize("{\"steps\":[" + string.Join(",", Enumerable.Repeat("{}", count)) + "]}")!);
        return tutorial;
    }

    [Fact]
    public void An_empty_step_takes_every_default()
    {
        TutorialStep s = Step("{}");
        Assert.Null(s.textKey);
        Assert.Empty(s.types);
        Assert.Empty(s.refillColors);
        Assert.False(s.touchToContinue);
        Assert.True(s.showBoostBar);
        Assert.False(s.showArrow);
        Assert.Equal(ArrowPostion.None, s.arrowPosition);
        Assert.Equal(0f, s.companionCharge);
        Assert.Equal((0f, 0f, 0f), (s.hudHighlight, s.skillHighlight, s.shieldInput));
        Assert.Equal(CharacterPosition.bottom, s.companionPosition);
        Assert.Equal(CharacterState.idle_75, s.characterState);
        // Here -1 stands for no colour set, so 0 is not the default.
        Assert.Equal(-1, s.companionSwapColor);
        Assert.Equal(1, s.handIndex);
        Assert.Equal(0f, s.delay);
        Assert.False(s.transparent);
        Assert.Empty(s.helpingHand);
        Assert.Equal(0, s.trackId);
        Assert.Null(s.trackName);
    }

    /// <summary>
    /// The "3" case matters because a plain enum parse would accept digits as a member's value;
    /// here they count as an unknown name.
    /// </summary>
    [Theory]
    [InlineData("boost2", ArrowPostion.Boost2)]
    [InlineData("BoOsT2", ArrowPostion.Boost2)]
    [InlineData("companion", ArrowPostion.Companion)]
    [InlineData("nowhere", ArrowPostion.None)]
    [InlineData("3", ArrowPostion.None)]
    public void Arrow_names_read_without_regard_to_case_and_unknown_ones_keep_the_default(string name, ArrowPostion expected) =>
        Assert.Equal(expected, Step("{\"arrowPosition\":\"" + name + "\"}").arrowPosition);

    [Fact]
    public void Refill_rows_serve_each_column_from_the_last_row_up_and_start_again_with_the_step()
    {
        TutorialStep s = Step("{\"refill\":[\"12-\",\"345\"]}");
        // Column 0 reads "3" from the last row, then "1" from the row above, and is then used up,
        // so further calls give null.
        Assert.Equal(["3", "1", null, null], Enumerable.Range(0, 4).Select(_ => s.GetRefillColor(0, 0)));
        // Column 2 keeps its own position: it gives "5", then meets "-", which means no prescribed
        // colour and reads as null.
        Assert.Equal(["5", null], Enumerable.Range(0, 2).Select(_ => s.GetRefillColor(2, 9)));
        Assert.Null(s.GetRefillColor(7, 0));
        // Reset rewinds the columns, so a replayed step hands out the same colours again.
        s.Reset();
        Assert.Equal("3", s.GetRefillColor(0, 0));
        Assert.Null(s.GetRefillColor(-1, 0));
    }

    /// <summary>
    /// x picks the character and y the row, counted from the top: (1, 0) is the X of "OX" and (0,
    /// 1) the "-" of "-O". Outside the map the answer is null and not an exception.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "X")]
    [InlineData(0, 1, "-")]
    [InlineData(0, 2, null)]
    [InlineData(5, 0, null)]
    [InlineData(-1, 0, null)]
    [InlineData(0, -3, null)]
    public void A_cell_outside_the_tutorial_map_is_left_alone(int x, int y, string? code) =>
        Assert.Equal(code, Step("{\"types\":[\"OX\",\"-O\"]}").GetItemType(x, y));

    [Fact]
    public void The_cursor_runs_from_before_the_first_step_past_the_last()
    {
        Tutorial t = WithSteps(2);
        Assert.True(t.isActive);
        Assert.Null(t.GetCurrentStep());
        Assert.True(t.IncrementStep());
        Assert.True(t.IncrementStep());
        // With two steps the cursor goes from -1 to 0 and 1, and the third call takes it to 2,
        // past the end, and returns false. Later calls leave it at 2.
        Assert.False(t.IncrementStep());
        Assert.False(t.isActive);
        Assert.True(t.IsTutorialEnd());
        Assert.Null(t.GetCurrentStep());
        Assert.False(t.IncrementStep());
        Assert.Equal(2, t.stepIndex);
        t.Reset();
        Assert.Equal(-1, t.stepIndex);
        // With no steps there is nothing to run, so the tutorial is inactive from the start.
        Assert.False(WithSteps(0).isActive);
    }

    [Fact]
    public void The_list_keeps_the_last_record_of_a_name_skips_bad_records_and_answers_an_empty_tutorial_for_the_rest()
    {
        var list = new TutorialList();
        // The second L, with two steps, replaces the first; the record without a name is skipped,
        // and N is kept without steps.
        list.Update(JSON.Deserialize("{\"content\":[{\"levelName\":\"L\",\"steps\":[{}]},{\"levelName\":\"L\",\"steps\":[{},{}]},{\"steps\":[{}]},{\"levelName\":\"N\"}]}")!);
        Assert.Equal(2, list.GetTutorial("L").stepCount);
        Assert.False(list.GetTutorial("N").hasSteps);
        // Unknown names share one empty instance, so a change made to it would show up under each
        // of them.
        Assert.Same(list.GetTutorial("missing"), list.GetTutorial("other"));
        // An update replaces the whole list, so a table without content clears L as well.
        list.Update(JSON.Deserialize("{}")!);
        Assert.False(list.GetTutorial("L").hasSteps);
    }
}
