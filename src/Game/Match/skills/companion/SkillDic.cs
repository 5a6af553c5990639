/*
 * Keeps the skill records keyed by id for lookups by the companion skills. Update fills the table
 * from JSON through ConfigRows, and UpdateActivityConfig then ties the loaded records to an
 * activity and the injected clock, from which each record works out its own discount.
 */
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The skill table by id, application-wide.</summary>
public interface ISkillDic : IUpdateable
{
    Dictionary<int, ISkill> skills { get; }

    /// <summary>The record of <paramref name="id"/>, or none (logged) when the table lacks it.</summary>
    ISkill? getSkillByID(int id);

    void UpdateActivityConfig(IActivity activity);
}

public class SkillDic : ISkillDic
{
    public enum SkillType
    {
        Active = 1,
        Passive = 2,
    }

    [Inject] private IActivityConfig activityConfig { get; set; } = null!;
    [Inject] private IDeviceClock clock = null!;

    public Dictionary<int, ISkill> skills { get; } = new();

    public void Update(JSONNode? data) => ConfigRows.Fill<Skill, ISkill>(data, "SkillDic", skills, s => s.id);

    public ISkill? getSkillByID(int id)
    {
        if (skills.TryGetValue(id, out ISkill? skill))
        {
            return skill;
        }
        Log.Error("SkillDic getSkillByID error: no skill record id=" + id, string.Empty);
        return null;
    }

    public void UpdateActivityConfig(IActivity activity)
    {
        // Reaches just the records in the table at this moment; one added later has no activity
        // until this runs again.
        foreach (ISkill skill in skills.Values)
        {
            skill.DiscountDuring(activity, clock);
        }
    }
}
