using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// Plays runs of levels headless to their end with the bot: each move is followed by frames until the match waits
/// for input again or ends, within a frame budget per move. A run over budget, or without a move where the
/// engine made none, ends as a stuck row instead of holding the series.
/// </summary>
public sealed class AutoplayRunner
{
    public const float FRAME_TIME = 1f / 60f;

    /// <summary>Frames a move may take to settle (more than five minutes of match time).</summary>
    public const int FRAMES_PER_MOVE = 20000;

    private readonly AutoplayApp app;
    private readonly AILevelObjectiveTrack track = new();
    private readonly Dictionary<int, ILevel> pristine = new();

    public AutoplayRunner(AutoplayApp app) => this.app = app;

    /// <summary>The frame budget of one move; tests shrink it.</summary>
    public int framesPerMove { get; set; } = FRAMES_PER_MOVE;

    public AutoplayRun Play(int level, int run) => Play(level, run, AutoplayRun.SeedOf(level, run));

    public AutoplayRun Play(int level, int run, int seed)
    {
        var result = new Result { index = run, level = level };
        if (!pristine.TryGetValue(level, out ILevel? read))
        {
            if (app.levels.GetLevelData(level) is not { } loaded)
            {
                return new AutoplayRun(result, "no level " + level);
            }
            pristine[level] = read = loaded.Clone();
        }
        // a match writes into its level (the companion's kind): each run starts from the level as read, so any run replays alone
        app.levels.SetLevelData(level, read.Clone());
        app.levels.currentLevelIndex = level;
        MatchSeeds seeds = app.InjectionBinder.GetInstance<MatchSeeds>();
        int? seedBefore = seeds.fixedSeed;
        seeds.fixedSeed = seed;
        var game = new GameContext(new object());
        try
        {
            game.InjectionBinder.GetInstance<AddViewComponentSignal>().AddListener((component, _) => component.view = InstantItemView.Instance);
            game.StartSync();
            app.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
            var match = new AutoplayMatch(game.InjectionBinder);
            track.InitObjectiveCount(match.levelList.level);
            var drag = new AIDrag(match, track);
            string? stuck = PlayToEnd(match, drag);
            return new AutoplayRun(ResultOf(match, level, run), stuck);
        }
        finally
        {
            app.InjectionBinder.GetInstance<RemoveGameSignal>().Dispatch();
            seeds.fixedSeed = seedBefore;
        }
    }

    private string? PlayToEnd(AutoplayMatch match, AIDrag drag)
    {
        while (true)
        {
            int frames = 0;
            while (!match.WaitsForInput && !match.IsOver)
            {
                if (++frames > framesPerMove)
                {
                    return "no rest after " + framesPerMove + " frames in " + match.phases.currentType;
                }
                app.tick.Tick(FRAME_TIME);
            }
            if (match.IsOver)
            {
                return null;
            }
            // the engine reshuffles a board without moves before it waits for input: none here means it did not
            if (!drag.ExcuteDrag())
            {
                return "No possible move";
            }
            app.tick.Tick(FRAME_TIME);
        }
    }

    /// <summary>The result line's values as the match stands.</summary>
    public static Result ResultOf(AutoplayMatch m, int level, int run)
    {
        var r = new Result { index = run, level = level };
        r.succeed = m.phases.currentType == PhaseType.Winning;
        r.score = m.score.amount;
        r.star = Math.Max(1, m.levelList.level?.GetStarsForScore(r.score) ?? 1);
        r.moves = m.round.moves;
        r.leftMoves = m.round.maxMoves - m.round.moves;
        r.skill_use_number = m.objectives.GetSkillCount(CompanionTypeId.S_ReplaceBomb);
        r.objectiveCollected = m.roundStats.objectiveItemsCollected;
        r.objectiveRequired = m.roundStats.objectiveItemsRequired;
        r.lineBombUsedNum = m.objectives.GetTypeCount(ItemTypeId.LineBomb);
        r.roundBombUsedNum = m.objectives.GetTypeCount(ItemTypeId.RoundBomb);
        r.triLineBombUsedNum = m.objectives.GetTypeCount(ItemTypeId.TriLineBomb);
        r.doubleBombUsedNum = m.objectives.GetTypeCount(ItemTypeId.DoubleRoundBomb);
        r.triRoundBombUsedNum = m.objectives.GetTypeCount(ItemTypeId.TriRoundBomb);
        r.starBombUsedNum = m.objectives.GetTypeCount(ItemTypeId.StarBomb);
        r.rainBombUsedNum = m.objectives.GetTypeCount(ItemTypeId.RainbowBomb);
        return r;
    }
}
