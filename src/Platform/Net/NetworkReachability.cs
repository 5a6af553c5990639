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
    public static NetworkReachability? Override { get; set; }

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
}
