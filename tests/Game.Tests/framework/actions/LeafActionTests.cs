/*
 * Checks the simple actions that change one property of a target: moving, turning, scaling and
 * fading. A test starts an action on a new object, steps the runner and compares the property
 * partway or at the end. Values on the way follow from elapsed time over duration, with 0.02
 * seconds a step. When a step passes the duration, the property is set to the exact end value
 * afterwards.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel;

namespace Gemhive.Game.Tests.Framework.Actions;

[RunsBesideOthers]
public sealed class LeafActionTests : ActionFixture
{
    /// <summary>
    /// Three steps of 0.02 on 0.05 seconds give 0.4, 0.8 and 1.2 of the way. The frame callback
    /// still sees x = 1.2; the position is put back to 1 only after it.
    /// </summary>
    [Fact]
    public void The_crossing_step_overshoots_and_the_end_snap_restores_the_end()
    {
        GameObject target = NewTarget();
        var seen = new List<float>();
        MoveTo move = MoveTo.Create(new Vector3(1, 0, 0), 0.05f, true);
        move.onFrameFunc.Add(p => seen.Add(target.transform.position.X));
        move.RunAction(target);

        Steps(3);

        Assert.Equal(1.2f, seen[^1], 4);
        Assert.Equal(new Vector3(1, 0, 0), target.transform.position);
    }

    /// <summary>
    /// After two of five steps each move has added 0.4 of its own way: 0.4 in x and 0.8 in y. A
    /// move adds its share to the current position, so neither overwrites the other.
    /// </summary>
    [Fact]
    public void Two_moves_on_one_target_add_up()
    {
        GameObject target = NewTarget();
        target.MoveBy(new Vector3(1, 0, 0), 0.1f, true);
        target.MoveBy(new Vector3(0, 2, 0), 0.1f, true);

        Steps(2);

        AssertNear(new Vector3(0.4f, 0.8f, 0), target.transform.position);
        Assert.Equal(2, ActionS.GetAllActions()[target].Count);
    }

    /// <summary>
    /// A move without duration does not jump to its end: the target stays at 3 although the move
    /// names zero as its goal.
    /// </summary>
    [Fact]
    public void A_zero_duration_move_does_not_touch_the_target()
    {
        GameObject target = NewTarget(position: new Vector3(3, 0, 0));

        target.MoveTo(Vector3.Zero, 0f, true);
        Steps(1);

        Assert.Equal(new Vector3(3, 0, 0), target.transform.position);
    }

    /// <summary>
    /// From 350 to 10 degrees the turn does not take the short way of 20 degrees but goes back
    /// through the whole difference of -340.
    /// </summary>
    [Fact]
    public void Rotations_turn_by_the_plain_difference_and_zero_means_one_degree()
    {
        GameObject target = NewTarget();
        target.transform.eulerAngles = new Vector3(0, 0, 350);
        RotateTo turn = RotateTo.Create(new Vector3(0, 0, 10), 0.1f);
        var angles = new List<float>();
        turn.onFrameFunc.Add(_ => angles.Add(target.transform.eulerAngles.Z));
        turn.RunAction(target);

        Steps(1);

        // A fifth of -340 degrees from 350.
        Assert.Equal(282f, angles[0], 1);
        Steps(4);
        Assert.Equal(10f, target.transform.eulerAngles.Z, 2);

        GameObject probe = NewTarget("probe");
        // A turn by zero is taken as one degree about each axis. PlayEndDirectly applies it at
        // once, without a step.
        RotateBy nudge = RotateBy.Create(Vector3.Zero, 1f);
        nudge.RunAction(probe);
        nudge.PlayEndDirectly();
        AssertNear(Vector3.One, probe.transform.eulerAngles, 1e-3f);
    }

    [Fact]
    public void Scale_to_reaches_its_end()
    {
        GameObject target = NewTarget();
        target.ScaleTo(new Vector3(2, 2, 2), 0.1f);

        Steps(5);

        Assert.Equal(new Vector3(2, 2, 2), target.transform.localScale);
    }

    /// <summary>
    /// The relative fade adds 1.5 to an alpha of 0 and is held at 1. The fade to 0.25 starts from
    /// the group's alpha of 1, so after one of two steps it stands at 1 - 0.375 = 0.625.
    /// </summary>
    [Fact]
    public void Fades_clamp_only_the_relative_change()
    {
        var image = new GameObject("image", typeof(RectTransform)).AddComponent<Image>();
        image.color = image.color.WithAlpha(0f);
        image.gameObject.TransparentBy(1.5f, 0.04f);
        Steps(2);
        Assert.Equal(1f, image.color.a, 4);

        var group = new GameObject("group", typeof(RectTransform)).AddComponent<CanvasGroup>();
        group.gameObject.TransparentTo(0.25f, 0.04f);
        Steps(1);
        Assert.Equal(0.625f, group.alpha, 4);
        Steps(1);
        Assert.Equal(0.25f, group.alpha, 4);
    }

    /// <summary>
    /// Reversing an action that names an end value gives null, so callers have to allow for it. A
    /// relative move does have a reverse, again a MoveBy.
    /// </summary>
    [Fact]
    public void Reverse_of_a_to_action_is_none()
    {
        Assert.Null(MoveTo.Create(Vector3.One, 1f, true).Reverse());
        Assert.Null(ScaleTo.Create(Vector3.One, 1f).Reverse());
        Assert.Null(RotateTo.Create(Vector3.One, 1f).Reverse());
        Assert.Null(TransparentTo.Create(1f, 1f).Reverse());
        Assert.IsType<MoveBy>(MoveBy.Create(Vector3.One, 1f, false).Reverse());
    }
}
