using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>
/// A slow machine draws fewer frames, not a slower game: the same level played at 60 and at 5 frames a second
/// takes the same game time (frames × frame time) for each move and for the closing bonus.
/// </summary>
[RunsBesideOthers]
public class SlowFrameTests
{
    private static readonly object Screen = new();

    private sealed record Timings(List<float> Moves, float ClosingBonus);

    /// <summary>Plays the first possible move until the level is won, then to the match's end, timing each part in game time.</summary>
    private static Timings Play(float frameTime)
    {
        EventManager.ResetForTests();
        // the match screen's bird carries the bombs of the closing bonus
        EventManager.AddEvent<PlayFlyBirdSpawnBombAnimation>(Screen, (_, _) => { });
        try
        {
            using var f = new MatchContextFixture(ClosingBonusTests.ColourLevel(20));
            var ends = new List<RoundStats.Result>();
            f.Binder.GetInstance<HandleMatchEndSignal>().AddListener(ends.Add);
            int frames = 0;
            void Until(Func<bool> done)
            {
                for (int i = 0; i < 20000 && !done(); i++)
                {
                    f.Tick.Tick(frameTime);
                    frames++;
                }
                Assert.True(done(), "stuck in " + f.Phases.currentType);
            }
            var moves = new List<float>();
            while (f.Phases.currentType != PhaseType.Winning)
            {
                Until(() => f.Phases.currentType == PhaseType.ReceivingInput);
                PossibleMove next = f.PossibleMoves()[0];
                f.Drag(next.move.origin, next.move.target);
                int before = frames;
                Until(() => f.Phases.currentType is PhaseType.ReceivingInput or PhaseType.Winning);
                moves.Add((frames - before) * frameTime);
            }
            int won = frames;
            Until(() => ends.Count > 0);
            f.AssertNoErrors();
            return new Timings(moves, (frames - won) * frameTime);
        }
        finally
        {
            EventManager.RemoveAllEvent(Screen);
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(30)]
    public void Moves_and_the_closing_bonus_take_the_game_time_they_take_at_60_frames_a_second(int framesPerSecond)
    {
        Timings smooth = Play(1f / 60f);
        Timings slow = Play(1f / framesPerSecond);

        // the same seed plays the same moves; a slow frame may only end a step later
        Assert.Equal(smooth.Moves.Count, slow.Moves.Count);
        float frame = 1f / framesPerSecond;
        for (int i = 0; i < smooth.Moves.Count; i++)
        {
            Assert.InRange(slow.Moves[i], smooth.Moves[i] - frame, smooth.Moves[i] + frame);
        }
        Assert.InRange(slow.ClosingBonus, smooth.ClosingBonus - frame, smooth.ClosingBonus + frame);
    }

    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 120f, 1)]
    [InlineData(0f, 1)]
    [InlineData(1f / 30f, 2)]
    [InlineData(0.2f, 12)]
    [InlineData(0.25f, 15)]
    [InlineData(5f, FrameSteps.MAX_STEPS)] // a stall: the next frame stays short
    public void A_frame_is_played_in_steps_no_longer_than_a_60_fps_frame(float frameTime, int steps)
    {
        var tick = new HeadlessTick();
        var seen = new List<float>();
        tick.onFrameUpdate += seen.Add;

        tick.Tick(frameTime);

        Assert.Equal(steps, seen.Count);
        Assert.All(seen, d => Assert.Equal(frameTime / steps, d, 5));
    }

    [Fact]
    public void A_hook_taken_off_in_one_step_is_not_called_by_the_frame_s_next_steps()
    {
        var tick = new HeadlessTick();
        int calls = 0;
        void Once(float _)
        {
            calls++;
            tick.onFrameUpdate -= Once;
        }
        tick.onFrameUpdate += Once;

        tick.Tick(0.2f);

        Assert.Equal(1, calls);
    }
}
