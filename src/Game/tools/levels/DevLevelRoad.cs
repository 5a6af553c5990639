using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The developer's road into a level: once the application context is up and the level catalogue is read,
/// level N opens in a match straight away, without the map and the level-start popup.
/// </summary>
public class DevLevelRoad : GameBehaviour
{
    public const float GIVE_UP_SECONDS = 30f;

    public int levelNumber = 1;

    private bool opened;
    private bool hudPending;
    private GameObject? match;
    private float waited;

    public static DevLevelRoad Open(int levelNumber)
    {
        MatchTemplate.Register();
        var go = new GameObject("DevLevelRoad");
        DontDestroyOnLoad(go);
        DevLevelRoad road = go.AddComponent<DevLevelRoad>();
        road.levelNumber = levelNumber;
        return road;
    }

    protected override void Update()
    {
        // without the map, a level left by next, retry or close opens again: the catalogue's current level
        if (opened && match != null && match.IsDestroyed)
        {
            match = null;
            hudPending = false;
            opened = false;
            levelNumber = FindObjectOfType<AppContextView>()?.context?.InjectionBinder.GetInstance<ILevelList>().currentLevelIndex ?? levelNumber;
        }
        if (opened)
        {
            // the level-start flow opens the heads-up display once the match holds its level
            if (hudPending && GameMediator_UGUI.Instance.levelConfig != null)
            {
                hudPending = false;
                UIManager.OpenUI<GameHudView_UGUI>();
            }
            return;
        }
        GameObject? gameRoot = GameObject.FindWithTag(GameStartup.GAME_ROOT_TAG);
        IInjectionBinder? app = FindObjectOfType<AppContextView>()?.context?.InjectionBinder;
        if (gameRoot == null || app == null || ModelInstance.Instance.user == null)
        {
            return;
        }
        ILevelList levels = app.GetInstance<ILevelList>();
        // the catalogue is read by the start-up's sync; wait for it rather than miss the level
        if (levels.levels.Count == 0)
        {
            waited += Time.unscaledDeltaTime;
            if (waited > GIVE_UP_SECONDS)
            {
                Log.Error("DevLevelRoad Update error: no level catalogue", "level=" + levelNumber);
                opened = true;
            }
            return;
        }
        opened = true;
        // the catalogue keeps a blank level at 0, so main level N sits at index N
        levels.currentLevelIndex = levelNumber;
        if (levels.level == null)
        {
            Log.Error("DevLevelRoad Update error: no such level", "level=" + levelNumber + " count=" + levels.levels.Count);
            return;
        }
        if (Gemhive.Platform.Assets.Resources.Load<GameObject>(PrefabAssetPath.GAME) is GameObject template)
        {
            match = Instantiate(template);
            match.transform.SetParent(gameRoot.transform, false);
            hudPending = true;
            Log.Info("DevLevelRoad: level " + levelNumber + " opened");
        }
    }
}
