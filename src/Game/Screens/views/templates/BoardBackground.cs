using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The picture behind the board: the background of the map theme the level belongs to, or the event map's
/// own while the level lies in an open event map's range. Chosen when the match is made and again each time
/// a level starts.
/// </summary>
public class BoardBackground : GameBehaviour
{
    public const float TALL_SCREEN_RATIO = 1.96f;
    public const float TALL_SCREEN_SCALE = 1.93f;

    public SpriteRenderer? spriteRanderer;

    /// <summary>The name of the picture shown last, for the screen's tests and logs.</summary>
    public string shownName { get; private set; } = string.Empty;

    [Inject] private ILevelList? levels { get; set; }
    [Inject] private IThemeLevelList? themes { get; set; }
    [Inject] private IActivityConfig? activities { get; set; }
    [Inject] private ITreasureConfig? treasures { get; set; }
    [Inject] private IEventBus? eventBus { get; set; }

    private bool injected;

    protected override void Awake()
    {
        spriteRanderer ??= GetComponent<SpriteRenderer>();
        ForIPhoneX();
    }

    // the bus comes with the match context's models, so the backdrop listens from its start
    protected override void Start()
    {
        TakeModels();
        eventBus?.AddEvent<UIViewArgs.SetBoardBackgroundArg>(this, SetBackground);
        SetBackground(this, new UIViewArgs.SetBoardBackgroundArg());
    }

    protected override void OnDestroy() => eventBus?.RemoveAllEvent(this);

    /// <summary>On very tall screens the picture is enlarged so no edge shows above or below the board.</summary>
    public void ForIPhoneX()
    {
        if (Screen.width > 0 && (float)Screen.height / Screen.width >= TALL_SCREEN_RATIO)
        {
            transform.localScale = new Vector3(TALL_SCREEN_SCALE, TALL_SCREEN_SCALE, 1f);
        }
    }

    public void SetBackground(object? sender, BaseEventArg arg)
    {
        TakeModels();
        int level = levels?.currentLevelIndex ?? 0;
        string? name = BackgroundName(level, themes, activities, unlock => treasures?.GetUnlockLevelID(unlock) ?? 0);
        if (name == null || name == shownName || spriteRanderer == null)
        {
            return;
        }
        Sprite? sprite = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(BoardBackgroundArt.PATH + name);
        if (sprite == null)
        {
            pirel.Log.Error("BoardBackground SetBackground error: no picture name=" + name);
            return;
        }
        spriteRanderer.sprite = sprite;
        shownName = name;
    }

    /// <summary>
    /// The view manager does not make the match template: its models come from the match context on the template's
    /// root, made before the backdrop starts; without one (a bare board) no picture is chosen.
    /// </summary>
    private void TakeModels()
    {
        if (injected || GetComponentInParent<MatchContextView>()?.matchBinder is not IInjectionBinder binder)
        {
            return;
        }
        injected = true;
        try
        {
            binder.Inject(this);
        }
        catch (InjectionException e)
        {
            pirel.Log.Error("BoardBackground error: the match context lacks a model: " + e.Message);
        }
    }

    /// <summary>
    /// The picture's name for a level: a treasure level takes its chain's unlock level, the theme holding the level
    /// gives its background, and an event level inside an open event map's range takes that map's picture
    /// (the second map wins where both hold it). Null when no theme holds the level.
    /// </summary>
    public static string? BackgroundName(int level, IThemeLevelList? themes, IActivityConfig? activities, Func<int, int> treasureUnlockLevel)
    {
        int themeLevel = LevelType.IsTreasureLevel(level) ? treasureUnlockLevel(level) : level;
        string? name = themes?.getThemeByLevel(themeLevel)?.themeBg;
        if (LevelType.IsEventLevel(level) && activities != null)
        {
            if (InOpenMap(activities, ActivityType.EventMap_1, level))
            {
                name = BoardBackgroundArt.EVENT_PREFIX + activities.eventMap_1_Id.ToString(CultureInfo.InvariantCulture);
            }
            if (InOpenMap(activities, ActivityType.EventMap_2, level))
            {
                name = BoardBackgroundArt.EVENT_PREFIX + activities.eventMap_2_Id.ToString(CultureInfo.InvariantCulture);
            }
        }
        return string.IsNullOrEmpty(name) ? null : name;
    }

    private static bool InOpenMap(IActivityConfig activities, ActivityType kind, int level) =>
        activities.IsOpenedActivity(kind) && activities.GetActivity(kind) is IActivity map && map.startLevelID <= level && level <= map.endLevelID;
}
