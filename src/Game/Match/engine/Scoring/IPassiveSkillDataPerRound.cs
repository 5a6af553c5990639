
namespace Vaspo.Kelto;

/// <summary>The passive skills the avatar brings into the coming round, as buff ids, and their hooks.</summary>
public interface IPassiveSkillDataPerRound
{
    bool isGoldBonus { get; set; }
    bool firstLuckyBonus { get; set; }
    List<int> passiveSkillID { get; }
    IBoard? _board { get; set; }
    InitItemSignal? _initItemSignal { get; set; }
    IRound? _round { get; set; }
    ICompanion? _companion { get; set; }
    IObjectives? _objective { get; set; }
    IBoss? _boss { get; set; }

    void InitRound(IRound round);

    void InitBaord(IBoard board, InitItemSignal initItem);

    void AddScore(IScore hurt);

    int GetRTScore(int oldValue);

    void InitCharge(ICompanion companion);

    /// <summary>Charge buffs add their share of an incoming charge to the meter.</summary>
    void AddCharge(ICompanion companion, float chargeNum);

    void UpdateBoss(IObjectives objectives, int damage);

    void UpdateBossAtStart(IBoard board, IBoss boss, IObjectives objectives);

    void Clear();
}
