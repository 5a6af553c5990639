/*
 * Pins the seconds each receiver's OnEvent returns for an event. Most cases build one receiver on
 * a fresh object, send it a single event with a delay and options, and compare the answer. The
 * last hurrah, boss and cannon tests send several events to the same receiver, because there an
 * answer or a speed depends on what came before.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

/// <summary>What each receiver answers per event: the render phases wait exactly that long.</summary>
[RunsBesideOthers]
public class DurationTests : ViewsFixture
{
    /// <summary>
    /// Dissolve answers 0.4 with a delay of 0.2 here and also with none in the last hurrah test, so
    /// its delay is not added. Bounce, Idle and Triggered have no time of their own and give back
    /// the delay.
    /// </summary>
    [Theory]
    [InlineData(ItemEventId.Merge, 0f, 0.4f)]
    [InlineData(ItemEventId.Copy, 0f, 0.6f)]
    [InlineData(ItemEventId.Hit, 0.7f, 1.0f)]
    [InlineData(ItemEventId.Dissolve, 0.2f, 0.4f)]
    [InlineData(ItemEventId.Appear, 0f, 0.25f)]
    [InlineData(ItemEventId.Switch_in, 0f, 0.4f)]
    [InlineData(ItemEventId.Bounce, 0.3f, 0.3f)]
    [InlineData(ItemEventId.Idle, 0.15f, 0.15f)]
    [InlineData(ItemEventId.Triggered, 0.5f, 0.5f)]
    public void Default_animation_reports_its_table_time_or_the_delay(ItemEventId id, float delay, float expected)
    {
        DefaultBoardItemAnimation receiver = Receiver<DefaultBoardItemAnimation>();
        // The ClipAnimation holds no clips, so the times cannot come from clip lengths.
        receiver.gameObject.AddComponent<ClipAnimation>();
        Assert.Equal(expected, receiver.OnEvent(Ev(id, delay)), 3);
    }

    [Fact]
    public void Last_hurrah_speeds_clips_up_until_idle()
    {
        var go = new GameObject("Gem");
        ClipAnimation clips = go.AddComponent<ClipAnimation>();
        clips.AddClip(new AnimationClip("onGem_dissolve", 0.4f, ProceduralLook.PopOut), "onGem_dissolve");
        DefaultBoardItemAnimation receiver = go.AddComponent<DefaultBoardItemAnimation>();
        receiver.OnEvent(Ev(ItemEventId.LastHurrah));
        // The clip plays three times as fast, about 0.13 seconds for its 0.4, yet the answer stays
        // 0.4: the speed changes the look and not how long the phase waits. The clip's speed is
        // read after a step, while Idle sets the receiver's own speed back to 1 at once.
        Assert.Equal(0.4f, receiver.OnEvent(Ev(ItemEventId.Dissolve)), 3);
        Step();
        Assert.Equal(3f, clips["onGem_dissolve"]!.speed);
        receiver.OnEvent(Ev(ItemEventId.Idle));
        Assert.Equal(1f, receiver._animationSpeed);
    }

    /// <summary>
    /// Each row holds the receiver, the event, its delay and the expected answer. Some add the
    /// delay to a fixed time, as CreamAnimation does for Copy (0.1 + 0.5 = 0.6) and
    /// SpiralInAnimation for SpiralIn (0.25 + 1.5 = 1.75). Others ignore it, as ClimberView does
    /// when Dissolve answers 1 with a delay of 0.3. An event a receiver has no time for gives
    /// either the delay or zero, depending on the receiver.
    /// </summary>
    public static TheoryData<string, ItemEventId, float, float> ReceiverTimes => new()
    {
        { nameof(CreamAnimation), ItemEventId.Copy, 0.1f, 0.6f },
        { nameof(CreamAnimation), ItemEventId.Dissolve, 0.2f, 0.7f },
        { nameof(CreamAnimation), ItemEventId.Idle, 0.3f, 0.3f },
        { nameof(CreamFactoryAnimation), ItemEventId.Copy, 0f, 0.5f },
        { nameof(CreamFactoryAnimation), ItemEventId.Hit, 0.2f, 0.2f },
        { nameof(ChoclateAnimation), ItemEventId.Copy, 0.3f, 0.8f },
        { nameof(CreatorDissolve), ItemEventId.Dissolve, 0.1f, 0.6f },
        { nameof(SpiralInAnimation), ItemEventId.SpiralIn, 0.25f, 1.75f },
        { nameof(SpiralInAnimation), ItemEventId.Hit, 0.25f, 0f },
        { nameof(HitpointsParticleView), ItemEventId.Hint, 0.45f, 0.45f },
        { nameof(WheelView), ItemEventId.Idle, 0f, 1.33f },
        { nameof(WheelView), ItemEventId.Dissolve, 2f, 2f },
        { nameof(SpiderView), ItemEventId.Idle, 0f, 1f },
        { nameof(ClimberView), ItemEventId.Appear, 0f, 1f },
        { nameof(ClimberView), ItemEventId.Dissolve, 0.3f, 1f },
        { nameof(ClimberView), ItemEventId.Climb, 0.3f, 0.3f },
        { nameof(CleanerView), ItemEventId.Activated, 0f, 1f },
        { nameof(QuestionView), ItemEventId.Pipe_Out, 0f, 1f },
        { nameof(QuestionView), ItemEventId.Dissolve, 0f, 0f },
        { nameof(InOutAnimationController), ItemEventId.Dissolve, 0.2f, 0.7f },
        { nameof(ActivateDeactivateComponent), ItemEventId.Activated, 0.2f, 0.2f },
        { nameof(UpdateAlphaEffectView), ItemEventId.Update, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(ReceiverTimes))]
    public void Receivers_report_their_times(string receiver, ItemEventId id, float delay, float expected)
    {
        var go = new GameObject(receiver);
        // The type is looked up by name in the assembly of ComponentView, so a receiver listed
        // above must live there in the Vaspo.Kelto namespace.
        var component = (ComponentEventReceiverBase)go.AddComponent(typeof(ComponentView).Assembly.GetType("Vaspo.Kelto." + receiver)!);
        // One set of options serves all the rows, so that receivers which read a direction, a
        // target position or a value find one.
        var options = new EventOptions
        {
            [EffectOptions.DIRECTION] = 1,
            [EffectOptions.TARGET_POSITION] = new System.Numerics.Vector2(0f, 0f),
            [EffectOptions.VALUE] = 0f,
        };
        Assert.Equal(expected, component.OnEvent(Ev(id, delay, options)), 3);
    }

    /// <summary>
    /// Losing a hitpoint holds for 1 second and losing the last one for 2. No change holds for
    /// nothing, and a rise from 0 to 4 holds for 1 again. The delay of 0.2 is in none of the
    /// answers.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1f)]
    [InlineData(1, 0, 2f)]
    [InlineData(3, 3, 0f)]
    [InlineData(0, 4, 1f)]
    public void Lock_holds_longer_when_it_breaks(int before, int after, float expected)
    {
        HitpointsLockEffectView view = Receiver<HitpointsLockEffectView>();
        var options = new EventOptions { [EffectOptions.HITPOINTS_START] = before, [EffectOptions.HITPOINTS] = after };
        Assert.Equal(expected, view.OnEvent(Ev(ItemEventId.HitpointsChanged, 0.2f, options)), 3);
    }

    /// <summary>
    /// The order matters. An event that starts and ends at zero hitpoints answers only its delay
    /// and must not count as the defeat. The drop from 1 to 0 then answers 0.3 + 5, and once the
    /// boss is beaten the same event answers zero, without even its delay.
    /// </summary>
    [Fact]
    public void Boss_defeat_holds_five_seconds_more_and_later_events_nothing()
    {
        BossView boss = Receiver<BossView>();
        Step();
        var kill = new EventOptions { [EffectOptions.HITPOINTS_START] = 1, [EffectOptions.HITPOINTS] = 0 };
        var none = new EventOptions { [EffectOptions.HITPOINTS_START] = 0, [EffectOptions.HITPOINTS] = 0 };
        Assert.Equal(0.3f, boss.OnEvent(Ev(ItemEventId.HitpointsChanged, 0.3f, none)), 3);
        Assert.Equal(5.3f, boss.OnEvent(Ev(ItemEventId.HitpointsChanged, 0.3f, kill)), 3);
        Assert.Equal(0f, boss.OnEvent(Ev(ItemEventId.HitpointsChanged, 0.3f, kill)));
    }

    [Fact]
    public void Cannon_turns_at_once_first_then_in_its_rotation_time()
    {
        CannonView cannon = Receiver<CannonView>();
        var towards = new EventOptions { [EffectOptions.DIRECTION] = 4 };
        cannon.OnEvent(Ev(ItemEventId.Initial));
        // The first turn after Initial takes no time, so the cannon stands right from the start.
        // The second is the same event, yet it answers the full rotation time.
        Assert.Equal(0f, cannon.OnEvent(Ev(ItemEventId.Rotate, 0f, towards)));
        Assert.Equal(CannonView.ROTATION_DURATION, cannon.OnEvent(Ev(ItemEventId.Rotate, 0f, towards)));
        StepSeconds(0.4f);
        // The angle is read only after 0.4 seconds of steps and compared to one decimal place.
        Assert.Equal(117f, CannonView.EulerZ(cannon.transform.localRotation), 1);
    }
}
