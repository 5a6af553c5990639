using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>
/// Brings a match template to play: hooks the board onto the new match, preloads the effect packages and,
/// once they are in, starts the match half a second later. A match opened behind the loading view waits
/// for that view's preload and starts when the loader releases it.
/// </summary>
public class MatchBoot : GameBehaviour
{
    public const float START_DELAY = 0.5f;

    /// <summary>Set before the first frame: the loading view preloads and the loader calls <see cref="Release"/>.</summary>
    public bool startsOnRelease;

    private bool connected;
    private bool released;
    private bool started;
    private float wait = START_DELAY;

    protected override void Start()
    {
        if (!startsOnRelease)
        {
            Packages()?.Manager.InitPuzzleEffectPool();
        }
        Connect();
    }

    /// <summary>Lets a held match start as soon as its context and board are up.</summary>
    public void Release()
    {
        released = true;
        wait = 0f;
    }

    /// <summary>The application's effect packages, from the match context on this root (made before this starts).</summary>
    private PuzzleEffectPackages? Packages() =>
        GetComponent<MatchContextView>()?.matchBinder is { } match && match.GetBinding(typeof(PuzzleEffectPackages)) != null ? match.GetInstance<PuzzleEffectPackages>() : null;

    private void Connect()
    {
        MatchContextView? contextView = GetComponent<MatchContextView>();
        BoardView? board = GetComponentInChildren<BoardView>();
        if (connected || contextView?.matchBinder == null || board == null)
        {
            return;
        }
        connected = true;
        contextView.matchBinder.GetInstance<MatchBoardMediator>().AttachBoard(board);
    }

    protected override void Update()
    {
        Connect();
        MatchContextView? contextView = GetComponent<MatchContextView>();
        BoardView? board = GetComponentInChildren<BoardView>();
        if (contextView?.matchBinder == null || board == null)
        {
            return;
        }
        if (started || (startsOnRelease && !released) || Packages()?.Manager.isPuzzleEffectPreloadOK != true)
        {
            return;
        }
        wait -= Time.deltaTime;
        if (wait > 0f)
        {
            return;
        }
        started = true;
        board.acceptingInput = true;
        contextView.matchBinder.GetInstance<StartGameSignal>().Dispatch();
    }
}
