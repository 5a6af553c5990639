using GameDataEventArgs;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Assets;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>
/// Coins are worth earning from the start: the first level offers a start item and a boost priced in coins, a new
/// player who has won levels 1 to 3 can pay for either, and the level start's purchase (its mediator's buy) spends
/// coins, not rubies.
/// </summary>
[RunsBesideOthers]
public sealed class CoinPricesTests : UiFixture
{
    private const int EarlyLevels = 3;
    private const int Rubies = 100;

    private readonly User user = new();
    private readonly ItemConfig items = new();
    private readonly CustomLevelDic levels = new();
    private readonly BuyUsePropMediator_UGUI buy;

    public CoinPricesTests()
    {
        items.Update(Table("item_config"));
        levels.Update(Table("levels_custom"));
        Use<IItemConfig>(items);
        Use<IUser>(user);
        user.context = Container.Inject(new UserGameContext());
        ViewTemplates.Register();
        buy = FrameworkMembers.Fill(Injected.With(new BuyUsePropMediator_UGUI(), user, items, Container.GetInstance<ILedger>()), Container);
    }

    private static JSONNode Table(string id) => JSON.Deserialize(ConfigService.ReadBuiltIn("Configuration/" + id)!)!;

    [Theory]
    [InlineData(PropType.PreStart)]
    [InlineData(PropType.GameInner)]
    public void The_first_level_offers_an_item_in_coins_that_the_first_levels_pay_for_and_the_purchase_spends_coins(PropType kind)
    {
        ICustomLevel first = levels.GetItemByLevel(1)!;
        IEnumerable<int> offered = kind == PropType.PreStart
            ? first.GetStartItems().Select(i => i.item_id)
            : first.GetLevelItems().Select(i => i.item_id);
        IItem? item = offered.Select(items.GetItemByID).OfType<IItem>()
            .Where(i => i.propType == kind && i.costtype == CostType.Coin)
            .MinBy(i => i.price);
        Assert.True(item != null, "level 1 offers no " + kind + " item priced in coins");

        // what a new player's first clears pay, level after level, until the item is paid for
        int earned = 0, cleared = 0;
        while (earned < item.price && cleared < EarlyLevels)
        {
            ICustomLevel row = levels.GetItemByLevel(++cleared)!;
            earned += row.coin_award + row.first_award;
        }
        Assert.True(earned >= item.price, item.itemName + " costs " + item.price + " coins, more than the first " + EarlyLevels + " levels pay (" + earned + ")");

        user.HandleCoin(0, 0, earned, "t", string.Empty, 0);
        user.HandleCurrency(Rubies, false, "t", string.Empty, 0);
        buy.BuyProp(this, new LevelBuyPropArg { propConfId = item.id, propNum = item.amount });

        Assert.Equal((earned - item.price, Rubies, item.amount), (user.coin, user.currency, user.GetItemNum(item.id)));
    }
}
