using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Vaspo.Kelto;

/// <summary>
/// Opens a level of the catalogue in a match under the game's root. By default it starts by itself and
/// opens its heads-up display; one opened behind the loading view waits for the loader.
/// </summary>
public static class LevelRoad
{
    public static GameObject? OpenMatch(ILevelList levels, int levelNumber, bool startsOnRelease = false)
    {
        GameObject? gameRoot = GameObject.FindWithTag(AppConstants.GAME_ROOT_TAG);
        if (gameRoot == null)
        {
            pirel.Log.Error("LevelRoad OpenMatch error: no game root level=" + levelNumber);
            return null;
        }
        // the catalogue keeps a blank level at 0, so main level N sits at index N
        levels.currentLevelIndex = levelNumber;
        if (levels.level == null)
        {
            pirel.Log.Error("LevelRoad OpenMatch error: no such level=" + levelNumber + " count=" + levels.levels.Count);
            return null;
        }
        MatchTemplate.Register();
        if (Resources.Load<GameObject>(PrefabAssetPath.GAME) is not GameObject template)
        {
            pirel.Log.Error("LevelRoad OpenMatch error: no match template");
            return null;
        }
        GameObject match = GameBehaviour.Instantiate(template);
        match.transform.SetParent(gameRoot.transform, false);
        if (startsOnRelease && match.GetComponent<MatchBoot>() is MatchBoot boot)
        {
            boot.startsOnRelease = true;
            return match;
        }
        match.AddComponent<OpenHudWhenReady>();
        return match;
    }
}

/// <summary>Opens the heads-up display once the match screen holds the level, then goes away.</summary>
public class OpenHudWhenReady : GameBehaviour
{
    protected override void Update()
    {
        if (GetComponent<MatchContextView>()?.matchBinder is { } match && match.GetInstance<GameMediator_UGUI>().levelConfig != null)
        {
            // the match context sees the application's view manager
            IUIManager uiManager = match.GetInstance<IUIManager>();
            uiManager.OpenUI<GameSkillView_UGUI>();
            uiManager.OpenUI<GameHudView_UGUI>();
            Destroy(this);
        }
    }
}
