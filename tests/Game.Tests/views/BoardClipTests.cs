/*
 * Starts a match with its scenery, runs it until it waits for input, and then checks the upper
 * edge of the board's WorldClip rectangle. The heights it is held against come from the board's
 * cells and go through the same camera as the rectangle, so both sides are in screen pixels.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

/// <summary>New gems fall in from above the board unseen: the board's drawing stops at its top edge.</summary>
[RunsBesideOthers]
public class BoardClipTests : ViewsFixture
{
    [Fact]
    public void TheBoardDrawsItsTopRowWholeAndNothingWhereNewGemsWaitAboveIt()
    {
        TestGate.Reset();
        using var match = new MatchContextFixture(MatchContextFixture.RandomGems(7, 7), 4321, start: false);
        var root = new GameObject("Match");
        BoardView board = match.Join(MatchTemplate.Scenery(root.transform));
        // Taken off before the start signal is dispatched, so that match.Views.Create no longer
        // answers when the starting game asks for views.
        match.Binder.GetInstance<AddViewComponentSignal>().RemoveListener(match.Views.Create);
        match.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        // One match frame goes with one engine step; the cap of 2000 ends the loop if the phase
        // never comes.
        for (int i = 0; i < 2000 && match.Phases.currentType != PhaseType.ReceivingInput; i++)
        {
            match.Frame();
            Engine.Step(MatchContextFixture.FrameTime);
        }
        Camera camera = root.GetComponentInChildren<Camera>()!;
        WorldClip clip = board.GetComponent<WorldClip>()!;
        Assert.Same(clip, WorldClip.Of(board.GetComponentInChildren<TouchIndex>()!.transform));
        Rect shown = clip.ScreenRect(camera);

        float ScreenY(float boardY) => camera.WorldToScreenPoint(board.transform.TransformPoint(new System.Numerics.Vector3(0f, boardY, 0f))).Y;
        float top = match.Board.allIndices.Max(cell => match.Board.GetScreenPos(cell).Y);
        // Heights from GetScreenPos are cell centres, so half an interval more gives the top row's
        // upper edge.
        float half = Vaspo.Kelto.Board.SCREEN_X_INTERVAL / 2f;
        // the top row's cells are drawn whole, a gem one row above them (where refills start) not at all
        Assert.True(shown.yMax >= ScreenY(top + half) - 0.5f, "the clip " + shown + " cuts the top row");
        Assert.True(shown.yMax <= ScreenY(top + 2f * Vaspo.Kelto.Board.SCREEN_X_INTERVAL - half) + 0.5f, "the clip " + shown + " shows the row above the board");
    }
}
