using Gemhive.Game.Tests.Screens;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi.Tutorials;

/// <summary>
/// A level's tutorial speaks its first words when the start lock ends, while the level-target intro still shows
/// the goals (the win streak's bombs keep it up past the lock): on the shipped levels whose first words stand at
/// the top, neither covers the other.
/// </summary>
[RunsBesideOthers]
public sealed class TutorialOverIntroTests : ScreenRoadFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_words_leave_the_intros_ribbon_and_goals_caption_in_sight(int level)
    {
        // inside the shipped season's win streak: the streak's bombs hold the intro past the start lock
        GlobalUtility.DeviceUtcNow = () => new DateTime(2027, 1, 5, 3, 0, 0, DateTimeKind.Utc);
        MapScreenView_UGUI map = WalkToMap();
        IUser user = Bound<IUser>();
        user.serialVictoryCount = 1;
        for (int cleared = 1; cleared < level; cleared++)
        {
            user.SetLevelData(cleared, new LevelData(cleared, 5000, 2));
        }
        map.RefreshView();
        MapLevelStartView_UGUI popup = OpenPopup(map, level);
        PointerTaps.Tap(popup.start!);

        // the start lock ends, the words come: the intro is still up
        StepUntil(() => UIManager.GetUIComponent<TutorialGameView_UGUI>(onlyActivedUI: true) is { words: { } w } && w.gameObject.activeInHierarchy, 20f);
        Step(2);
        ShowLevelTarget_UGUI? intro = UIManager.GetUIComponent<ShowLevelTarget_UGUI>(onlyActivedUI: true);
        Assert.True(intro is { animatorObj.activeInHierarchy: true }, "the intro had closed before the words came");
        TutorialGameView_UGUI words = UIManager.GetUIComponent<TutorialGameView_UGUI>()!;
        Assert.Equal(pirel.Base.Localization.GetText("clear_condition", "Goals"), intro!.target_txt!.text);

        Component[] speaking = [words.words!.transform.parent!, words.characterIcon!];
        Component[] shown = [intro.target_txt, intro.title_txt!.transform.parent!];
        foreach (Component a in speaking)
        {
            foreach (Component b in shown)
            {
                Assert.False(TextFit.OnScreen(a).Overlaps(TextFit.OnScreen(b)), a.name + " lies over the intro's " + b.name);
            }
        }
    }
}
