using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// The bot in the window at normal speed: each run opens its level as the game does, the bot moves whenever the
/// match waits for input, and the result file gets a row when the match ends. A move that does not settle within
/// its time, or no move where the engine made none, ends the run as stuck.
/// </summary>
public class AutoplayWindowRoad : GameBehaviour
{
    /// <summary>Seconds a move may take to settle.</summary>
    public const float SECONDS_PER_MOVE = 120f;

    /// <summary>Seconds between the board coming to rest and the bot's move, so the player can follow.</summary>
    public const float THINK_SECONDS = 0.6f;

    /// <summary>Seconds the end of a run stays on screen.</summary>
    public const float END_SECONDS = 1.5f;

    private readonly AILevelObjectiveTrack track = new();
    private List<AutoplayPair> pairs = new();
    private AITrackWriter writer = new();
    private int next;
    private GameObject? match;
    private AutoplayMatch? running;
    private AIDrag? drag;
    private float waiting;
    private float ended = -1f;

    public static AutoplayWindowRoad Open(List<AutoplayPair> pairs, AITrackWriter writer)
    {
        MatchTemplate.Register();
        var go = new GameObject("AutoplayWindowRoad");
        DontDestroyOnLoad(go);
        AutoplayWindowRoad road = go.AddComponent<AutoplayWindowRoad>();
        road.pairs = pairs;
        road.writer = writer;
        writer.InitTrackFile();
        return road;
    }

    protected override void Update()
    {
        IInjectionBinder? app = FindObjectOfType<AppContextView>()?.context?.InjectionBinder;
        if (app == null || GameObject.FindWithTag(AppConstants.GAME_ROOT_TAG) == null || !Vaspo.Kelto.AppContext.UserLoaded(app) || app.GetInstance<ILevelList>().levels.Count == 0)
        {
            return;
        }
        if (match == null)
        {
            OpenNext(app);
            return;
        }
        if (running == null)
        {
            Attach();
            return;
        }
        waiting += Time.deltaTime;
        if (running.IsOver)
        {
            ended = ended < 0 ? 0 : ended + Time.deltaTime;
            if (ended >= END_SECONDS)
            {
                Finish(app, null);
            }
            return;
        }
        if (waiting > SECONDS_PER_MOVE)
        {
            Finish(app, "no rest after " + SECONDS_PER_MOVE + " s in " + running.phases.currentType);
            return;
        }
        if (running.WaitsForInput && waiting >= THINK_SECONDS && !app.GetInstance<IBlockInput>().IsBlocked)
        {
            if (!drag!.ExcuteDrag())
            {
                Finish(app, "No possible move");
                return;
            }
            waiting = 0;
        }
    }

    private void OpenNext(IInjectionBinder app)
    {
        if (next >= pairs.Count)
        {
            writer.Complete();
            Log.Info("Autoplay: " + pairs.Count + " runs written to " + writer._AITrackExcelPath);
            app.GetInstance<MatchSeeds>().fixedSeed = null;
            Destroy(gameObject);
            return;
        }
        AutoplayPair pair = pairs[next];
        app.GetInstance<MatchSeeds>().fixedSeed = pair.seed;
        app.GetInstance<IUIManager>().CloseUI<IntroView_UGUI>();
        match = LevelRoad.OpenMatch(app.GetInstance<ILevelList>(), pair.level);
        if (match == null)
        {
            writer.WriteLevelTrack(new Result { level = pair.level, index = pair.run }, "no level " + pair.level);
            next++;
        }
    }

    private void Attach()
    {
        GameContext? context = match!.GetComponent<GameContextView>()?.context;
        if (context == null || !context.InjectionBinder.GetInstance<IGamePhases>().IsInit())
        {
            return;
        }
        running = new AutoplayMatch(context.InjectionBinder);
        track.InitObjectiveCount(running.levelList.level);
        drag = new AIDrag(running, track);
        waiting = 0;
        ended = -1;
    }

    private void Finish(IInjectionBinder app, string? stuck)
    {
        AutoplayPair pair = pairs[next++];
        Result result = AutoplayRunner.ResultOf(running!, pair.level, pair.run);
        writer.WriteLevelTrack(result, stuck);
        Log.Info("Autoplay: level " + pair.level + " run " + pair.run + (result.succeed ? " won" : " lost") + (stuck != null ? " stuck: " + stuck : string.Empty));
        app.GetInstance<RemoveGameSignal>().Dispatch();
        foreach (GameObject played in GameObject.FindGameObjectsWithTag(RemoveGame.MatchObjectTag))
        {
            Destroy(played);
        }
        match = null;
        running = null;
        drag = null;
    }
}
