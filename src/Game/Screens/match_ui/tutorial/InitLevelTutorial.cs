/*
 * Runs at the start of a match to bind the chosen level and its tutorial for injection. The level
 * list must already point at the level: when it has none, Execute logs an error and leaves the
 * earlier bindings untouched. Choose decides on the tutorial without touching the binder.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Binds the match's level and its tutorial; a level won once gets no tutorial.</summary>
public class InitLevelTutorial : Command
{
    [Inject] private IInjectionBinder injectionBinder = null!;
    [Inject] private ILevelList levelList = null!;
    [Inject] private ITutorialList tutorials = null!;
    [Inject] private IUser user = null!;

    public override void Execute()
    {
        if (levelList.level is not { } level)
        {
            Log.Error("InitLevelTutorial.Execute error: the catalogue has no level index=" + levelList.currentLevelIndex, string.Empty);
            return;
        }
        // The previous match's binding is removed first, so the new level takes its place; the
        // tutorial below follows the same order.
        injectionBinder.Unbind<ILevel>();
        injectionBinder.Bind<ILevel>().ToValue(level).Weak();
        Log.Info("STARTING LEVEL : " + level.name + " [" + level.id + "]");
        ITutorial tutorial = Choose(levelList, tutorials, user, level);
        injectionBinder.Unbind<ITutorial>();
        injectionBinder.Bind<ITutorial>().ToValue(tutorial).Weak();
        if (tutorial.hasSteps)
        {
            Log.Info("FOUND TUTORIAL");
        }
    }

    /// <summary>The level's tutorial; a main, event or mini level that already has stars gets an empty one.</summary>
    public static ITutorial Choose(ILevelList levelList, ITutorialList tutorials, IUser user, ILevel level)
    {
        ITutorial tutorial = tutorials.GetTutorial(level.name ?? string.Empty);
        int levelIndex = levelList.currentLevelIndex;
        switch (LevelType.GetLevelType(levelIndex))
        {
            case LevelType.TypeID.Normal:
            case LevelType.TypeID.Activity:
            case LevelType.TypeID.Mini:
                // Stars mean the level was won before, so the tutorial is swapped for a fresh
                // Tutorial with nothing loaded into it. Level types outside these three keep
                // theirs on each replay.
                return user.GetStars(levelIndex) > 0 ? new Tutorial() : tutorial;
            default:
                return tutorial;
        }
    }
}
