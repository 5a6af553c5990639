/*
 * Lets callers work with FacebookService or HeadlessFacebookService alike. Lists, sub-services and
 * the image cache are nullable because the headless service returns null for them, so a caller has
 * to check before using one.
 */
namespace Vaspo.Kelto;

/// <summary>The social-network service, one for the application.</summary>
public interface IFacebookService
{
    event Action onLogin;

    event Action onLogout;

    FacebookState state { get; }

    string userId { get; }

    string facebookId { get; }

    string userName { get; }

    int friendsAmount { get; }

    int friendsPlayingAmount { get; }

    List<FacebookUser>? usersPlayingGame { get; }

    List<FacebookUser>? friendsNotPlaying { get; }

    FacebookBasicDataSubService? basicDataService { get; }

    FacebookImageService? imageService { get; }

    FacebookRequestSubService? requestService { get; }

    ImageCachingService? imageCache { get; }

    void Login();

    void Logout();

    void AppInvite(string inviteCode);

    void SavePersistentData();
}
