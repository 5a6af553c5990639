using Gemhive.Platform.Entities;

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
}

/// <summary>A match without passive skills: the hooks leave items as they are.</summary>
public class PassiveSkillDataPerRound_Game : IPassiveSkillDataPerRound_Game
{
    public void InitPassiveSkills()
    {
    }

    public void UpdateNormalScore(Entity item)
    {
    }

    public void UpdateLayerScore(Entity item)
    {
    }

    public bool isCompanionScoring { get; private set; }

    public void FreezeMoveByCompanion()
    {
    }

    public void UpdateCompanionFlag() => isCompanionScoring = true;
}
