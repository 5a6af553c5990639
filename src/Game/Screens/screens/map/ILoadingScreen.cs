/// <summary>
/// The loading screen of the start-up, which stands above the map: the road out of a level shows it while newer
/// level content downloads. The start-up screens bind their own (<c>LoadingScreen</c>).
/// </summary>
public interface ILoadingScreen
{
    void Open();

    void Close();
}
