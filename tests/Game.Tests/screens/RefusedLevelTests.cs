using GameDataEventArgs;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>A level refused when it was read never opens: the player is back on the map with the hearts and items the start took.</summary>
[RunsBesideOthers]
public sealed class RefusedLevelTests : ScreenRoadFixture
{
    private IUser User => Bound<IUser>();

    [Fact]
    public void Starting_a_level_that_was_refused_returns_the_hearts_and_the_start_item_and_shows_the_map_again()
    {
        MapScreenView_UGUI map = WalkToMap();
        pirel.Base.EventManager.InvokeEvent(this, new RewardHandleArg { rewardInfo = Bound<IRewardConfig>().GetRewardInfoByID(1) });
        // the levels come again from a table whose level 1 could never end: no move limit and nothing to win
        var levels = (LevelList)Bound<ILevelList>();
        Dictionary<string, object> broken = ((Level)levels.GetLevelData(1)!).Serialize();
        broken["maxMoves"] = -50;
        broken["conditions"] = new Dictionary<string, object>();
        string second = JSON.Serialize(((Level)levels.GetLevelData(2)!).Serialize(), false, 1, ' ');
        levels.Update(JSON.Deserialize("{\"content\":{\"1\":" + JSON.Serialize(broken, false, 1, ' ') + ",\"2\":" + second + "}}")!);
        Assert.True(Said("level refused"));

        MapLevelStartView_UGUI popup = OpenPopup(map, 1);
        popup.SlectProp(0);
        int rubies = User.currency;
        int hearts = User.energy;
        StepSeconds(1f);
        popup.start!.onClick.Invoke();

        // the heart flight and the loading screen's own minimum, then the road back
        StepSeconds(12f);
        Assert.Equal(hearts, User.energy);
        Assert.True(User.currency > rubies, "the bought start item was not refunded");
        Assert.NotNull(UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true));
        Assert.Null(UIManager.GetUIComponent<LoadingLevelView_UGUI>(onlyActivedUI: true));
        Assert.Null(OpenMatch());
    }

    private bool Said(string part) => Lines.Any(l => l.line.Contains(part, StringComparison.Ordinal));

    private static Gemhive.Platform.Core.GameObject? OpenMatch() => Gemhive.Platform.Core.GameObject.FindObjectOfType<GameContextView>()?.gameObject;
}
