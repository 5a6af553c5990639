using Gemhive.Platform.Entities;
using Tamborel;

namespace Vaspo.Kelto;

/// <summary>
/// A boost's projectile entity is made for one flight and otherwise stays in the store with its view: once
/// its events are queued it is marked for recycling, its view going back to the pool after its longest flight.
/// </summary>
public static class ProjectileRecycling
{
    /// <summary>Seconds a projectile of that kind flies once its event has started.</summary>
    public static float FlightTime(ProjectileType type) => type switch
    {
        ProjectileType.Arrow => ArrowEffectView.ARROW_TIME,
        ProjectileType.Quoits => QuoitsEffectView.QUOITS_TIME,
        _ => ProjectileEffectView.EFFECT_DURATION,
    };

    /// <summary>Marks the projectile for recycling after the latest of its queued flights has ended; returns that time.</summary>
    public static float RecycleAfterFlights(Entity projectile)
    {
        float longest = 0f;
        if (projectile.GetComponent<ItemEvents>(CId.ItemEvents) is ItemEvents queued)
        {
            foreach (ItemEvents.Event e in queued.events)
            {
                EffectOptions.TryGet(e.options, EffectOptions.TYPE, out ProjectileType type);
                longest = MathF.Max(longest, e.delay + FlightTime(type));
            }
        }
        projectile.EnsureComponent<Delay>(CId.DelayDestroy).delay = longest;
        projectile.EnsureComponent(CId.Recycle);
        return longest;
    }
}
