using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The avatar's passive skills during a match.</summary>
public interface IPassiveSkillDataPerRound_Game
{
    void InitPassiveSkills();

    void UpdateNormalScore(Entity item);

    void UpdateLayerScore(Entity item);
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
}
