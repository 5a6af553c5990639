using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Video;

namespace Vaspo.Kelto;

/// <summary>
/// Plays the opening movie over the loading scene: without controls the very first time, then cancellable
/// by a touch. Our movie is a title card of the platform's video stand-in.
/// </summary>
public class OpeningMovie : GameBehaviour
{
    public const string MOVIE_FILE = "opening.mp4";
    public const string FIRST_OPEN_KEY = "FIRST_OPEN";
    public const float MOVIE_SECONDS = 6f;
    public const float SELF_DESTRUCT = 1f;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        SceneManager.LoadScene(SplashLoading.LOADING_SCENE);
        Destroy(gameObject, SELF_DESTRUCT);
        bool first = PlayerPrefs.GetInt(FIRST_OPEN_KEY, 0) == 0;
        Play(cancellable: !first);
        if (first)
        {
            PlayerPrefs.SetInt(FIRST_OPEN_KEY, 1);
        }
    }

    /// <summary>The movie on its own object, which goes when the movie ends or, when cancellable, at a touch.</summary>
    public static MoviePlayback Play(bool cancellable)
    {
        var go = new GameObject("OpeningMovie Playback");
        DontDestroyOnLoad(go);
        VideoPlayer player = go.AddComponent<VideoPlayer>();
        player.backgroundColor = Color.black;
        player.isLooping = false;
        player.clip = new VideoClip(MOVIE_FILE, MOVIE_SECONDS, AppConstants.GAME_NAME);
        MoviePlayback playback = go.AddComponent<MoviePlayback>();
        playback.cancellable = cancellable;
        player.loopPointReached += _ => Destroy(go);
        return playback;
    }
}

/// <summary>Ends a cancellable movie at the first touch.</summary>
public class MoviePlayback : GameBehaviour
{
    public bool cancellable;

    protected override void Update()
    {
        if (cancellable && Gemhive.Platform.Input.Input.GetMouseButtonDown(0))
        {
            Destroy(gameObject);
        }
    }
}
