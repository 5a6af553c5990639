/// <summary>The application's content check, asked again from the resource folder.</summary>
public sealed class ContentDownload : IContentDownload
{
    [Gemhive.Platform.Inject.Inject] private Vaspo.Kelto.IServiceSettings settings = null!;
    [Gemhive.Platform.Inject.Inject] private IBuildRecord build = null!;

    public bool NewerContentWaiting() => pirel.HotUpdateImportInstance.GetWWW().IsNewerContentWaiting();

    public void Start() => pirel.HotUpdateImportInstance.GetWWW().CheckUpdate(Vaspo.Kelto.ResourceCheck.ResourceFolderUrl(settings, build), string.Empty, Quenda.Services.BackendHosts.IsGiven(settings));
}
