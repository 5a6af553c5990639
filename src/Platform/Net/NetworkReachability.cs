using System.Net.NetworkInformation;

namespace Gemhive.Platform.Net;

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>Whether the machine has a network other than loopback; tests set <see cref="Override"/>.</summary>
public static class Reachability
{
    /// <summary>What this application is told instead of the machine's answer.</summary>
    public static NetworkReachability? Override
    {
        get => AppState.Current.Get<Forced>().Value;
        set => AppState.Current.Get<Forced>().Value = value;
    }

    public static NetworkReachability internetReachability
    {
        get
        {
            if (Override is { } forced)
            {
                return forced;
            }
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    private sealed class Forced
    {
        public NetworkReachability? Value;
    }
}
