/// <summary>The application's content check, asked again from the resource folder.</summary>
public sealed class ContentDownload : IContentDownload
{
    [Gemhive.Platform.Inject.Inject] private Vaspo.Kelto.IServiceSettings settings = null!;
    [Gemhive.Platform.Inject.Inject] private IBuildRecord build = null!;
    [Gemhive.Platform.Inject.Inject] private pirel.HotUpdateImportWWW check = null!;

    public bool NewerContentWaiting() => check.IsNewerContentWaiting();

    /// <summary>
    /// The last argument tells the check whether the settings name a backend host.
    /// </summary>
    public void Start() => check.CheckUpdate(Vaspo.Kelto.ResourceCheck.ResourceFolderUrl(settings, build), string.Empty, Quenda.Services.BackendHosts.IsGiven(settings));

    public bool Fetched()
    {
        // An incomplete check gives false either way, but one that failed offline is left out of
        // the error log. The state is only read here, so Start has to have been called before.
        if (!check.IsCompleted() && !check.FailedOffline())
        {
            pirel.Log.Error("check update version error: msg=" + check.GetLastError());
        }
        return check.IsCompleted();
    }
}
