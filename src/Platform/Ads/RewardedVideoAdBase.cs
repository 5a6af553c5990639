/*
 * Keeps an ad's load and show flags in step with its events: subclasses implement Load and Show
 * and report outcomes through the Raise methods, which set the flags before invoking handlers.
 */
namespace Gemhive.Platform.Ads;

/// <summary>The events and state of an ad object, shared by the drawn and the scripted network.</summary>
public abstract class RewardedVideoAdBase : IRewardedVideoAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<string, double>? EarnedReward;
    public event Action? Closed;

    public bool IsLoaded { get; protected set; }

    public bool IsShowing { get; protected set; }

    /// <summary>Load requests made on this object.</summary>
    public int LoadRequests { get; protected set; }

    public abstract void Load();

    public abstract void Show();

    protected void RaiseLoaded()
    {
        IsLoaded = true;
        Loaded?.Invoke();
    }

    protected void RaiseFailedToLoad(string message)
    {
        IsLoaded = false;
        FailedToLoad?.Invoke(message);
    }

    /// <summary>
    /// Opening uses up the load: IsLoaded drops to false, so another Show is refused until a new
    /// load succeeds.
    /// </summary>
    protected void RaiseOpening()
    {
        IsLoaded = false;
        IsShowing = true;
        Opening?.Invoke();
    }

    /// <summary>
    /// Leaves both flags alone, because a Show refused while the ad is open must not mark it
    /// closed.
    /// </summary>
    protected void RaiseFailedToShow(string message) => FailedToShow?.Invoke(message);

    protected void RaiseEarnedReward(string type, double amount) => EarnedReward?.Invoke(type, amount);

    protected void RaiseClosed()
    {
        IsShowing = false;
        Closed?.Invoke();
    }
}
