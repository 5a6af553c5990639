using pirel.Base;

namespace Vaspo.Kelto;

public partial class GameMediator_UGUI
{
    public const float BIRD_FLIGHT_MIN = 1.5f;
    public const float BIRD_FLIGHT_MAX = 5.5f;

    /// <summary>The flight that opens the closing bonus: it lasts one interval per move left.</summary>
    public void OnPlayFlyBiradSpawnBombAnimationCallBack(object? sender, BaseEventArg arg)
    {
        int movesLeft = round.maxMoves - round.moves;
        if (movesLeft <= 0)
        {
            return;
        }
        if (UIManager.GetUIComponent<GameHudView_UGUI>() is not { } hud)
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
