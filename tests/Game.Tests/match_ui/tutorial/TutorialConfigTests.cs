/*
 * Feeds small inline tables to the tutorial configs and the animation list, and checks how loosely
 * written values are read and what a failed lookup answers. The two configs come from the bound
 * application state, so an Update here replaces what that state serves, while Animations builds a
 * fresh list for each case. The voice clip test needs no table, only a static naming rule.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi.Tutorials;

/// <summary>The in-game and UI tutorial tables, and the animation table.</summary>
[RunsBesideOthers]
public class TutorialConfigTests
{
    [Fact]
    public void A_duplicate_line_id_keeps_the_first_and_an_unknown_id_answers_nothing()
    {
        var config = BindApplication.Get<GameTutorialConfig>(Gemhive.Platform.AppState.Current);
        // The id is text in one row and a number in the other, yet both read as 7 and therefore
        // collide. "TRUE" counts as true in spite of its case, and "yes" as false.
        config.Update(JSON.Deserialize("{\"content\":[{\"view_name\":\"V\",\"steps\":[" +
            "{\"tutorial_id\":\"7\",\"words\":\"a\",\"show_mask\":\"TRUE\",\"voice\":3}," +
            "{\"tutorial_id\":7,\"words\":\"b\",\"show_mask\":\"yes\",\"voice\":\"x\"}]}]}")!);
        GameTutorialConfig.GameTutorialInfo.TutorialStepInfo first = config.GetTutorialStepByID(7)!;
        Assert.Equal(("a", true, 3), (first.words, first.showMask, first.voice));
        // The duplicate is dropped only from the lookup by id; the view's own list keeps both
        // steps.
        Assert.Equal(2, config.GetTutorialByViewName("V")!.steps.Count);
        Assert.False(config.GetTutorialByViewName("V")!.steps[1].showMask);
        Assert.Null(config.GetTutorialStepByID(8));
        Assert.Null(config.GetTutorialByViewName("W"));
    }

    /// <summary>
    /// Up to 21 the clip is "t" with the number in two digits. From 22 the count starts again under
    /// "g", so 30 becomes g09, as 30 - 21 = 9.
    /// </summary>
    [Theory]
    [InlineData(7, "t07")]
    [InlineData(21, "t21")]
    [InlineData(22, "g01")]
    [InlineData(30, "g09")]
    public void Voice_lines_past_the_guide_s_belong_to_the_second_speaker(int voice, string clip) =>
        Assert.Equal(clip, TutorialGameView_UGUI.VoiceClipName(voice));

    [Fact]
    public void Ui_tutorial_steps_are_forced_unless_written_otherwise_and_steps_count_from_one()
    {
        var config = BindApplication.Get<UITutorialConfig>(Gemhive.Platform.AppState.Current);
        config.Update(JSON.Deserialize("{\"content\":[{\"tutorial_id\":\"5\",\"open_level_id\":\"0\",\"complete_level_id\":\"3\",\"trigger_view\":\"V\",\"steps\":[" +
            "{\"step\":\"9\",\"delay_time\":\"0.5\",\"open_picture_book\":\"a, b\"},{\"is_force\":\"\"},{\"is_force\":\"false\"}]}]}")!);
        UITutorialConfig.UITutorialInform inform = config.GetUITutorialById(5)!;
        // The open level is 0, so levelId comes from the complete level, 3.
        Assert.Equal(3, inform.levelId);
        // A missing is_force and an empty one both mean forced; only the written "false" lifts it.
        Assert.Equal(new[] { true, true, false }, inform.steps.Select(s => s.isForce));
        Assert.Equal(["a", "b"], config.GetUiTutoriaStepInform(5, 1)!.openPictureBook);
        // The lookup goes by position in the list, from 1, and not by the written step number: the
        // row marked 9 is found at 1, while 0 and 4 fall outside the three rows.
        Assert.Equal(9, config.GetUiTutoriaStepInform(5, 1)!.step);
        Assert.Null(config.GetUiTutoriaStepInform(5, 0));
        Assert.Null(config.GetUiTutoriaStepInform(5, 4));
        Assert.Null(config.GetUiTutoriaStepInform(6, 1));
        Assert.Equal([5], config.GetTutorByTriggerView("V")!);
        Assert.Equal([3], config.GetAllCompleteLevel());
    }

    private static AvatarAnimationList Animations(string rows)
    {
        var list = new AvatarAnimationList();
        list.Update(JSON.Deserialize("{\"content\":[" + rows + "]}")!);
        return list;
    }

    [Theory]
    [InlineData(15, 1)]
    [InlineData(7, 2)]
    public void An_animation_whose_items_match_wins_over_the_unconditional_one(int item, int expected)
    {
        AvatarAnimationList list = Animations(
            "{\"id\":1,\"name\":\"normal\",\"avatar\":3,\"condition\":\"12|15\"},{\"id\":2,\"name\":\" normal \",\"avatar\":3,\"condition\":\"  \"},{\"id\":3,\"name\":\"combo\",\"avatar\":3}");
        // "12|15" lists alternatives, so item 15 picks row 1. Item 7 matches neither and falls to
        // row 2, whose blank condition always fits and whose name is trimmed to "normal".
        Assert.Equal(expected, list.GetAnimationOfType(3, [item], 0, "normal")!.id);
        // The third argument can meet the condition too: with no items, 15 still picks row 1.
        Assert.Equal(1, list.GetAnimationOfType(3, [], 15, "normal")!.id);
        Assert.Null(list.GetAnimationOfType(4, [item], 0, "normal"));
        Assert.False(AvatarAnimationList.IsConditonOK("12|x", null));
    }

    [Fact]
    public void Parts_without_an_item_id_share_id_0_and_the_later_one_stays()
    {
        // The body, shirt and hat give no id and so all claim id 0; the hat is read last and keeps
        // it. The mini and hand parts have their own ids, 5 and 6.
        AvatarAnimationList list = Animations("{\"id\":4,\"avatar\":1,\"body_ani\":\"b\",\"body_layer\":1,\"tshirt_ani\":\"t\",\"mini_ani\":\"m\",\"mini_id\":5,\"hat_ani\":\"h\",\"hat_layer\":4,\"hand_ani\":\"x\",\"hand_id\":6}");
        IAvatarAnimation animation = list.GetAnimationByID(4)!;
        Assert.Equal("h", animation.GetAnimationLayerByItemID(0)!.animationName);
        Assert.Equal("b", animation.GetFlashAnimation()!.animationName);
        // The mini part is chosen by the second argument, 5, and lands on layer 0 because its row
        // names no layer. The body stays on layer 1 although the hat took its id.
        Dictionary<int, IAnimationLayer> frame = animation.GetFrameAnimation([0], 5);
        Assert.Equal(["h", "b", "m"], new[] { 4, 1, 0 }.Select(layer => frame[layer].animationName));
        Assert.Null(list.GetAnimationByID(99));
    }
}
