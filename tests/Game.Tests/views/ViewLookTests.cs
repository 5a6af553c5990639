/*
 * Checks the short movements a gem view makes for show, the shake and the merge slide. View gives
 * a ComponentView an action runner on the framework's actions, and Run then advances those actions
 * alone, without stepping the engine. Each test starts a movement, runs part or all of it and
 * compares the position.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

/// <summary>A view's looks (the blast shake, the merge slide) end where they should and give way to real moves.</summary>
[RunsBesideOthers]
public class ViewLookTests : ViewsFixture
{
    private const float FixedStep = 0.02f;

    // the timed actions step on the fixed step of their runner
    private static void Run(float seconds)
    {
        // Runs whole steps only, so the time is rounded up: 0.05 seconds becomes three steps, 0.06
        // in all, still short of the shake's 0.1 delay.
        for (float t = 0f; t < seconds; t += FixedStep)
        {
            pirel.Base.AppFramework.Current.Actions.MainUpdate(FixedStep);
        }
    }

    private static ComponentView View(Vector3 at)
    {
        var view = new GameObject("Gem").AddComponent<ComponentView>();
        // what the board hands the views it makes
        view.actions = new pirel.ActionRunner(pirel.Base.AppFramework.Current.Actions);
        view.transform.position = at;
        return view;
    }

    [Fact]
    public void A_shake_swings_out_and_comes_back_upright_where_it_began()
    {
        ComponentView view = View(new Vector3(1f, 2f, 0f));

        view.Shake(new Vector2(0.3f, 0f), 0.1f, 0.25f, 20f);
        Run(0.05f);
        Assert.Equal(new Vector3(1f, 2f, 0f), view.transform.position);
        Run(0.12f);
        Assert.True(view.transform.position.X > 1.05f, "the gem swings out after its delay");
        Run(0.6f);

        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 0f), view.transform.position) < 1e-3f);
        // An angle just below zero may read as nearly 360, so both ends of the circle count as
        // upright.
        Assert.True(MathF.Abs(view.transform.localEulerAngles.Z % 360f) < 0.01f || MathF.Abs(view.transform.localEulerAngles.Z % 360f - 360f) < 0.01f);
    }

    [Fact]
    public void A_move_during_a_shake_wins_and_the_gem_is_not_pulled_back()
    {
        ComponentView view = View(Vector3.Zero);
        view.Shake(new Vector2(0.3f, 0f), 0f, 0.25f, 20f);
        Run(0.1f);

        // Comes in the middle of the shake, which must then not restore its starting point.
        view.UpdatePosition(4f, 5f);
        Run(0.5f);

        Assert.Equal(new Vector3(4f, 5f, 0f), view.transform.localPosition);
    }

    [Fact]
    public void A_merge_slide_ends_on_the_board_position()
    {
        ComponentView view = View(Vector3.Zero);

        view.SlideTo(new Vector2(2f, 1f), 0.3f);
        Run(0.5f);

        Vector3 expected = new Vector3(2f, 1f, 0f) + GlobalConstants.BOARD_OFFSET;
        Assert.True(Vector3.Distance(expected with { Z = 0f }, view.transform.position with { Z = 0f }) < 1e-3f);
    }
}
