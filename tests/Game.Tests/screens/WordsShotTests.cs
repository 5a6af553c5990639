/*
 * Takes the running app through the map, the sale, the ruby tab, the buy confirmation and the
 * victory, taking a picture at each stop. Each test only hands its language to Shoot, which runs
 * one fixed sequence where later steps need the earlier ones: progress and funds, then the shop,
 * then a new match once the shop is closed. No picture is checked by the code; they are meant for
 * the eye.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Pictures, on request, of the words that must read whole in each language: the event map's button, the sale's confirmation, the streak's gift.</summary>
// opens the real window, one per process
[Collection(ProcessState.Name)]
public sealed class WordsShotTests : AppFixture
{
    [ShotFact]
    public void English() => Shoot("English");

    [ShotFact]
    public void Japanese() => Shoot("Japanese");

    [ShotFact]
    public void Chinese() => Shoot("Chinese");

    private void Shoot(string language)
    {
        using var shots = new ShotWindow(ScreenShotTests.ShotFolder);
        // English gives words_english_map and so on, which keeps the three languages apart in one
        // folder.
        string name = "words_" + language.ToLowerInvariant() + "_";
        // Stored before StartOnMap, so the map is built in this language.
        pirel.Base.DataSave.Write(pirel.Localization.LOCALIZATION_LANGUAGE_KEY, language);
        ActivityShotTests.StartOnMap(shots, 25, user =>
        {
            user.HandleCurrency(100, true, "test", string.Empty, 0);
            ((Settings)Bound<ISettings>()).eventMapUnlockLevel = 20;
        });
        shots.Shoot(name + "map");

        ((ActivityConfig)Bound<IActivityConfig>()).SetOpened(ActivityType.SaleShop, true);
        PointerTaps.Tap(UIManager.GetUIComponent<MapScreenTopView_UGUI>()!.buyCoinBtn!);
        shots.Run(2f);
        GameShopView_UGUI shop = UIManager.GetUIComponent<GameShopView_UGUI>(onlyActivedUI: true)!;
        PointerTaps.Tap(shop.tabButtons[0]!);
        shots.Run(1.2f);
        shots.Shoot(name + "sale");
        PointerTaps.Tap(shop.tabButtons[1]!);
        shots.Run(1.2f);
        shots.Shoot(name + "rubies");
        PointerTaps.Tap(shop.tabButtons[0]!);
        shots.Run(1.2f);
        SalesItem moves = shop.salesList!.rows.Select(r => r.GetComponent<SalesItem>()!).Single(s => s._itemInfo!.name == "start_moves");
        PointerTaps.Tap(moves.buyBtn!);
        shots.Run(1.5f);
        shots.Shoot(name + "sale_confirm");
        // Both are closed before the match starts, so that neither lies over the victory in the
        // last picture.
        UIManager.CloseUI<PopupMessageView_UGUI>();
        UIManager.CloseUI<GameShopView_UGUI>();
        shots.Run(1f);

        IUser user = Bound<IUser>();
        user.serialVictoryCount = 5;
        user.newLevelIndex = 8;
        Bound<ILevelList>().currentLevelIndex = 8;
        NewMatch();
        shots.Run(2f);
        UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 3, gameScore = 4200, rewardCount = 30 });
        shots.Run(1.5f);
        shots.Shoot(name + "victory_box");
    }
}
