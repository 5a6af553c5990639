using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>A gift of hearts taken from the mailbox fills the hearts up to their maximum, never past it; the rows' dates read at the words' size.</summary>
[RunsBesideOthers]
public sealed class HeartGiftCapTests : MetaBackendFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void An_ad_s_hearts_taken_from_the_mailbox_fill_up_to_the_maximum(int hearts)
    {
        Boot();
        User.Record().localMail.Clear();
        for (int level = 1; level <= 4; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        // what the shop's ad button books for its watch: five hearts
        Bound<ILedger>().GrantMail("ad_watch_in_shop");
        User.energy = hearts;
        int max = Bound<ISettings>().maxEnergy;
        Assert.True(hearts + 5 > max, "the gift must overflow for this test");

        MapScreenView_UGUI map = Open<MapScreenView_UGUI>();
        Tap(map.mailBtn!, 1.5f);
        MailView_UGUI box = UIManager.GetUIComponent<MailView_UGUI>(onlyActivedUI: true)!;
        Tap(box.items.Single(r => r.mailData!.mid!.StartsWith("ad_watch_in_shop", StringComparison.Ordinal)).receiveButton!, 1.5f);

        Assert.Equal(max, User.energy);
        Assert.Empty(box.items);
    }

    [Fact]
    public void Each_row_s_date_is_shown_whole_at_the_size_of_words_a_player_reads()
    {
        Boot();
        for (int level = 1; level <= 4; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        MapScreenView_UGUI map = Open<MapScreenView_UGUI>();
        Tap(map.mailBtn!, 1.5f);
        MailView_UGUI box = UIManager.GetUIComponent<MailView_UGUI>(onlyActivedUI: true)!;
        Assert.NotEmpty(box.items);
        Assert.All(box.items, row =>
        {
            Assert.False(string.IsNullOrEmpty(row.textTime!.text));
            Assert.Null(Gemhive.Game.Tests.Ui.TextFit.Problem(row.textTime, UIKit.ReadableSize));
        });
    }
}
