/*
 * Checks how charge reaches the companion's meter and when the bus hears of it. The tests call
 * Companion.Charge directly, or mark items as destroyed and run ResolveDamageSystem, and collect
 * the EnergyStorageArg messages. The charge lands at once, but when the charged item has a view
 * the message waits for the spark, so f.Wait has to carry the clock past the flight first.
 * Listeners must be registered before the charge, or a message posted at once is missed.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>The companion's meter: charge from destroyed bombs, the spark to the button, and the ready skill.</summary>
[RunsBesideOthers]
public class CompanionChargeTests
{
    /// <summary>
    /// Level index 10 is one where bombs charge the companion; the test of the early level passes 5
    /// to get the opposite.
    /// </summary>
    private static SkillFixture Fixture(int levelIndex = 10) => new(MatchFixture.Gems(4, "0121", "2010", "1202"), levelIndex);

    /// <summary>
    /// The meter stops at the need of 30 while the total takes the whole amount, so 45 gives 30 and
    /// 45. In these rows the total counts when the state afterwards is Charging or Ready: 5 from
    /// None fills the meter but leaves the total at 0, whereas 30 from None reaches Ready and
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(CompanionState.Charging, 10f, 10f, CompanionState.Charging, 10f)]
    [InlineData(CompanionState.Charging, 45f, 30f, CompanionState.Ready, 45f)]
    [InlineData(CompanionState.None, 30f, 30f, CompanionState.Ready, 30f)]
    [InlineData(CompanionState.None, 5f, 5f, CompanionState.None, 0f)]
    [InlineData(CompanionState.Ready, 10f, 30f, CompanionState.Ready, 10f)]
    [InlineData(CompanionState.Disable, 10f, 0f, CompanionState.Disable, 0f)]
    public void A_landing_charge_fills_the_meter_up_to_the_need_and_counts_where_the_state_allows(
        CompanionState before, float amount, float meter, CompanionState after, float total)
    {
        using SkillFixture f = Fixture();
        f.Companion.state = before;
        f.Companion.currentCharge = before == CompanionState.Ready ? 30f : 0f;
        var meters = new List<(float percent, CompanionState state)>();
        f.Bus.Listen<EnergyStorageArg>(f, (_, a) => meters.Add((((EnergyStorageArg)a).percent, ((EnergyStorageArg)a).currentState)), f.Listeners);

        f.Companion.Charge(amount, null);

        Assert.Equal((meter, after, total), (f.Companion.currentCharge, f.Companion.state, f.Companion.totalCharge));
        // One message is expected in each row, even when a disabled companion takes nothing. The
        // percent is a share from 0 to 1, so 10 of 30 gives a third.
        Assert.Equal([(meter / 30f, after)], meters);
        bool becameReady = before != CompanionState.Ready && after == CompanionState.Ready;
        Assert.Equal(becameReady, f.Match.Audio.Played.Contains((AudioId.SkillFull, 0.26f)));
        Assert.Equal(becameReady ? "skill" : null, f.Companion.currentState);
    }

    [Fact]
    public void Ready_while_the_avatar_frets_keeps_its_animation_and_zero_without_an_item_posts_nothing()
    {
        using SkillFixture f = Fixture();
        var meters = 0;
        f.Bus.Listen<EnergyStorageArg>(f, (_, _) => meters++, f.Listeners);
        f.Companion.Charge(0f, null);
        Assert.Equal(0, meters);

        // The state still turns Ready here; only the switch of currentState to "skill" is held
        // back.
        f.Companion.currentState = "aseru";
        f.Companion.Charge(30f, null);
        Assert.Equal(CompanionState.Ready, f.Companion.state);
        Assert.Equal("aseru", f.Companion.currentState);
    }

    // The charge is the match's: it lands when the bomb goes, and the screen's spark only shows the meter when it arrives.
    [Theory]
    [InlineData(1f, 1.4f)]
    [InlineData(-1f, 1f)]
    public void A_destroyed_bomb_charges_at_once_and_its_spark_shows_the_meter_when_it_reaches_the_button(float y, float flight)
    {
        using SkillFixture f = Fixture();
        f.Match.Board.Settings.chargeNumLineBomb = 12;
        int cell = f.Match.At(1, 1);
        Entity bomb = f.B.GetItemAt(LayerId.Items, cell);
        f.Match.Board.Factory.InitLineBomb(bomb, cell);
        // The plain gem is destroyed in the same pass, so the single flight of 12 shows that it
        // adds no charge.
        Entity gem = f.Match.Item(2, 1);
        // Without views there is no spark and the message would come at once; the height y decides
        // the flight time.
        f.GiveViews(y);
        var meters = new List<float>();
        f.Bus.Listen<EnergyStorageArg>(f, (_, a) => meters.Add(((EnergyStorageArg)a).curStorage), f.Listeners);
        bomb.EnsureComponent<Damage>(CId.Damage).destroy = true;
        gem.EnsureComponent<Damage>(CId.Damage).destroy = true;

        f.Match.Run<ResolveDamageSystem>();

        Assert.Equal([12f], f.Flights);
        Assert.Equal((12f, 12f), (f.Companion.currentCharge, f.Companion.totalCharge));
        // The two waits bracket the arrival: for a flight of 1.4 nothing has come at 1.35, and the
        // message is there at 1.4.
        f.Wait(flight - 0.05f);
        Assert.Empty(meters);
        f.Wait(0.05f);
        Assert.Equal([12f], meters);
    }

    [Fact]
    public void Three_bombs_bring_the_meter_to_ready_and_the_scoring_phase_clears_the_charge_marks()
    {
        using SkillFixture f = Fixture();
        f.Match.Board.Settings.chargeNumRoundBomb = 10;
        f.GiveViews();
        foreach (int x in new[] { 0, 1, 2 })
        {
            int cell = f.Match.At(x, 0);
            f.Match.Board.Factory.InitRoundBomb(f.B.GetItemAt(LayerId.Items, cell), cell);
            // The view sits at height 1, which goes with a flight of 1.4 seconds, the time waited
            // below.
            f.B.GetItemAt(LayerId.Items, cell).EnsureComponent<ViewComponent>(CId.ViewComponent).view = new StillView(new(1f, 1f, 0f));
            f.B.GetItemAt(LayerId.Items, cell).EnsureComponent<Damage>(CId.Damage).destroy = true;
        }
        Entity gem = f.Match.Item(3, 0);
        gem.EnsureComponent<Damage>(CId.Damage).destroy = true;
        // Used up but not dissolved, it stays on the board with its marks until the scoring clears them.
        Entity kept = f.Match.Item(3, 1);
        kept.RemoveComponent(CId.Dissolvable);
        kept.EnsureComponent<Damage>(CId.Damage).destroy = true;

        f.Match.Run<ResolveDamageSystem>();
        f.Wait(1.4f);

        Assert.Equal(CompanionState.Ready, f.Companion.state);
        Assert.True(kept.HasComponent(CId.Charge));
        // A dissolved item goes with the clean-up: it takes no mark for the scoring to clear.
        Assert.False(gem.HasComponent(CId.Charge));
        f.Match.Run<ChargingCompanionSystem>();
        Assert.False(kept.HasComponent(CId.Charge) || kept.HasComponent(CId.Charging));
        f.Match.Run<RemoveItemSystem>();
        Assert.Equal(0, gem.ComponentCount);
    }

    [Fact]
    public void Before_the_companion_s_level_a_bomb_charges_nothing_and_an_item_without_a_view_charges_all_the_same()
    {
        using SkillFixture early = Fixture(levelIndex: 5);
        early.GiveViews();
        // At level 10 a companion in None does take charge, so the zero below comes from the level
        // and not from the state.
        early.Companion.state = CompanionState.None;
        early.Companion.Charge(10f, early.Match.Item(0, 0));
        early.Wait(2f);
        Assert.Equal((0f, 0), (early.Companion.currentCharge, early.Flights.Count));

        using SkillFixture viewless = Fixture();
        var meters = new List<float>();
        viewless.Bus.Listen<EnergyStorageArg>(viewless, (_, a) => meters.Add(((EnergyStorageArg)a).curStorage), viewless.Listeners);
        // No GiveViews call was made, so the message is due at once, with no wait.
        viewless.Companion.Charge(10f, viewless.Match.Item(0, 0));
        Assert.Equal((10f, 10f), (viewless.Companion.currentCharge, viewless.Companion.totalCharge));
        Assert.Equal([10f], meters);
    }

    [Fact]
    public void A_spark_in_flight_when_the_match_ends_shows_nothing()
    {
        SkillFixture f = Fixture();
        f.GiveViews();
        f.Companion.Charge(10f, f.Match.Item(0, 0));
        var shown = 0;
        // Both handlers are registered with null instead of f.Listeners, so the count of zero does
        // not rest on that collection letting them go at Dispose.
        f.Bus.Listen<EnergyStorageArg>(f, (_, _) => shown++, null);
        f.Bus.Listen<ChargeSkillAnimationEnd>(f, (_, _) => shown++, null);
        f.Dispose();
        f.Wait(2f);
        Assert.Equal((0, 10f), (shown, f.Companion.currentCharge));
    }

    [Fact]
    public void The_start_items_charge_their_percentage_at_once()
    {
        using SkillFixture f = Fixture();
        f.Companion.state = CompanionState.None;
        f.StartItems.startItems.Add(new Item { effect_id = ItemConstants.ITEM_EFFECT_ID.ChargeSkill, param_1 = 50 });
        f.StartItems.startItems.Add(new Item { effect_id = ItemConstants.ITEM_EFFECT_ID.AddScore, param_1 = 90 });
        // Half of the need of 30 gives 15, and the AddScore item with its 90 must add nothing. The
        // state moves from None to Charging though the meter is not full, unlike after a plain
        // Charge.
        f.StartItemEffects.ChargeSkill();
        Assert.Equal((15f, CompanionState.Charging), (f.Companion.currentCharge, f.Companion.state));
    }
}
