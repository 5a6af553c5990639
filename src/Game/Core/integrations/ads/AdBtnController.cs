using Gemhive.Platform.Core;

/// <summary>Placements of the watch-advertisement buttons.</summary>
public enum AD_ID_TYPE
{
    PLZAZ_GEM = 1,
    SHOP_HEART = 2,
    STAGE_PROP = 3,
}

/// <summary>
/// The watch-advertisement button of one placement. This build has no advertisement network, so the
/// button stays hidden; the watches counted today are kept so that a refund hands one back.
/// </summary>
public class AdBtnController
{
    private static readonly Dictionary<AD_ID_TYPE, int> watchedToday = new();

    private readonly GameObject? button;
    private readonly AD_ID_TYPE placement;
    private readonly Action? onConfirm;

    public AdBtnController(GameObject? button, AD_ID_TYPE placement, Action? onConfirm)
    {
        this.button = button;
        this.placement = placement;
        this.onConfirm = onConfirm;
    }

    /// <summary>No network can show an advertisement here.</summary>
    public static bool IsAdLoaded => false;

    public static int WatchedToday(AD_ID_TYPE placement) => watchedToday.TryGetValue(placement, out int n) ? n : 0;

    public static void ResetForTests() => watchedToday.Clear();

    public void Refresh()
    {
        if (button != null && !button.IsDestroyed)
        {
            button.SetActive(IsAdLoaded);
        }
    }

    /// <summary>A watched advertisement: counted, then the placement's reward.</summary>
    public void OnClickAdBtnCallback()
    {
        if (!IsAdLoaded)
        {
            return;
        }
        Count(placement);
        onConfirm?.Invoke();
    }

    public static void Count(AD_ID_TYPE placement) => watchedToday[placement] = WatchedToday(placement) + 1;

    /// <summary>Hands watches back, so an unused reward does not count against the day's limit.</summary>
    public static void revert(AD_ID_TYPE placement, int count)
    {
        watchedToday[placement] = Math.Max(0, WatchedToday(placement) - count);
    }
}
