namespace Gemhive.Platform.Ads;

/// <summary>
/// A network for tests. Each load takes the next scripted outcome (true: filled, false: no fill); with none
/// scripted a load waits until the test calls <see cref="ScriptedRewardedVideoAd.FinishLoad"/>. A shown ad
/// stays open until the test rewards and closes it.
/// </summary>
public sealed class ScriptedRewardedVideoNetwork : IRewardedVideoNetwork
{
    private readonly Queue<bool> outcomes = new();

    public string? AppId { get; private set; }

    public int Initializations { get; private set; }

    /// <summary>Every ad object made, oldest first.</summary>
    public List<ScriptedRewardedVideoAd> Ads { get; } = new();

    public ScriptedRewardedVideoAd? Current => Ads.Count == 0 ? null : Ads[^1];

    /// <summary>Load requests over every ad object.</summary>
    public int LoadRequests => Ads.Sum(a => a.LoadRequests);

    public ScriptedRewardedVideoNetwork Then(params bool[] filled)
    {
        foreach (bool f in filled)
        {
            outcomes.Enqueue(f);
        }
        return this;
    }

    /// <summary>Every later load without a scripted outcome is a no-fill.</summary>
    public bool NoFill { get; set; }

    public void Initialize(string appId)
    {
        AppId = appId;
        Initializations++;
    }

    public IRewardedVideoAd Create(string adUnitId)
    {
        var ad = new ScriptedRewardedVideoAd(this, adUnitId);
        Ads.Add(ad);
        return ad;
    }

    internal bool? NextOutcome() => outcomes.TryDequeue(out bool f) ? f : NoFill ? false : null;
}

public sealed class ScriptedRewardedVideoAd : RewardedVideoAdBase
{
    private readonly ScriptedRewardedVideoNetwork network;

    internal ScriptedRewardedVideoAd(ScriptedRewardedVideoNetwork network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public bool LoadPending { get; private set; }

    public override void Load()
    {
        LoadRequests++;
        bool? outcome = network.NextOutcome();
        if (outcome == null)
        {
            LoadPending = true;
        }
        else if (outcome.Value)
        {
            RaiseLoaded();
        }
        else
        {
            RaiseFailedToLoad("No fill");
        }
    }

    public void FinishLoad(bool filled = true)
    {
        LoadPending = false;
        if (filled)
        {
            RaiseLoaded();
        }
        else
        {
            RaiseFailedToLoad("No fill");
        }
    }

    public override void Show()
    {
        if (!IsLoaded)
        {
            RaiseFailedToShow("Ad not ready");
            return;
        }
        RaiseOpening();
    }

    public void Reward() => RaiseEarnedReward("coins", 1);

    public void Close() => RaiseClosed();
}
