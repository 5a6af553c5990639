namespace Vaspo.Kelto;

/// <summary>The social-network service as a run without presentation sees it.</summary>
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

    void Login();

    void Logout();

    void AppInvite(string inviteCode);

    List<FacebookUser>? GetUsersWithScoresForLevel(int levelIndex);

    void SavePersistentData();
}
