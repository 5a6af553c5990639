using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Ads;

/// <summary>
/// The desktop's stand-in for a rewarded-video network: a load is filled after <see cref="LoadDelay"/> seconds
/// (or answered with no fill when <see cref="NoFill"/> is set), and a shown ad is a full-window
/// "Advertisement (simulated)" with a countdown: the reward is earned when it reaches 0, Close ends it at
/// any time. Times are the engine's unscaled seconds, so a paused game does not stop the ad.
/// </summary>
public sealed class DrawnRewardedVideoNetwork : IRewardedVideoNetwork
{
    public const float DEFAULT_LOAD_DELAY = 1f;
    public const float AD_SECONDS = 5f;

    public float LoadDelay { get; set; } = DEFAULT_LOAD_DELAY;

    public bool NoFill { get; set; }

    public void Initialize(string appId)
    {
    }

    public IRewardedVideoAd Create(string adUnitId) => new DrawnRewardedVideoAd(this);
}

public sealed class DrawnRewardedVideoAd : RewardedVideoAdBase
{
    public const string CANVAS_NAME = "AdOverlay";
    public const string TITLE = "Advertisement (simulated)";
    public const int SORTING_ORDER = 32001;

    private readonly DrawnRewardedVideoNetwork network;
    private GameObject? runner;

    internal DrawnRewardedVideoAd(DrawnRewardedVideoNetwork network) => this.network = network;

    public override void Load()
    {
        LoadRequests++;
        Runner().Begin(network.LoadDelay, null, () =>
        {
            if (network.NoFill)
            {
                RaiseFailedToLoad("No fill");
            }
            else
            {
                RaiseLoaded();
            }
        });
    }

    public override void Show()
    {
        if (!IsLoaded || IsShowing)
        {
            RaiseFailedToShow(IsShowing ? "Ad already showing" : "Ad not ready");
            return;
        }
        RaiseOpening();
        UiBuild.EnsureEventSystem();
        Canvas canvas = UiBuild.Canvas(CANVAS_NAME, SORTING_ORDER);
        Image backdrop = UiBuild.Image("Backdrop", canvas.transform, Vector2.Zero, new Color(0.08f, 0.1f, 0.18f, 1f));
        ((RectTransform)backdrop.transform).Stretch();
        UiBuild.Image("Glow", canvas.transform, new Vector2(560, 560), new Color(0.3f, 0.45f, 0.85f, 0.35f), new Vector2(0, 120));
        Label(canvas.transform, "Title", TITLE, 46, new Vector2(0, 420));
        Text countdown = Label(canvas.transform, "Countdown", ((int)DrawnRewardedVideoNetwork.AD_SECONDS).ToString(), 160, new Vector2(0, 120));
        Text hint = Label(canvas.transform, "Hint", "Reward in " + (int)DrawnRewardedVideoNetwork.AD_SECONDS + " s", 34, new Vector2(0, -120));
        Button close = UiBuild.Button("Close", canvas.transform, "Close", new Vector2(240, 90), new Vector2(0, -420));
        bool rewarded = false;
        close.onClick.AddListener(() =>
        {
            EngineObject.Destroy(canvas.gameObject);
            // a closed ad is done with: its owner makes a new one, so its timer goes too
            EngineObject.Destroy(runner);
            runner = null;
            RaiseClosed();
        });
        Runner().Begin(DrawnRewardedVideoNetwork.AD_SECONDS, left =>
        {
            int shown = (int)MathF.Ceiling(left);
            countdown.text = shown.ToString();
            hint.text = shown > 0 ? "Reward in " + shown + " s" : "Reward earned";
        }, () =>
        {
            countdown.text = "0";
            hint.text = "Reward earned";
            if (!rewarded)
            {
                rewarded = true;
                RaiseEarnedReward("reward", 1);
            }
        });
    }

    private static Text Label(Transform parent, string name, string text, int size, Vector2 at)
    {
        Text t = UiBuild.Text(name, parent, text, new Vector2(680, size + 30), size, at);
        t.alignment = TextAnchor.MiddleCenter;
        t.color = Color.white;
        t.raycastTarget = false;
        return t;
    }

    private AdTimer Runner()
    {
        if (runner == null || runner.IsDestroyed)
        {
            runner = new GameObject("AdNetworkTimer");
            EngineObject.DontDestroyOnLoad(runner);
            runner.AddComponent<AdTimer>();
        }
        return runner.GetComponent<AdTimer>()!;
    }
}

/// <summary>Counts one wait down in unscaled seconds, reporting what is left each frame.</summary>
public sealed class AdTimer : GameBehaviour
{
    private float left = -1f;
    private Action<float>? tick;
    private Action? done;

    public void Begin(float seconds, Action<float>? onTick, Action onDone)
    {
        left = seconds;
        tick = onTick;
        done = onDone;
    }

    public void Stop()
    {
        left = -1f;
        done = null;
        tick = null;
    }

    protected override void Update()
    {
        if (left < 0f)
        {
            return;
        }
        left -= Time.unscaledDeltaTime;
        if (left > 0f)
        {
            tick?.Invoke(left);
            return;
        }
        Action? d = done;
        Stop();
        d?.Invoke();
    }
}
