using System.Collections;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The first scene: after 0.5 s loads "Loading" beside it, held at 90 %, and lets it in 0.5 s later.</summary>
public class SplashLoading : GameBehaviour
{
    public const string LOADING_SCENE = "Loading";
    public const float FIRST_DELAY = 0.5f;
    public const float HELD_DELAY = 0.5f;
    public const float HELD_PROGRESS = 0.9f;

    public AsyncOperation? async;

    /// <summary>Run once the splash's first frame is on the screen: start-up work the splash does not show.</summary>
    public Action? whenShown;

    protected override void Start()
    {
        if (whenShown != null)
        {
            StartCoroutine(AfterFirstFrame());
        }
        StartCoroutine(Load());
    }

    private IEnumerator AfterFirstFrame()
    {
        yield return null;
        Action? shown = whenShown;
        whenShown = null;
        shown?.Invoke();
    }

    private IEnumerator Load()
    {
        yield return new WaitForSeconds(FIRST_DELAY);
        async = SceneManager.LoadSceneAsync(LOADING_SCENE, LoadSceneMode.Additive);
        async.allowSceneActivation = false;
        while (async.progress < HELD_PROGRESS)
        {
            yield return null;
        }
        yield return new WaitForSeconds(HELD_DELAY);
        async.allowSceneActivation = true;
    }
}
