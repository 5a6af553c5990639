/*
 * Runs asynchronous scene loads as a coroutine that polls the engine's operation once a frame,
 * passes its progress to CallFunLoading and ends in Finish. The _loading flag spans that whole
 * path, and any request made meanwhile is dropped, not queued. The current scene name changes when
 * such a load begins, so it can name a scene that is not ready yet.
 */
using System.Collections;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using EngineScenes = Gemhive.Platform.Core.SceneManager;

namespace pirel;

/// <summary>Loads scenes one at a time, reports loading progress and remembers the current scene's name.</summary>
public class SceneManager : GameBehaviour
{
    public delegate void SceneLoadEndCallFunc();

    public delegate void SceneLoadingCallFunc(float progress);

    public Camera? GameCameraMain;
    /// <summary>
    /// Serves one load: Finish clears it, so set it again for the next, whereas CallFunLoading
    /// stays.
    /// </summary>
    public SceneLoadEndCallFunc? CallFuncLoadEnd;
    public SceneLoadingCallFunc? CallFunLoading;
    private AsyncOperation? _asyncInfo;
    private bool _loading;
    private string _currentSceneName = string.Empty;

    /// <summary>The run keeps one (<see cref="ContentRun.Scenes"/>); its loads go one at a time.</summary>
    public bool IsLoading() => _loading;

    public void LoadScene(string sceneName)
    {
        if (!_loading)
        {
            EngineScenes.LoadScene(sceneName, LoadSceneMode.Single);
        }
    }

    public void LoadSceneAsync(string sceneName) => StartLoad(sceneName, LoadSceneMode.Single, "LoadSceneAsync completed !! current scene=");

    public void LoadSceneAdditiveAsync(string sceneName) => StartLoad(sceneName, LoadSceneMode.Additive, "LoadSceneAdditiveAsync completed current scene=");

    public string GetCurrentSceneName() => _currentSceneName;

    private void StartLoad(string sceneName, LoadSceneMode mode, string doneText)
    {
        if (_loading)
        {
            return;
        }
        // Raised before the coroutine starts, so a second request in the same frame is already
        // refused.
        _loading = true;
        StartCoroutine(Loading(sceneName, mode, doneText));
    }

    private IEnumerator Loading(string sceneName, LoadSceneMode mode, string doneText)
    {
        _currentSceneName = sceneName;
        _asyncInfo = EngineScenes.LoadSceneAsync(sceneName, mode);
        while (true)
        {
            // A null operation counts as finished; otherwise _loading would stay set and block
            // later loads.
            if (_asyncInfo == null || _asyncInfo.isDone)
            {
                Finish();
                Log.Info(doneText + sceneName);
                yield break;
            }
            // The value 1 is left to Finish: readings of 0.4 and 0.9 followed by isDone report
            // 0.4, 0.9, 1.
            if (_asyncInfo.progress < 1f)
            {
                CallFunLoading?.Invoke(_asyncInfo.progress);
            }
            yield return null;
        }
    }

    private void Finish()
    {
        if (_asyncInfo != null)
        {
            CallFunLoading?.Invoke(1f);
            _asyncInfo = null;
        }
        _loading = false;
        // Cleared before the call, with _loading already down, so the callback can start another
        // load and set its own end callback without losing it.
        SceneLoadEndCallFunc? end = CallFuncLoadEnd;
        CallFuncLoadEnd = null;
        end?.Invoke();
    }

    protected override void Start()
    {
        // A load started before this first frame already named the scene it brings.
        if (_currentSceneName.Length == 0)
        {
            _currentSceneName = EngineScenes.GetActiveScene().name;
        }
    }

    /// <summary>
    /// Drops a running load's state without calling CallFuncLoadEnd.
    /// </summary>
    protected override void OnDestroy()
    {
        _asyncInfo = null;
        _loading = false;
        HotUpdateDataCache.Unload();
    }
}
