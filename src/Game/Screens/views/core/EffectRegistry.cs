/*
 * Builds a lookup from id to template on waking, which GetEffect then reads. The effects array
 * must be filled before Awake, as later changes to it do not reach the map.
 */
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>Effect templates by their effect id.</summary>
public class EffectRegistry : GameBehaviour
{
    public EffectView[] effects = [];
    public readonly Dictionary<EffectId, EffectView> map = new();

    protected override void Awake()
    {
        foreach (EffectView effect in effects)
        {
            if (effect == null)
            {
                continue;
            }
            if (map.ContainsKey(effect.id))
            {
                ViewLog.Assert("Duplicated entry in effect registry : " + effect.id);
            }
            // Once past the assert, a later duplicate replaces the earlier entry.
            map[effect.id] = effect;
        }
    }

    public EffectView? GetEffect(EffectId id)
    {
        if (map.TryGetValue(id, out EffectView? effect))
        {
            return effect;
        }
        ViewLog.Assert("Missing effect in registry " + id);
        return null;
    }
}
