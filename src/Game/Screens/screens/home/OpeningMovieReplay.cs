using Gemhive.Platform.Inject;

/// <summary>The opening movie for the picture books, through the application's view manager.</summary>
public class OpeningMovieReplay : IOpeningMovie
{
    [Inject]
    private IUIManager uiManager = null!;

    public void Replay() => uiManager.OpenUI<ShowOpeningMovie_UGUI>(new OpeningMovieViewArg { isFirstOpen = false });
}
