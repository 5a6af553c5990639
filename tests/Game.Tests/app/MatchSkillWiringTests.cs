/*
 * Makes one real match and sends its boost and skill commands a cell index of -1, which they must
 * refuse without logging an error. The boost signals and skill classes are found by reflection, so
 * a new one that fits the filters is covered without a change here. The constructor brings the
 * game to its home screen and picks the level, which has to happen before NewMatch.
 */
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>Every skill and boost command can be made and run inside a real match, with what that match binds.</summary>
[RunsBesideOthers]
public sealed class MatchSkillWiringTests : AppFixture
{
    public MatchSkillWiringTests()
    {
        // A match screen an earlier test left would take this match's board and ask for its touch areas.
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 15f);
        Bound<ILevelList>().currentLevelIndex = 1;
    }

    [Fact]
    public void Every_boost_effect_and_skill_variant_runs_in_a_match_on_a_cell_it_must_refuse()
    {
        GameContext match = NewMatch();
        IInjectionBinder binder = match.InjectionBinder;
        List<Type> effects = typeof(BoostActivateBombSignal).Assembly.GetTypes()
            .Where(t => t.Name.StartsWith("Boost", StringComparison.Ordinal) && typeof(Signal<int>).IsAssignableFrom(t) && match.commandBinder.GetBinding(t) != null)
            .ToList();
        // The lower bound keeps the test from passing on an empty list if a rename or a lost
        // binding makes the filter miss its types.
        Assert.True(effects.Count >= 27, "effects bound: " + effects.Count);
        foreach (Type signal in effects)
        {
            ((Signal<int>)binder.GetInstance(signal)).Dispatch(-1);
        }
        // This signal and the next do not take a lone int, so the loop above does not reach them.
        binder.GetInstance<BoostInstaBombSignal>().Dispatch(-1, new ReturnValue<bool>());
        binder.GetInstance<PassiveSkillModifyItemSignal>().Dispatch();

        List<Type> skills = typeof(ActivateCompanion).Assembly.GetTypes()
            .Where(t => typeof(ActivateCompanion).IsAssignableFrom(t) && !t.IsAbstract && t != typeof(ActivateMatchoCompanion))
            .ToList();
        Assert.True(skills.Count >= 35, "skills: " + skills.Count);
        foreach (Type skill in skills)
        {
            // The signal is bound anew for each skill, so that a dispatch runs this skill and not
            // those of earlier rounds.
            match.commandBinder.Unbind<ActivateCompanionSignal>();
            match.commandBinder.Bind<ActivateCompanionSignal>().To(skill);
            binder.GetInstance<ActivateCompanionSignal>().Dispatch(-1, string.Empty);
        }
        // Checked before the match is removed, so it covers the dispatches and not the teardown.
        Assert.Empty(Errors);
        App().InjectionBinder.GetInstance<RemoveGameSignal>().Dispatch();
        Step();
    }

    private static Vaspo.Kelto.AppContext App() => GameObject.FindObjectOfType<AppContextView>()!.context!;
}
