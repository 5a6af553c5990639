/*
 * Plays picture books of one and three pages in a headless game and follows them through writing,
 * waiting for a tap and turning. A helper starts the game, builds the book with its button and
 * adds the pages; each test then starts playback with a callback that counts the endings. The
 * tests step the clock by hand and compare the book's status, page index and music with what
 * should have happened by then.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Platform.Core;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>The picture-book player on the headless clock with the drawn story pages.</summary>
[RunsBesideOthers]
public sealed class PictureBookTests : AppFixture
{
    /// <summary>
    /// The game has to be up before the book is injected, since the container supplies its
    /// services. The button starts inactive, so a test that finds it active knows the player
    /// switched it on. Pages are taken from the front of the story's list.
    /// </summary>
    private PictureBooksAnimation Book(int pages)
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        var host = new GameObject("Book");
        var button = new GameObject("Next").AddComponent<Gemhive.Platform.UI.Button>();
        button.transform.SetParent(host.transform, false);
        button.gameObject.SetActive(false);
        PictureBooksAnimation book = host.AddComponent<PictureBooksAnimation>();
        UIManager.InjectInto(host);
        book.buttonClickToNextPage = button;
        foreach ((string name, _, _, _) in PictureBookPages.Pages.Take(pages))
        {
            book.AddPictureBook(name);
        }
        return book;
    }

    [Fact]
    public void AOnePageBookEndsAtOnceWithoutItsButton()
    {
        PictureBooksAnimation book = Book(1);
        int ended = 0;
        book.PlayTurnPageAnimation(() => ended++);
        // No frame is stepped between the call and this check, so a one-page book must report its
        // end before the call returns.
        Assert.Equal(1, ended);
        Assert.False(book.buttonClickToNextPage!.gameObject.activeSelf);
        Assert.Equal(MusicStreamId.Story, Bound<IAudioService>().cucurrentBgm);
    }

    [Fact]
    public void ThreePagesWriteOutTurnTwiceAndEndAfterTheLastTap()
    {
        PictureBooksAnimation book = Book(3);
        int ended = 0;
        book.PlayTurnPageAnimation(() => ended++);
        Assert.True(book.buttonClickToNextPage!.gameObject.activeSelf);
        StepSeconds(0.2f);
        Assert.Equal(PictureBooksAnimation.AnimationStatus.WaitWriteAnimation, book.currentAnimationStatus);

        // A tap while writing shows the whole text; the next tap turns the page.
        book.OnClickToNextPage();
        Step(3);
        Assert.Equal(PictureBooksAnimation.AnimationStatus.WriteAnimationEnd, book.currentAnimationStatus);
        // The tap must reveal the text up to its full length, not merely change the status.
        Assert.Equal(book.pictureBooksAnimator[0].TextLength, book.pictureBooksAnimator[0].limitVisibleCharacters!.visibleCharacterCount);
        Assert.Equal(pirel.Base.Localization.GetText("story_1_1"), book.pictureBooksAnimator[0].limitVisibleCharacters!.GetComponent<Gemhive.Platform.UI.Text>()!.text);
        book.OnClickToNextPage();
        // The extra 0.2 seconds let the turn finish before the index is read. The page just turned
        // is then scaled down to nothing.
        StepSeconds(PageTurn.DURATION + 0.2f);
        Assert.Equal(1, book.currentPageIndex);
        Assert.Equal(System.Numerics.Vector3.Zero, book.pictureBooksAnimator[0].transform.localScale);

        // Pages 1 and 2 are left to write themselves out, within 6 seconds each. The tap on page 1
        // turns to page 2; the tap on page 2 ends the book, so the index stays at 2 and the
        // callback runs once.
        for (int page = 1; page < 3; page++)
        {
            StepUntil(() => book.currentAnimationStatus == PictureBooksAnimation.AnimationStatus.WriteAnimationEnd, 6f);
            Assert.Equal(0, ended);
            book.OnClickToNextPage();
            StepSeconds(PageTurn.DURATION + 0.2f);
        }
        Assert.Equal(1, ended);
        Assert.Equal(2, book.currentPageIndex);
        Assert.False(book.buttonClickToNextPage.gameObject.activeSelf);
    }

    [Fact]
    public void DestroyingTheBookStopsItAndBringsTheMusicBack()
    {
        PictureBooksAnimation book = Book(3);
        IAudioService audio = Bound<IAudioService>();
        audio.Crossfade(MusicStreamId.WorldMap);
        // The fade is given time to finish, and the track then playing is remembered, because
        // which variant it is depends on the hour.
        StepSeconds(1.5f);
        MusicStreamId before = audio.GetCurrentMusicStreamID();
        // from 18:00 game time the map's evening variant plays
        Assert.Contains(before, new[] { MusicStreamId.WorldMap, MusicStreamId.WorldMapDark });
        int ended = 0;
        book.PlayTurnPageAnimation(() => ended++);
        StepSeconds(0.5f);
        GameObject.Destroy(book.gameObject);
        // The long wait gives anything left running by the destroyed book the time to call back or
        // change the music.
        StepSeconds(8f);
        Assert.Equal(0, ended);
        Assert.Equal(before, audio.cucurrentBgm);
    }
}
