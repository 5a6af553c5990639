using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>
/// Brings a match template to play: hooks the board onto the new match, preloads the effect packages and,
/// once they are in, starts the match half a second later.
/// </summary>
public class MatchBoot : GameBehaviour
{
    public const float START_DELAY = 0.5f;

    private bool connected;
    private bool started;
    private float wait = START_DELAY;

    protected override void Start()
    {
        GameObjectAndAssetBundleManager.instance.InitPuzzleEffectPool();
        Connect();
    }

    private void Connect()
    {
        GameContextView? contextView = GetComponent<GameContextView>();
        BoardView? board = GetComponentInChildren<BoardView>();
        if (connected || contextView?.context == null || board == null)
        {
            return;
        }
        connected = true;
        GameMediator_UGUI.Instance.AttachBoard(board);
    }

    protected override void Update()
    {
        Connect();
        GameContextView? contextView = GetComponent<GameContextView>();
        BoardView? board = GetComponentInChildren<BoardView>();
        if (contextView?.context == null || board == null)
        {
            return;
        }
        if (started || !GameObjectAndAssetBundleManager.instance.isPuzzleEffectPreloadOK)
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
        contextView.context.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
    }
}
