/*
 * Answers the whole service interface without any network. The state is fixed, so Login and Logout
 * change nothing and raise no event. Strings are empty and counts zero, but the lists and
 * sub-services are null, so shared code has to test them before use.
 */
namespace Vaspo.Kelto;

/// <summary>The social-network service of a run without presentation: everything empty, always logged in.</summary>
public class HeadlessFacebookService : IFacebookService
{
    private readonly List<Action> loginHandlers = new();
    private readonly List<Action> logoutHandlers = new();

    /// <summary>
    /// Handlers are collected but never called, so code waiting for onLogin must look at state
    /// instead. A handler added twice needs two removals.
    /// </summary>
    public event Action onLogin
    {
        add => loginHandlers.Add(value);
        remove => loginHandlers.Remove(value);
    }

    public event Action onLogout
    {
        add => logoutHandlers.Add(value);
        remove => logoutHandlers.Remove(value);
    }

    public FacebookState state => FacebookState.LoggedIn;

    public string userId => string.Empty;

    public string facebookId => string.Empty;

    public string userName => string.Empty;

    public int friendsAmount => 0;

    public int friendsPlayingAmount => 0;

    public List<FacebookUser>? usersPlayingGame => null;

    public List<FacebookUser>? friendsNotPlaying => null;

    public FacebookBasicDataSubService? basicDataService => null;

    public FacebookImageService? imageService => null;

    public ImageCachingService? imageCache => null;

    public FacebookRequestSubService? requestService => null;

    public void Login()
    {
    }

    public void Logout()
    {
    }

    public void AppInvite(string inviteCode)
    {
    }

    public void SavePersistentData()
    {
    }
}
