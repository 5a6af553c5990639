using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>The marks on a level's start popup opened with a tap on its map node: the hard flag, the counts of owned items and the chosen one's mark.</summary>
[RunsBesideOthers]
public sealed class LevelStartMarksTests : ScreenRoadFixture
{
    private const int HARD_LEVEL = 12;

    [Fact]
    public void A_hard_level_s_flag_and_the_counts_of_owned_start_items_read_whole()
    {
        MapScreenView_UGUI map = WalkToMap();
        IUser user = Bound<IUser>();
        for (int level = 1; level < HARD_LEVEL; level++)
        {
            user.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        for (int item = 1; item <= 4; item++)
        {
            user.AddItemNum(item, 3);
        }
        map.InitListMaps();
        StepSeconds(1f);
        PointerTaps.Tap(Node(map, HARD_LEVEL).GetComponent<Button>()!);
        StepUntil(() => UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true) != null, 2f);
        StepSeconds(1f);
        MapLevelStartView_UGUI popup = UIManager.GetUIComponent<MapLevelStartView_UGUI>()!;

        Assert.True(popup.hardLevelFlag!.activeInHierarchy);
        Text hard = popup.hardLevelFlag.GetComponentInChildren<Text>()!;
        Assert.Equal("Hard", hard.text);
        Assert.True(hard.preferredWidth <= ((RectTransform)hard.transform).rect.width, "the flag cuts its word: " + hard.preferredWidth + " in " + ((RectTransform)hard.transform).rect.width);
        // the tag's round ends keep their shape: the picture is drawn sliced, its corners within the tag's height
        Image tag = popup.hardLevelFlag.GetComponent<Image>()!;
        Rect tagRect = ((RectTransform)tag.transform).rect;
        Assert.Equal(Image.Type.Sliced, tag.type);
        Assert.True(tag.sprite!.border.Y + tag.sprite.border.W <= tagRect.height, "the tag's corners " + tag.sprite.border + " overrun its height " + tagRect.height);

        Text[] counts = popup.propSlots.Select(s => s.transform.Find("CountPill/Count/Value")!.GetComponent<Text>()!).Where(t => t.gameObject.activeInHierarchy).ToArray();
        Assert.NotEmpty(counts);
        Assert.All(counts, count => Assert.Equal("3", count.text));

        // the level's one goal counts stars and red gems alike: both pictures stand in its slot
        Transform goal = Assert.Single(popup.levelCondition!.Children, c => c.gameObject.activeSelf);
        Image first = goal.Find("Icon")!.GetComponent<Image>()!;
        Image second = goal.Find("Icon2")!.GetComponent<Image>()!;
        Assert.True(second.gameObject.activeInHierarchy, "only one colour of the goal is shown");
        Assert.NotNull(second.sprite);
        Assert.NotSame(first.sprite, second.sprite);
    }

    [Fact]
    public void An_item_tapped_by_the_player_shows_its_chosen_mark_over_its_well_until_tapped_again()
    {
        MapScreenView_UGUI map = WalkToMap();
        Bound<IUser>().AddItemNum(1, 2);
        MapLevelStartView_UGUI popup = OpenPopup(map, 1);
        GameObject mark = popup.propActiveList[0];
        Transform slot = popup.propSlots[0].transform;
        Assert.False(mark.activeSelf);

        PointerTaps.Tap(slot.GetComponent<Button>()!);
        StepSeconds(1f);

        Assert.Equal([1], popup.selectedItems);
        Assert.True(mark.activeInHierarchy);
        // drawn after the well's body (which would cover it) and before the item's picture
        int body = slot.Find("Body")!.GetSiblingIndex();
        int icon = slot.Find("Icon")!.GetSiblingIndex();
        Assert.InRange(mark.transform.GetSiblingIndex(), body + 1, icon - 1);
        Assert.True(mark.transform.Find("Check")!.gameObject.activeInHierarchy);

        PointerTaps.Tap(slot.GetComponent<Button>()!);
        StepSeconds(1f);
        Assert.Empty(popup.selectedItems);
        Assert.False(mark.activeSelf);
    }
}
