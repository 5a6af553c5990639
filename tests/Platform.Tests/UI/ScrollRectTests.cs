/*
 * Checks how a scroll area moves its content by drag, wheel, inertia and code, and what it reports
 * while doing so. The List helpers build a viewport with a clip mask and a taller content, run one
 * frame and hand both back; tests then drive the pointer and read the content's anchored Y. That Y
 * is 0 at the start of the list and 600 at its end, while the normalized position runs the other
 * way, from 1 to 0. A subclass at the bottom logs when its overrides run relative to the base
 * class.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Events;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

/// <summary>A 400×400 viewport over a 400×1000 content whose top starts at the viewport's top.</summary>
[RunsBesideOthers]
public class ScrollRectTests : UiFixture
{
    private (ScrollRect scroll, RectTransform content) List(ScrollRect.MovementType movement, bool inertia = false) =>
        List<ScrollRect>(movement, inertia);

    private (T scroll, RectTransform content) List<T>(ScrollRect.MovementType movement, bool inertia = false)
        where T : ScrollRect
    {
        // The viewport sits at the screen centre, so a pointer at Centre is over it.
        Image view = UiBuild.Image("List", RootT, new Vector2(400, 400), Color.white);
        view.gameObject.AddComponent<RectMask2D>();
        T scroll = view.gameObject.AddComponent<T>();
        RectTransform content = UiBuild.Rect("Content", view.transform, new Vector2(0, 1000));
        // Anchored to the viewport's top edge with a top pivot, the content is as wide as the
        // viewport and hangs down from it. Its anchored Y is therefore the scrolled distance, with
        // 1000 − 400 = 600 as the limit.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        scroll.inertia = inertia;
        Step();
        return (scroll, content);
    }

    [Fact]
    public void ClampedDragStopsAtBothEndsAndReportsNormalizedPositions()
    {
        (ScrollRect scroll, RectTransform content) = List(ScrollRect.MovementType.Clamped);
        var reported = new List<float>();
        scroll.onValueChanged.AddListener(v => reported.Add(v.Y));
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // The first 30 px step of the drag goes to passing the drag threshold.
        Ui.Drag(Centre, Centre + new Vector2(0, 330), moveFrames: 11);
        // The drag makes 11 steps of 30 pixels and the first is used up by the threshold, leaving
        // 300. That is half of the 600 range, so the normalized position is 1 − 300/600 = 0.5.
        Assert.Equal(300f, content.anchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);

        // A drag of 900 exceeds the range in either direction, so the clamp and not the pointer
        // decides where the content ends.
        Ui.Drag(Centre, Centre + new Vector2(0, 900));
        Assert.Equal(600f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        Ui.Drag(Centre, Centre - new Vector2(0, 900));
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        Assert.Contains(0.5f, reported.Select(v => MathF.Round(v, 3)));
        // The small margin allows for float rounding; values reported during the overshooting
        // drags must stay within 0 to 1 as well.
        Assert.All(reported, v => Assert.InRange(v, -0.0001f, 1.0001f));
    }

    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    [InlineData(1f, 0f)]
    public void SettingTheNormalizedPositionMovesTheContent(float normalized, float anchoredY)
    {
        (ScrollRect scroll, RectTransform content) = List(ScrollRect.MovementType.Clamped);
        // The content is placed at (1 − normalized) × 600, so 0.25 gives 450. No step follows: the
        // move has to be visible at once.
        scroll.verticalNormalizedPosition = normalized;
        Assert.Equal(anchoredY, content.anchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.normalizedPosition.Y, 3);
    }

    [Fact]
    public void ContentSmallerThanTheViewReportsTheStartOnThatAxis()
    {
        (ScrollRect scroll, _) = List(ScrollRect.MovementType.Clamped);
        // The content is exactly as wide as the viewport, so there is no horizontal range to
        // divide by, and the position reads 0.
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
    }

    [Fact]
    public void ElasticContentFollowsPastTheEndLessAndSpringsBack()
    {
        (ScrollRect scroll, RectTransform content) = List(ScrollRect.MovementType.Elastic);
        // The button stays held so that the stretched state can be read. The content is pulled
        // below its start, hence a negative Y, but by less than the pointer's 230 pixels.
        Ui.Drag(Centre, Centre - new Vector2(0, 230), release: false);
        float pulled = content.anchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f);

        Engine.Input.SetButton(0, false);
        Step(60);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
        Assert.False(scroll.isDragging);
    }

    [Fact]
    public void InertiaKeepsMovingAfterReleaseUntilStopped()
    {
        (ScrollRect scroll, RectTransform content) = List(ScrollRect.MovementType.Clamped, inertia: true);
        // The drag uses at most 200 of the 600 range, which leaves room for the content to glide
        // on after release before the clamp stops it.
        Ui.Drag(Centre, Centre + new Vector2(0, 200), moveFrames: 4);
        float atRelease = content.anchoredPosition.Y;
        Step(3);
        Assert.True(content.anchoredPosition.Y > atRelease);
        Assert.True(scroll.velocity.Y > 0f);

        scroll.StopMovement();
        float stopped = content.anchoredPosition.Y;
        Step(5);
        // The comparison is exact, because after StopMovement not even a tiny drift is allowed
        // over the five frames.
        Assert.Equal(stopped, content.anchoredPosition.Y);
        Assert.InRange(stopped, 0f, 600f);
    }

    [Fact]
    public void WheelScrollsTheListUnderThePointerWithinBounds()
    {
        (_, RectTransform content) = List(ScrollRect.MovementType.Clamped);
        Engine.Input.SetPointer(Centre);
        // Two units of negative wheel move the list 60 towards its end, 30 a unit. The ten units
        // back would be 300 at that rate, so the clamp at 0 takes over.
        Engine.Input.AddScroll(new Vector2(0, -2));
        Step();
        Assert.Equal(60f, content.anchoredPosition.Y, 2);
        Engine.Input.AddScroll(new Vector2(0, 10));
        Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void ClipMaskHidesRowsOutsideTheViewportFromHits()
    {
        (_, RectTransform content) = List(ScrollRect.MovementType.Clamped);
        Button below = UiBuild.Button("Row", content, "row", new Vector2(300, 100), new Vector2(0, -800));
        Func<int> clicks = CountClicks(below);
        Vector2 at = UiHarness.ScreenPosition("Root/List/Content/Row");
        // A guard on the set-up: the viewport's lower edge is at y 760, and the row must lie below
        // it for the missing click to mean anything.
        Assert.True(at.Y < 960 - 200);
        Ui.ClickAt(at);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void SubclassHearsDragsAfterTheAreaAndLateUpdatesOnlyWhileTheContentMoves()
    {
        (WatchedScroll scroll, RectTransform content) = List<WatchedScroll>(ScrollRect.MovementType.Clamped);
        // Building the list can already log a move, so the log is emptied before the idle frames
        // are checked.
        scroll.Calls.Clear();
        Step(3);
        Assert.Empty(scroll.Calls);

        Ui.Drag(Centre, Centre + new Vector2(0, 130), moveFrames: 4);

        Assert.Equal("begin dragging=True", scroll.Calls[0]);
        Assert.Contains("moved", scroll.Calls);
        Assert.Equal("end dragging=False", scroll.Calls[^1]);
        Assert.InRange(content.anchoredPosition.Y, 1f, 130f);
        scroll.Calls.Clear();
        Step(3);
        Assert.Empty(scroll.Calls);
    }

    /// <summary>Extends the area the way a list does: callbacks after its own drag handling, a hook when content moved.</summary>
    private sealed class WatchedScroll : ScrollRect
    {
        /// <summary>
        /// Starts at zero, so content standing anywhere but the origin counts as moved on the first
        /// late update.
        /// </summary>
        private Vector3 last;

        public List<string> Calls { get; } = new();

        public override void OnBeginDrag(PointerEventData eventData)
        {
            // The base runs first, so isDragging has already changed when the entry is written;
            // the test relies on True at begin and False at end.
            base.OnBeginDrag(eventData);
            Calls.Add("begin dragging=" + isDragging);
        }

        public override void OnEndDrag(PointerEventData eventData)
        {
            base.OnEndDrag(eventData);
            Calls.Add("end dragging=" + isDragging);
        }

        protected override void LateUpdate()
        {
            // The position is compared before the base update runs, so a move made by that update
            // is noticed in the next frame.
            if (content != null && content.position != last)
            {
                last = content.position;
                Calls.Add("moved");
            }
            base.LateUpdate();
        }
    }
}
