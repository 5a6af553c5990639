using Gemhive.Platform.Entities;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>A charge from a board item has landed; the screen flies its spark to the skill button.</summary>
public class PlayChargeSkillAnimation : BaseEventArg
{
    public Entity? item;
    public float amount;
}

/// <summary>A charge's spark has reached the skill button.</summary>
public class ChargeSkillAnimationEnd : BaseEventArg
{
    public float amount;
}

/// <summary>The meter after a charge, for the skill button.</summary>
public class EnergyStorageArg : BaseEventArg
{
    public float percent;
    public float curStorage;
    public float maxStorage;
    public CompanionState currentState;

    /// <summary>Takes the meter as <paramref name="companion"/> holds it now.</summary>
    public EnergyStorageArg Fill(ICompanion companion)
    {
        currentState = companion.state;
        percent = companion.requiredCharge == 0 ? 0f : companion.currentCharge / companion.requiredCharge;
        curStorage = companion.currentCharge;
        maxStorage = companion.requiredCharge;
        return this;
    }
}

/// <summary>The skill button asks for a release.</summary>
public class ReleaseSkillArg : BaseEventArg
{
}

/// <summary>Confirms a release on a cell; -1 lets the match choose it.</summary>
public class ComfirmAutoReleaseSkillArg : BaseEventArg
{
    public int index = -1;
}

/// <summary>A started release is given up.</summary>
public class CancelReleaseSkillArg : BaseEventArg
{
}

/// <summary>How a release ended.</summary>
public class CompleteReleaseSkillArg : BaseEventArg
{
    public bool isSuccess;
}

/// <summary>The skill button's shot flies to this world position.</summary>
public class SkillShootingAnimArg : BaseEventArg
{
    public System.Numerics.Vector3 targetWorldPos;
}

/// <summary>Subscribes to the skill's records for the life of a match.</summary>
public static class SkillEvents
{
    /// <summary>Subscribes <paramref name="owner"/> until the match's listeners are dropped.</summary>
    public static void Listen<T>(this IEventBus eventBus, object owner, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callback, MatchListeners? listeners)
        where T : BaseEventArg
    {
        eventBus.AddEvent<T>(owner, callback);
        listeners?.Add(() =>
        {
            if (eventBus.HasEventID<T>())
            {
                eventBus.RemoveEvent<T>(owner, callback);
            }
        });
    }
}
