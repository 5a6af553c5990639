/*
 * Exercises what a player record owns: props, avatars, tutorials, extra moves and puzzle pieces.
 * NewUser gives the record a context whose item table, built by Items, decides which backpack a
 * prop belongs to. Amounts are changed through the User methods and read back, and refused calls
 * are recognised by their log text. Settings, avatar tables and tutorial levels are supplied
 * through TestUserContext only where a test needs them.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Settings = Vaspo.Kelto.Settings;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class UserBelongingsTests : DataFixture
{
    private static ItemConfig Items()
    {
        // A new table on each call keeps a discount switched on in one test object away from the
        // others. The three rows have different prop_type values, because that is what picks the
        // backpack.
        var items = new ItemConfig();
        items.Update(JSON.Deserialize("""
            {"content":[
              {"id":1,"prop_type":"PreStart","effect":"RandomBomb","item_name":"bomb","price":15,"discount_rate":0.5},
              {"id":5,"prop_type":"GameInner","effect":"TileClear","item_name":"clear","price":20},
              {"id":9,"prop_type":"ActivityPreStart","effect":"ActivityAddStep","item_name":"event_step","price":30}
            ]}
            """)!);
        return items;
    }

    /// <summary>
    /// A caller that passes its own context must also fill in itemConfig if the test touches props.
    /// </summary>
    private User NewUser(TestUserContext? context = null) => new() { context = context ?? new TestUserContext { itemConfig = Items() } };

    [Fact]
    public void PropsGoToTheBackpackOfTheirKindAndNeverBelowZero()
    {
        User user = NewUser();
        user.AddItemNum(5, 2);
        user.AddItemNum(5, 3);
        Assert.Equal(5, user.GetItemNum(5));
        user.SubItemNum(5, 7);
        // 2 + 3 = 5, and taking 7 stops at 0.
        Assert.Equal(0, user.GetItemNum(5));

        user.SubItemNum(1, 1);
        Assert.True(Logged("User_tamborel SubStartItemNum error: not find item by id=1"));
        // Taking a prop the player never had is logged and must not leave an entry behind.
        Assert.Empty(user.start_items_backpack);

        Assert.Equal(0, user.GetItemNum(9));
        // Item 9 is in the table, but its kind has no backpack, so the answer is 0 with a log
        // entry. An ID missing from the table also gives 0.
        Assert.True(Logged("GetItemNum error: unsupport type=ActivityPreStart"));
        Assert.Equal(0, user.GetItemNum(404));
    }

    [Fact]
    public void EachBackpackCallKeepsToItsOwnBackpack()
    {
        User user = NewUser();
        user.AddStartItemNum(1, 2);
        // The direct calls do not sort by kind: the same ID 1 can sit in both backpacks with
        // separate amounts.
        user.AddLevelItemNum(1, 4);
        user.SubLevelItemNum(1, 5);
        user.SubLevelItemNum(7, 1);

        Assert.Equal(2, user.GetStartItemNum(1));
        Assert.Equal(0, user.GetLevelItemNum(1));
        Assert.False(user.level_items_backpack.ContainsKey(7));
        // The level backpack ignores an unknown ID silently, while the start backpack logs it.
        // This check has to run before the next call, which writes the very text it rules out.
        Assert.False(Logged("not find item by id=7"));
        user.SubStartItemNum(7, 1);
        Assert.True(Logged("User_tamborel SubStartItemNum error: not find item by id=7"));
    }

    [Fact]
    public void AMissingDiscountRateMeansNoDiscount()
    {
        ItemConfig items = Items();
        IItem clear = items.GetItemByID(5)!;
        IItem bomb = items.GetItemByID(1)!;
        // Both items were fetched before the discount opens, so their prices must be worked out on
        // reading and not stored when the table loads.
        items.discounts.isOpen = _ => true;
        // A missing rate counts as 1; read as 0 it would make the item free.
        Assert.Equal(20, clear.price);
        Assert.False(clear.isFree);
        // 15 × 0.5 = 7.5, which is cut down to 7.
        Assert.Equal(7, bomb.price);
        Assert.Equal(1f, items.GetItemByID(9)!.discountRate);
        Assert.Equal(15, Items().GetItemByID(1)!.price);

        items.discounts.isOpen = null;
        // Closing the discount brings the same object back to its full price and a rate of 1.
        Assert.Equal(15, bomb.price);
        Assert.Equal(1f, bomb.discountRate);
    }

    [Fact]
    public void AvatarsAndHeads()
    {
        var avatars = new AvatarConfig();
        avatars.Update(JSON.Deserialize("""{"content":[{"id":1},{"id":2},{"id":3}]}""")!);
        User user = NewUser(new TestUserContext { itemConfig = Items(), avatars = avatars });

        // A new record already owns avatars 1 and 2, so 2 is refused as a duplicate; 8 is refused
        // because the avatar table lacks it.
        user.AddAvatarItem(2);
        Assert.True(Logged("AddAvatar Item error: has got avatar id=2"));
        user.AddAvatarItem(8);
        Assert.True(Logged("AddAvatar Item error: not exist avatar id=8"));
        user.AddAvatarItem(3);
        Assert.Equal(new[] { 1, 2, 3 }, user.GetAvatarList());

        user.SetCurrentAvatar(0);
        // 0 is not kept as a choice and reads back as avatar 1.
        Assert.Equal(1, user.GetCurrentAvatar());
        user.SetCurrentAvatar(5);
        // Setting the current avatar checks neither ownership nor the table: 5 is in neither.
        Assert.Equal(5, user.GetCurrentAvatar());
        user.head = 12;
        Assert.Equal("12", user.avatar);
    }

    [Fact]
    public void InitAloneOnAUsedRecordDropsTheStartingAvatarsButAccountDeletionKeepsThem()
    {
        var user = new User { saveVer = 40, isShowTerms = false };
        user.Init();
        // On a record with a save version, Init by itself empties the avatar list, so code that
        // needs the starting avatars cannot rely on it alone.
        Assert.Empty(user.GetAvatarList());
        Assert.False(user.isShowTerms);

        var deleted = new User { saveVer = 40 };
        deleted.HandleCurrency(10, false, "-1", "x", 0);
        deleted.ResetForDeletedAccount();

        Assert.Equal(new[] { 1, 2 }, deleted.GetAvatarList());
        Assert.Equal(0, deleted.GetCurrentLoginBonusByType(3));
        Assert.Equal(string.Empty, deleted.GetLoginBonusStartTimeByType(5));
        // Deletion moves the version on by 1000, from 40 to 1040, and does not start it again at
        // 0.
        Assert.Equal(1040, deleted.saveVer);
        Assert.Equal(0, deleted.currency);
        Assert.Equal(5, deleted.energy);
    }

    [Fact]
    public void TutorialsExtraMovesAndFlags()
    {
        var settings = new Settings();
        settings.Update(JSON.Deserialize("""{"PerStepNeedCurrency":"0,10,20","PerBuyStepCount":"5,5,3"}""")!);
        var context = new TestUserContext { settings = settings };
        context.tutorialLevels[3] = 10;
        context.tutorialLevels[7] = 4;
        var user = new User { context = context };

        // The context has no level for this ID, so it counts as level 0.
        user.AddTutorialId(12000);
        Assert.Equal(0, user.GetMaxCompleteTutorial());
        user.AddTutorialId(3);
        user.AddTutorialId(7);
        // The maximum is over levels and not IDs: tutorial 3 sits at level 10 and tutorial 7 at
        // level 4.
        Assert.Equal(10, user.GetMaxCompleteTutorial());
        user.ResetTutorialStep();
        Assert.Equal(0, user.GetMaxCompleteTutorial());

        user.currentBuyStepTimes = 5;
        // Five purchases run past the three prices, so the last one, 20, applies.
        Assert.Equal(20, user.GetCurrentBuyStepDiamondCost());
        user.isFirstBuyStepInLevel = true;
        // The first-purchase flag overrides the price list.
        Assert.Equal(0, user.GetCurrentBuyStepDiamondCost());
        user.currentBuyStepTimes = 1;
        Assert.Equal(5, user.GetCurrentBuyStepCount());
        user.currentBuyStepTimes = -1;
        // A negative count is logged and still answered with a usable step count.
        Assert.Equal(5, user.GetCurrentBuyStepCount());
        Assert.True(Logged("GetCurrentBuyStepCount error: buyTimes is valid=-1"));

        // 6 is 4 + 2, so the bit for 4 is set and the bit for 1 is not.
        user.SetFlag(6);
        Assert.True(user.IsSetFlag(4));
        Assert.False(user.IsSetFlag(1));
    }

    [Fact]
    public void ExtraMovesWithoutAPurchaseTableCostNothingAndAreLogged()
    {
        var user = new User { context = new TestUserContext { settings = new Settings() } };
        // With no price list loaded the cost falls back to 0 and the call does not throw.
        Assert.Equal(0, user.GetCurrentBuyStepDiamondCost());
        Assert.True(Logged("no purchase list"));
    }

    [Fact]
    public void PuzzlePiecesAndTheirNewMarks()
    {
        var user = new User();
        user.AddPuzzlePic(111);
        Assert.Equal(new[] { 1L }, user.puzzleData);
        Assert.True(user.hasPuzzleNew);
        user.AddPuzzlePic(394);
        // The digits of 394 are book 3, page 9, piece 4. The book picks the third element, with a
        // 0 filled in for book 2, and the bit is (9 − 1) × 4 + (4 − 1) = 35, which needs a 64-bit
        // value.
        Assert.Equal(new[] { 1L, 0L, 1L << 35 }, user.puzzleData);
        // 115 has a piece number above 4, 101 has page 0 and 99 has too few digits; none of them
        // adds an element.
        foreach (int invalid in new[] { 115, 101, 99 })
        {
            user.AddPuzzlePic(invalid);
        }
        Assert.Equal(3, user.puzzleData.Count);

        user.AddPuzzlePic(112);
        user.AddPuzzlePic(131);
        // With 111, 112 and 131 owned, the argument 2 leaves out 131, while 0 counts the whole
        // book.
        Assert.Equal(2, user.TotalPuzzlePicOfBook(1, 2));
        Assert.Equal(3, user.TotalPuzzlePicOfBook(1, 0));
        user.AddPuzzlePic(133);
        // The page is given as the leading two digits of its pieces, so 13 selects 131 and 133.
        Assert.Equal(new[] { 131, 133 }, user.GetPicListOfPage(13));

        // One award number answers both questions: its last two digits match book 1, page 3.
        user.AddPuzzleAward(2013);
        Assert.True(user.HasBookSharePuzzleAward(1));
        Assert.True(user.HasPageSharePuzzleAward(1, 3));
        Assert.False(user.HasPageSharePuzzleAward(1, 2));

        // The marks have to be saved before the second record is built, as it stands for the game
        // after a restart.
        user.SavePlayerPrefs();
        var restarted = new User();
        restarted.UpdateLocal(user.ExportLocal());
        Assert.Contains(111, restarted.puzzleNew);
        // An award is not marked as new, unlike a piece.
        Assert.DoesNotContain(2013, restarted.puzzleNew);

        restarted.puzzleNew.Clear();
        restarted.SavePlayerPrefs();
        // Saving with no marks left removes the key, so old marks cannot return on the next start.
        Assert.False(Gemhive.Platform.PlayerPrefs.HasKey(User.PUZZLE_NEW_KEY));
    }
}
