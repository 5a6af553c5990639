using System.Globalization;
using Gemhive.Platform.Ads;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Vaspo.Kelto;

/// <summary>
/// A sample scene's controller for the standby rewarded-video network: loads and shows its video and writes
/// one console line per event, nothing more (no reward, no reload). The game itself never uses it.
/// </summary>
public class RewardedVideoSceneController : GameBehaviour
{
    public const string EVENT_LINE = "DebugLog class={0} method={1} groupId={2} unitId={3} instancetID={4}";
    public const string FAILURE_LINE = "DebugLog class={0} method={1} groupId={2} unitId={3} errorMessage={4} instancetID={5}";

    /// <summary>The sample's group and unit ids: settings of the sample scene.</summary>
    public string groupId = string.Empty;
    public string unitId = string.Empty;

    // Targeting of the sample; the desktop network takes none, so they are kept for the scene to show.
    public string userId = string.Empty;
    public string gender = "female";
    public DateTime birthday = new(1999, 1, 1);
    public int age = 20;

    /// <summary>The standby network, set by the sample scene before the controller starts.</summary>
    public IRewardedVideoNetwork? network;

    private IRewardedVideoAd? video;

    protected override void Start()
    {
        if (network == null)
        {
            pirel.Log.Warning("RewardedVideoSceneController: no network set");
            return;
        }
        video = network.Create(groupId + "/" + unitId);
        video.Loaded += DidLoad;
        video.Opening += DidOpen;
        video.Closed += DidClose;
        video.EarnedReward += ShouldReward;
        video.FailedToLoad += DidFailToLoad;
        video.FailedToShow += DidFailToPlay;
    }

    public void Load() => video?.Load();

    public void Present()
    {
        if (video is { IsLoaded: true })
        {
            video.Show();
        }
    }

    protected override void OnDestroy()
    {
        if (video == null)
        {
            return;
        }
        video.Loaded -= DidLoad;
        video.Opening -= DidOpen;
        video.Closed -= DidClose;
        video.EarnedReward -= ShouldReward;
        video.FailedToLoad -= DidFailToLoad;
        video.FailedToShow -= DidFailToPlay;
    }

    private void Line(string method) => pirel.Log.LogBreak(string.Format(CultureInfo.InvariantCulture, EVENT_LINE, nameof(RewardedVideoSceneController), method, groupId, unitId, InstanceId));

    private void Failure(string method, string error) =>
        pirel.Log.LogBreak(string.Format(CultureInfo.InvariantCulture, FAILURE_LINE, nameof(RewardedVideoSceneController), method, groupId, unitId, error, InstanceId));

    private void DidLoad() => Line(nameof(DidLoad));

    private void DidOpen() => Line(nameof(DidOpen));

    private void DidClose() => Line(nameof(DidClose));

    private void ShouldReward(string type, double amount) => Line(nameof(ShouldReward));

    private void DidFailToLoad(string error) => Failure(nameof(DidFailToLoad), error);

    private void DidFailToPlay(string error) => Failure(nameof(DidFailToPlay), error);
}
