using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The icons that fly over the match screen: a removed item to its objective counter (which counts it once it
/// lands), a charge's spark to the skill button, and the bird that opens the closing bonus.
/// </summary>
public class MatchFlightsMediator : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    public const float OBJECTIVE_FLIGHT_MIN = 0.45f;
    public const float OBJECTIVE_FLIGHT_MAX = 1.1f;
    public const float BIRD_FLIGHT_MIN = LastHurrahHandleItemPlacing.BIRD_FLIGHT_MIN;
    public const float BIRD_FLIGHT_MAX = LastHurrahHandleItemPlacing.BIRD_FLIGHT_MAX;

    [Inject] private IRound round { get; set; } = null!;
    [Inject] private IObjectives objectives { get; set; } = null!;
    [Inject] private IColors colors { get; set; } = null!;
    [Inject] private ILevel levelConfig { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private MatchScheduler scheduler { get; set; } = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUI { get; set; } = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUI { get; set; } = null!;

    /// <summary>Icons registered to fly per objective kind in this level; at most an objective's amount fly.</summary>
    public readonly Dictionary<ItemTypeId, int> flyTypeAnimationTimes = new();
    public readonly Dictionary<ColorId, int> flyColorAnimationTimes = new();

    private readonly List<FlyingIcon> flights = new();
    private bool registered;

    public void OnRegister()
    {
        ResetFlights();
        eventBus.AddEvent<DissolveGameItemArg>(this, OnDissolveGameItemCallBack);
        eventBus.AddEvent<PlayFlyBirdSpawnBombAnimation>(this, OnPlayFlyBiradSpawnBombAnimationCallBack);
        registered = true;
    }

    public void OnRemove()
    {
        registered = false;
        eventBus.RemoveAllEvent(this);
        ResetFlights();
    }

    private void ResetFlights()
    {
        flyTypeAnimationTimes.Clear();
        flyColorAnimationTimes.Clear();
        foreach (FlyingIcon flight in flights.Where(f => f != null && !f.IsDestroyed))
        {
            flight.Drop();
        }
        flights.Clear();
    }

    /// <summary>The spark of a charge, from the board to the skill button; the charge itself lands by the match clock.</summary>
    public void ShowChargeFlight(Vector3 boardWorld, float seconds)
    {
        if (seconds <= 0f || uiManager.GetUIComponent<GameSkillView_UGUI>()?.skillObj is not { activeInHierarchy: true } button
            || GameMediator_UGUI.ScreenLayer(uiManager) is not { } layer || FlyingIcon.BoardToUi(layer, boardWorld) is not { } start)
        {
            return;
        }
        flights.RemoveAll(f => f == null || f.IsDestroyed);
        FlyingIcon spark = FlyingIcon.Launch(layer, UIKitArt.Icon(UIKitIcon.Bolt), start, button.transform.position, seconds, true, null, 0.3f);
        spark.transform.localScale = new Vector3(0.55f, 0.55f, 1f);
        flights.Add(spark);
    }

    /// <summary>A removed item's icon flies to its objective counter, which counts it once it lands.</summary>
    public void OnDissolveGameItemCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not DissolveGameItemArg dissolve || dissolve.progress >= 1f)
        {
            return;
        }
        // The record is filled again for the next item: the flight keeps a copy.
        DissolveGameItemArg flight = dissolve.Copy();
        scheduler.After(dissolve.delayTime, () => PlayItemFlyToTopBannerAnimation(flight));
    }

    public void PlayItemFlyToTopBannerAnimation(DissolveGameItemArg arg)
    {
        if (!registered)
        {
            return;
        }
        CollectTypesFlying(arg.itemType, arg.creationIndex);
        CollectColorsFlying(arg.colorId, arg.creationIndex);
        (int slot, string? icon) = FlyingSlot(arg);
        if (icon == null)
        {
            return;
        }
        IObjectives counted = objectives;
        void Land()
        {
            counted.RemoveConditionFlying(arg.creationIndex);
            if (registered && counted == objectives)
            {
                updateMovesUI.Execute();
                updateScoreAndObjectivesUI.Execute();
            }
        }
        GameHudView_UGUI? hud = uiManager.GetUIComponent<GameHudView_UGUI>();
        Transform? layer = GameMediator_UGUI.ScreenLayer(uiManager);
        List<Gemhive.Platform.UI.Text>? texts = hud?.conditionTxList;
        Vector3? from = hud != null ? FlyingIcon.BoardToUi(hud.transform, arg.viewPosition) : null;
        if (layer == null || texts == null || slot >= texts.Count || from is not { } start)
        {
            // nothing to draw the flight on: the item counts at once
            Land();
            return;
        }
        Vector3 end = texts[slot].transform.position;
        float seconds = Math.Clamp(0.125f * Vector3.Distance(start, end) / 100f, OBJECTIVE_FLIGHT_MIN, OBJECTIVE_FLIGHT_MAX);
        flights.RemoveAll(f => f == null || f.IsDestroyed);
        flights.Add(FlyingIcon.Launch(layer, ObjectiveIcons.Get(icon), start, end, seconds, true, Land));
    }

    /// <summary>The display slot and icon of an item registered to fly; no icon when it does not fly.</summary>
    private (int slot, string? icon) FlyingSlot(DissolveGameItemArg arg)
    {
        if (objectives.ColorsFlying.TryGetValue(arg.creationIndex, out ColorTypeAndConditionIndex? color))
        {
            return (color.ConditionIndex + levelConfig.typeWinningConditions.Count, colors.GetSpriteId(arg.colorId));
        }
        if (objectives.TypesFlying.TryGetValue(arg.creationIndex, out ColorTypeAndConditionIndex? type))
        {
            return (type.ConditionIndex, new ObjectiveProgress(0, 1, arg.itemType).objectiveIcons[0]);
        }
        return (-1, null);
    }

    public void CollectTypesFlying(ItemTypeId type, ulong creationIndex)
    {
        if (!ItemHelper.itemTypeCanFly(type) || levelConfig.typeWinningConditions.Count == 0)
        {
            return;
        }
        int position = 0;
        foreach (KeyValuePair<ItemTypeId, int> condition in levelConfig.typeWinningConditions)
        {
            if (condition.Key == type && condition.Value > flyTypeAnimationTimes.GetValueOrDefault(type))
            {
                objectives.AddTypeFlying(creationIndex, position, type);
                flyTypeAnimationTimes[type] = flyTypeAnimationTimes.GetValueOrDefault(type) + 1;
            }
            position++;
        }
    }

    public void CollectColorsFlying(ColorId color, ulong creationIndex)
    {
        if (color == ColorId.None || levelConfig.colorWinningConditions.Count == 0)
        {
            return;
        }
        int position = 0;
        foreach (ColorWinningCondition condition in levelConfig.colorWinningConditions)
        {
            if (condition.colors.Contains(color) && condition.amount > flyColorAnimationTimes.GetValueOrDefault(color))
            {
                objectives.AddColorFlying(creationIndex, position, color);
                flyColorAnimationTimes[color] = flyColorAnimationTimes.GetValueOrDefault(color) + 1;
            }
            position++;
        }
    }

    /// <summary>The flight that opens the closing bonus: it lasts one interval per move left.</summary>
    public void OnPlayFlyBiradSpawnBombAnimationCallBack(object? sender, BaseEventArg arg)
    {
        int movesLeft = round.maxMoves - round.moves;
        if (movesLeft <= 0)
        {
            return;
        }
        if (uiManager.GetUIComponent<GameHudView_UGUI>() is not { } hud)
        {
            pirel.Log.Error("OnPlayFlyBiradSpawnBombAnimationCallBack error: missing 'GameHudView_UGUI'");
            return;
        }
        hud.PlayFlyBirdAnimation(GetPerSpawnBombIntervalTime() * movesLeft);
    }

    /// <summary>The pause between two closing-bonus bombs, so the whole flight lasts between 1.5 s and 5.5 s.</summary>
    public float GetPerSpawnBombIntervalTime()
    {
        return LastHurrahHandleItemPlacing.PerSpawnBombInterval(settings.lastHurrahSpawnAnimationInterval, round.maxMoves - round.moves);
    }

    public float GetPerSpawnBombFlyTime() => settings.lastHurrahSpawnAnimationDuration;
}
