using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Start items on the level-start popup: taken from the backpack, bought, given back, refunded and used by the level.</summary>
public sealed class StartItemTests : ScreenRoadFixture
{
    private IUser User => ModelInstance.Instance.user!;

    private static IItem Item(int id) => ModelInstance.Instance.itemConfig!.GetItemByID(id)!;

    [Fact]
    public void TheSlotsShowTheLevelsItemsWithPricesAndLockTheOnesItLacks()
    {
        MapLevelStartView_UGUI popup = OpenPopup(WalkToMap(), 1);
        // level 1 offers items 1 to 3; its fourth slot has none
        for (int k = 0; k < 3; k++)
        {
            Assert.NotNull(popup.propList[k].icoObj!.GetComponent<Image>()!.sprite);
            Assert.True(popup.propList[k].buttonItem!.interactable);
            Assert.False(popup.propLockList[k].activeSelf);
            Assert.Equal(Item(k + 1).price.ToString(), popup.itemsPrice[k].textPrice!.text);
            Assert.True(popup.rubyIcons[k].activeSelf);
            Assert.False(popup.propList[k].informTx!.gameObject.activeSelf);
        }
        Assert.True(popup.propLockList[3].activeSelf);
        Assert.False(popup.propList[3].buttonItem!.interactable);
        Assert.True(Errors.All(e => e.Contains("user id is null")), string.Join("\n", Errors));
    }
}
