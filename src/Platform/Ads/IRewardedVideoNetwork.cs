namespace Gemhive.Platform.Ads;

/// <summary>
/// A rewarded-video network: set up once with the application's id, then one ad object per ad unit that
/// loads, shows and reports through its events, all on the main thread. A desktop has no network, so the
/// window draws one (<see cref="DrawnRewardedVideoNetwork"/>); tests script it (<see cref="ScriptedRewardedVideoNetwork"/>).
/// </summary>
public interface IRewardedVideoNetwork
{
    void Initialize(string appId);

    IRewardedVideoAd Create(string adUnitId);
}

/// <summary>One rewarded ad: loading, loaded, showing, closed. After a close the owner makes a new one.</summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action<string>? FailedToShow;

    /// <summary>The viewer earned the reward: its type and amount.</summary>
    event Action<string, double>? EarnedReward;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load();

    /// <summary>Shows a loaded ad; without one it reports <see cref="FailedToShow"/>.</summary>
    void Show();
}
