using System.Collections;
using Gemhive.Platform;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>
/// The loading scene's conductor: writes the start-up marker, plays the title animation (or lets it be
/// skipped), then opens the loading view and, 0.1 s + 0.6 s later, loads the "Main" scene beside it.
/// </summary>
public class LoadingHandler : GameBehaviour
{
    public const string TAG = "LoadingHandler";
    public const string MAIN_SCENE = "Main";
    public const string LOOP_ANIMATION = "title_roop";
    public const float MAIN_STEPS_DELAY = 0.1f;
    public const float MAIN_LOAD_DELAY = 0.6f;
    public const int FRAME_RATE = 60;
    private const float SKIP_TIME_SCALE = 99999f;

    /// <summary>True from the second start on (the marker file already existed), a restart's included.</summary>
    public bool safeMode { get; private set; }

    public GameObject? content;
    public SkeletalAnimation? loadingAnimation;
    public GameObject? buttonSkipAnimation;

    private AsyncOperation? _loadLevelAsyncOp;
    private bool _isLoadedLoadingScene;

    /// <summary>The application's view manager, handed over by the scene that builds the title: no container exists yet.</summary>
    public IUIManager uiManager = null!;

    /// <summary>Where the application's view manager finds its templates, handed over with it.</summary>
    public UIManagerConfig viewConfig = null!;

    protected override void Awake()
    {
        Application.targetFrameRate = FRAME_RATE;
    }

    protected override void Start()
    {
        viewConfig.SetPrefabPath(UIManagerConfig.UGUI_PREFAB_PATH);
        safeMode = CheckSafeStartup();
        StartCoroutine(PlayTitle());
        uiManager.OpenUI<IntroView_UGUI>(null);
    }

    /// <summary>Creates the empty marker on the very first start; finding it means this is a later start (true).</summary>
    public static bool CheckSafeStartup()
    {
        string path = Path.Combine(Application.persistentDataPath, AppConstants.SAFE_STARTUP_FILE_NAME);
        if (File.Exists(path))
        {
            return true;
        }
        try
        {
            File.Create(path).Dispose();
            Log.Info("INIT : CREATED SAFE STARTUP FILE");
        }
        catch (Exception e)
        {
            Log.Error("INIT : could not create the safe startup file", path + " " + e.Message);
        }
        return false;
    }

    private IEnumerator PlayTitle()
    {
        if (loadingAnimation == null)
        {
            OnAnimationPause();
            yield break;
        }
        while (loadingAnimation.AnimationState == null)
        {
            yield return null;
        }
        TrackEntry entry = loadingAnimation.AnimationState.SetAnimation(0, loadingAnimation.AnimationName, false);
        yield return new WaitForSeconds(entry.AnimationEnd);
        OnAnimationPause();
    }

    public void OnClickSkipAnimation()
    {
        AnimationState? state = loadingAnimation?.AnimationState;
        if (state != null)
        {
            state.TimeScale = SKIP_TIME_SCALE;
            loadingAnimation!.Update(Time.deltaTime);
            state.TimeScale = 1f;
        }
        OnAnimationPause();
    }

    /// <summary>The hand-over to the loading view; only the first call acts.</summary>
    public void OnAnimationPause()
    {
        if (_isLoadedLoadingScene)
        {
            return;
        }
        _isLoadedLoadingScene = true;
        if (buttonSkipAnimation != null)
        {
            Destroy(buttonSkipAnimation);
        }
        uiManager.OpenUI<LoadingView_UGUI>(null);
        pirel.InvokeS.Run(() => StartCoroutine(LoadMain()), MAIN_STEPS_DELAY, gameObject);
    }

    private IEnumerator LoadMain()
    {
        yield return new WaitForSeconds(MAIN_LOAD_DELAY);
        DateTime start = Vaspo.ThreadSafe.Time.UtcNow();
        Log.Info("INIT : LOADING MAIN ...");
        Log.Info("INIT : OS = " + Environment.OSVersion + ", ENV =  " + BuildEnvironmentService.type + ", BUNDLE VERSION = " + AppConstants.BUNDLE_VERSION);
        _loadLevelAsyncOp = SceneManager.LoadSceneAsync(MAIN_SCENE, LoadSceneMode.Additive);
        yield return _loadLevelAsyncOp;
        double seconds = (Vaspo.ThreadSafe.Time.UtcNow() - start).TotalSeconds;
        Log.Info("INIT : LOADING MAIN DONE [" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s]");
    }

    public void PlayLoopAnimation()
    {
        if (loadingAnimation?.AnimationState != null)
        {
            GlobalGameFunction.PlaySpineAnimationSafe(loadingAnimation, LOOP_ANIMATION, true);
        }
    }

    public void HideLoading() => content?.SetActive(false);

    public void ShowLoading() => content?.SetActive(true);

    public bool HandleSessionTrackingCalls(Dictionary<string, object> data) => false;

}
