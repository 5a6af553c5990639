using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The developer's road into a level: once the application context is up and the level catalogue is read,
/// level N opens in a match straight away, without the map and the level-start popup.
/// </summary>
public class DevLevelRoad : DeveloperRoad
{
    public const float GIVE_UP_SECONDS = 30f;

    public int levelNumber = 1;

    /// <summary>Told, with the line for the player, when the catalogue has no main level of the number; null logs it.</summary>
    public Action<string>? noSuchLevel;

    private bool opened;
    private GameObject? match;
    private float waited;

    /// <summary>
    /// The line refusing a level the catalogue lacks, or none: read straight from the main units as start-up
    /// will read them (the editor's saved copy first, the built-in one second), so a bad number is refused
    /// before the first frame, however short the run.
    /// </summary>
    public static string? RefusalBeforeStart(int levelNumber)
    {
        var numbers = new HashSet<int>();
        foreach (string unit in LevelUnits.NormalIds)
        {
            string path = RefreshFromConfig.CONFIG_PATH + unit;
            JSONObject? content = JSON.Deserialize(EditorLevelFolder.Read(path) ?? ConfigService.ReadBuiltIn(path) ?? string.Empty)?.GetDictionary("content", null);
            if (content == null)
            {
                continue;
            }
            foreach (KeyValuePair<string, JSONNode> member in content)
            {
                int number = member.Value.GetInt("level", 0);
                if (number > 0 && LevelType.IsMainLevel(number))
                {
                    numbers.Add(number);
                }
            }
        }
        // no unit readable at all: the road's own check after start-up says what is wrong
        return numbers.Count == 0 || numbers.Contains(levelNumber) ? null : NoSuchLevelLine(levelNumber, numbers.Max());
    }

    private static string NoSuchLevelLine(int levelNumber, int last) => "no level " + levelNumber + "; main levels are 1 to " + last;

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
            opened = false;
            levelNumber = FindObjectOfType<AppContextView>()?.context?.InjectionBinder.GetInstance<ILevelList>().currentLevelIndex ?? levelNumber;
        }
        if (opened)
        {
            return;
        }
        GameObject? gameRoot = GameObject.FindWithTag(AppConstants.GAME_ROOT_TAG);
        IInjectionBinder? app = FindObjectOfType<AppContextView>()?.context?.InjectionBinder;
        if (gameRoot == null || app == null || !AppContext.UserLoaded(app))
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
        // main levels are numbered from 1; event and treasure levels are kept from their own base up
        int last = levels.levels.Where(l => l.levelNum > 0 && l.levelNum < LevelType.TREASURE_BASE_LEVEL).Select(l => l.levelNum).DefaultIfEmpty(0).Max();
        if (levelNumber < 1 || levelNumber > last || levels.GetLevelData(levelNumber) == null)
        {
            string line = NoSuchLevelLine(levelNumber, last);
            if (noSuchLevel != null)
            {
                noSuchLevel(line);
            }
            else
            {
                Log.Error("DevLevelRoad", line);
            }
            return;
        }
        match = LevelRoad.OpenMatch(levels, levelNumber);
        if (match != null)
        {
            // straight into the level: the title does not stay over the board
            IUIManager views = app.GetInstance<IUIManager>();
            views.CloseUI<IntroView_UGUI>();
            views.OpenUI<UITutorialView_UGUI>();
            Log.Info("DevLevelRoad: level " + levelNumber + " opened");
        }
    }
}
