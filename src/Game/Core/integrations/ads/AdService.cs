using Gemhive.Platform.Ads;
using Gemhive.Platform.Core;
using Vaspo.Kelto;

/// <summary>
/// Keeps one rewarded ad loaded and shows it when a watch-ad button asks. It grants nothing: the button books
/// the watch and its reward before the ad. A failed load is tried again after 3 seconds nine times in a run;
/// from the tenth failure on no ad is offered until the next start. A second, standby network is only
/// loaded (first on the 100th frame after set-up). Finish callbacks run once, at the next close or failed show.
/// </summary>
public class AdService : GameBehaviour
{
    public const float RELOAD_SECONDS = 3f;
    public const int MAX_RETRIED_FAILURES = 9;
    public const int STANDBY_FIRST_LOAD_FRAME = 100;
    public const float STANDBY_RELOAD_SECONDS = 3f;
    public const float STANDBY_RETRY_SECONDS = 30f;
    public const int STANDBY_MAX_RETRIED_FAILURES = 99;
    public const string APP_ID_SETTING = "ad_app_id";
    public const string AD_UNIT_SETTING = "ad_unit_id";
    public const string STANDBY_GROUP_SETTING = "ad_standby_group_id";
    public const string STANDBY_UNIT_SETTING = "ad_standby_unit_id";

    public IRewardedVideoNetwork? network;
    public IRewardedVideoNetwork? standbyNetwork;
    public string adAppId = string.Empty;
    public string adUnitId = string.Empty;
    public string groupId = string.Empty;
    public string unitId = string.Empty;

    private bool startUpdate;
    private int count;
    private bool standbyLoaded;
    private int failures;
    private int standbyFailures;
    private IRewardedVideoAd? rewardedAd;
    private IRewardedVideoAd? standby;
    private Action? finishCallbacks;

    /// <summary>Callbacks run once at the next close or failed show of an ad.</summary>
    public event Action onFinishVedio
    {
        add
        {
            Action? seen, next;
            do
            {
                seen = finishCallbacks;
                next = (Action?)Delegate.Combine(seen, value);
            }
            while (Interlocked.CompareExchange(ref finishCallbacks, next, seen) != seen);
        }
        remove
        {
            Action? seen, next;
            do
            {
                seen = finishCallbacks;
                next = (Action?)Delegate.Remove(seen, value);
            }
            while (Interlocked.CompareExchange(ref finishCallbacks, next, seen) != seen);
        }
    }

    public int loadFailures => failures;

    public IRewardedVideoAd? currentAd => rewardedAd;

    public bool IsAdReady => rewardedAd?.IsLoaded == true;

    protected override void Start()
    {
        Log.Info("AdService start on " + Gemhive.Platform.Net.DeviceInfo.deviceModel);
        iOSAuthorizedStart();
    }

    /// <summary>The one-time set-up; later calls do nothing.</summary>
    public void iOSAuthorizedStart()
    {
        if (startUpdate)
        {
            return;
        }
        startUpdate = true;
        network?.Initialize(adAppId);
        CreateAndLoadAd();
        if (standbyNetwork != null)
        {
            standby = standbyNetwork.Create(groupId + "/" + unitId);
            standby.Loaded += OnStandbyLoaded;
            standby.Opening += OnStandbyOpened;
            standby.Closed += OnStandbyClosed;
            standby.EarnedReward += OnStandbyReward;
            standby.FailedToLoad += OnStandbyFailedToLoad;
            standby.FailedToShow += OnStandbyFailedToPlay;
        }
    }

    protected override void Update()
    {
        if (!startUpdate || standbyLoaded)
        {
            return;
        }
        if (++count >= STANDBY_FIRST_LOAD_FRAME)
        {
            count = 0;
            standbyLoaded = true;
            standby?.Load();
        }
    }

    private void CreateAndLoadAd()
    {
        if (network == null)
        {
            return;
        }
        IRewardedVideoAd ad = network.Create(adUnitId);
        rewardedAd = ad;
        ad.Loaded += () => Log.Info("AdService rewarded ad loaded");
        ad.FailedToLoad += message => OnAdFailedToLoad(ad, message);
        ad.Opening += () => Log.Info("AdService rewarded ad opening");
        ad.FailedToShow += message =>
        {
            Log.Info("AdService rewarded ad failed to show: " + message);
            Finish();
        };
        ad.EarnedReward += (type, amount) => Log.Info("AdService reward earned " + amount + " " + type);
        ad.Closed += () =>
        {
            Log.Info("AdService rewarded ad closed");
            Finish();
            CreateAndLoadAd();
        };
        ad.Load();
    }

    private void OnAdFailedToLoad(IRewardedVideoAd ad, string message)
    {
        failures++;
        Log.Info("AdService rewarded ad failed to load (" + failures + "): " + message);
        if (failures <= MAX_RETRIED_FAILURES)
        {
            StartCoroutine(After(RELOAD_SECONDS, ad.Load));
        }
    }

    /// <summary>Shows the loaded ad. Without one nothing is shown, and callbacks already waiting run at once, so nothing waits for an ad that will not come.</summary>
    public void PlayAd()
    {
        if (IsAdReady)
        {
            rewardedAd!.Show();
            return;
        }
        Log.Info("AdService PlayAd: no ad loaded");
        Finish();
    }

    /// <summary>Runs the finish callbacks in the order they came, once.</summary>
    private void Finish() => Interlocked.Exchange(ref finishCallbacks, null)?.Invoke();

    private static System.Collections.IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    private void OnStandbyLoaded() => Log.Info("AdService standby did load " + groupId + " " + unitId + " " + name);

    private void OnStandbyOpened() => Log.Info("AdService standby did open " + groupId + " " + unitId + " " + name);

    private void OnStandbyReward(string type, double amount) => Log.Info("AdService standby should reward " + groupId + " " + unitId + " " + name);

    private void OnStandbyClosed()
    {
        Finish();
        StartCoroutine(After(STANDBY_RELOAD_SECONDS, () => standby?.Load()));
    }

    private void OnStandbyFailedToLoad(string error)
    {
        standbyFailures++;
        Log.Info("AdService standby did fail to load " + groupId + " " + unitId + " " + error + " " + name);
        if (standbyFailures <= STANDBY_MAX_RETRIED_FAILURES)
        {
            StartCoroutine(After(STANDBY_RETRY_SECONDS, () => standby?.Load()));
        }
    }

    private void OnStandbyFailedToPlay(string error)
    {
        Finish();
        StartCoroutine(After(STANDBY_RELOAD_SECONDS, () => standby?.Load()));
    }

    protected override void OnDestroy()
    {
        if (standby != null)
        {
            standby.Loaded -= OnStandbyLoaded;
            standby.Opening -= OnStandbyOpened;
            standby.Closed -= OnStandbyClosed;
            standby.EarnedReward -= OnStandbyReward;
            standby.FailedToLoad -= OnStandbyFailedToLoad;
            standby.FailedToShow -= OnStandbyFailedToPlay;
        }
    }
}
