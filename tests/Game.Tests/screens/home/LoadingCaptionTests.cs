using Gemhive.Platform;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Home;

/// <summary>The first loading view opens before the texts are read and says "Loading" in the player's language once they are.</summary>
[RunsBesideOthers]
public sealed class LoadingCaptionTests : ScreenRoadFixture
{
    [Fact]
    public void TheFirstLoadingViewSaysLoadingBeforeTheTextsAndInTheDevicesLanguageAfter()
    {
        Application.systemLanguage = SystemLanguage.Japanese;
        try
        {
            GameStartup.Start(headless: true);
            // the view opens long before the container: the application's view manager is its framework's
            IUIManager views = ScreensRun.Of(pirel.Base.AppFramework.Current).ViewManager;
            StepUntil(() => views.GetUIComponent<LoadingView_UGUI>() != null, 10f);
            Step(2);
            LoadingView_UGUI loading = views.GetUIComponent<LoadingView_UGUI>()!;
            Assert.Equal(LoadingCaption.BEFORE_TEXTS, loading.caption!.text);

            StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
            Step();
            Assert.Equal("読み込み中", loading.caption!.text);
        }
        finally
        {
            Application.systemLanguage = SystemLanguage.English;
        }
    }
}
