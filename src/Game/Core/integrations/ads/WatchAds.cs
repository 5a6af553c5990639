using Vaspo.Kelto;

/// <summary>
/// What every watch-ad button needs, made once for the application: the ad table, the watch record, the ad
/// service, and the settings and level list that gate the start-item offer.
/// </summary>
public sealed class WatchAds
{
    public WatchAds(IAdConfigDic ads, AdWatchRecord record, AdService? service, ISettings settings, ILevelList levels)
    {
        this.ads = ads;
        this.record = record;
        this.service = service;
        this.settings = settings;
        this.levels = levels;
    }

    public IAdConfigDic ads { get; }
    public AdWatchRecord record { get; }
    public AdService? service { get; }
    public ISettings settings { get; }
    public ILevelList levels { get; }

    /// <summary>Watches given back to a placement (a free start item returned unused).</summary>
    public void revert(AD_ID_TYPE adid, int count) => record.Revert((int)adid, count);
}
