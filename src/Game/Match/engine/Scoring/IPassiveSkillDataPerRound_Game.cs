using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The avatar's passive skills during a match, and the flags of the move being resolved.</summary>
public interface IPassiveSkillDataPerRound_Game
{
    void FreezeMove(IRound round, IRoundStats roundStats);

    /// <summary>A release is being prepared.</summary>
    void FreezeMoveByCompanion();

    void ResetAtCombo();

    void UpdateNormalScore(Entity item);

    void UpdateLayerScore(Entity item);

    void UpdateItemComponent(Entity item, List<int>? affectedIndices);

    void UpdateCombo(Combo combo);

    void UpdateFirstCombo(Combo combo);

    void InitGame();

    void InitPassiveSkills();

    void UpdateBoss(IBoss boss, ItemEvents.Event itemEvent, IObjectives objectives, int damage);

    /// <summary>A shot has happened.</summary>
    void UpdateBombFlag();

    /// <summary>Scores from now until the next combo reset come from the skill.</summary>
    void UpdateCompanionFlag();

    void UpdateCompanionFlagSp();
}
