using Gemhive.Platform.Ads;
using Gemhive.Platform.Store;

namespace Vaspo.Kelto;

/// <summary>
/// What the application makes its outside kits with, bound in its own binder: the window's stand-ins unless a test
/// hands its own application scripted ones before the services are bound.
/// </summary>
public sealed class KitMakers
{
    /// <summary>The notification, social-network and games-service kits.</summary>
    public Func<PlatformKits> platform { get; set; } = PlatformKits.Desktop;

    public Func<IPaymentSheet> paymentSheet { get; set; } = static () => new DrawnPaymentSheet();

    public Func<IRewardedVideoNetwork> rewardedNetwork { get; set; } = static () => new DrawnRewardedVideoNetwork();

    public Func<IRewardedVideoNetwork> standbyNetwork { get; set; } = static () => new DrawnRewardedVideoNetwork();
}
