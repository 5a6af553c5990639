using System.Runtime.CompilerServices;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>A match torn down leaves nothing of itself behind in the process.</summary>
[RunsBesideOthers]
public class TearDownTests
{
    // The screen ends the start lock through the event bus; the match's start command leaves the bus in
    // that very delivery.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_torn_down_match_can_be_collected(bool startLockEnded, bool playedAMove)
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(7, 7), seed: 77);
        WeakReference[] match = PlayAndTearDown(f, startLockEnded, playedAMove);
        // a second match on the same application, as the next level is
        f.StartAnother();
        f.RunUntil(PhaseType.ReceivingInput);

        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            GC.WaitForPendingFinalizers();
        }

        Assert.All(match, reference => Assert.False(reference.IsAlive, reference.Target?.GetType().Name + " is still reachable"));
    }

    // Kept out of line so no local of this frame holds the match.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] PlayAndTearDown(MatchContextFixture f, bool startLockEnded, bool playedAMove)
    {
        f.RunUntil(PhaseType.ReceivingInput);
        if (startLockEnded)
        {
            EventManager.InvokeEvent(new DelayCheckTutorialArg());
        }
        if (playedAMove)
        {
            PossibleMove move = f.PossibleMoves()[0];
            f.Drag(move.move.origin, move.move.target);
            f.RunUntil(PhaseType.ReceivingInput);
        }
        // the binder goes on to the next match with the signals; every object of the match's own must go
        var refs = new WeakReference[]
        {
            new(f.Game), new(f.Board), new(f.Score), new(f.Phases), new(f.Binder.GetInstance<IEntityCache>()),
            new(f.Binder.GetInstance<FindCombosHelper>()), new(f.Binder.GetInstance<IRound>()),
        };
        f.Remove();
        return refs;
    }
}
