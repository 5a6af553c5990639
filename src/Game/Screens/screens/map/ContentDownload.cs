/// <summary>The application's content check, asked again from the resource folder.</summary>
public sealed class ContentDownload : IContentDownload
{
    public bool NewerContentWaiting() => pirel.HotUpdateImportInstance.GetWWW().IsNewerContentWaiting();

    public void Start() => pirel.HotUpdateImportInstance.GetWWW().CheckUpdate(Vaspo.Kelto.ResourceCheck.ResourceFolderUrl(), string.Empty, Quenda.Services.BackendHosts.Given);
}
