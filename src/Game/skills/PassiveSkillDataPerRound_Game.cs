using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The avatar's passive skills during a match.</summary>
public interface IPassiveSkillDataPerRound_Game
{
    void InitPassiveSkills();

    void UpdateNormalScore(Entity item);

    void UpdateLayerScore(Entity item);

    /// <summary>A release is being prepared.</summary>
    void FreezeMoveByCompanion();

    /// <summary>Scores from now until the next combo reset come from the skill.</summary>
    void UpdateCompanionFlag();

    /// <summary>A shot has happened.</summary>
    void UpdateBombFlag();
}

/// <summary>
/// The match's passive skills. The avatar brings none yet, so only the skill flags act: once the companion's
/// skill has acted, scores count as the skill's.
/// </summary>
public class PassiveSkillDataPerRound_Game : IPassiveSkillDataPerRound_Game
{
    [Inject] public IScore score { get; set; } = null!;

    public List<int> avatarPassiveSkill { get; } = new();

    public int freezeMoveNum { get; private set; }

    public bool isCompanionSkill { get; private set; }

    public bool isBombHit { get; private set; }

    public void InitPassiveSkills()
    {
    }

    public void UpdateNormalScore(Entity item)
    {
        if (!isCompanionSkill && !item.HasComponent(CId.Companion_Skill_Add))
        {
            return;
        }
        score.amountBySkill += item.GetComponent<ScoringValue>(CId.ScoringValue)?.amount ?? 0;
    }

    public void UpdateLayerScore(Entity item)
    {
        if (isCompanionSkill || item.HasComponent(CId.Companion_Skill_Add))
        {
            item.EnsureComponent<BuffArg>(CId.Score_More).isSkill = true;
        }
    }

    public void FreezeMoveByCompanion()
    {
    }

    public void UpdateCompanionFlag() => isCompanionSkill = true;

    public void UpdateBombFlag() => isBombHit = true;
}
