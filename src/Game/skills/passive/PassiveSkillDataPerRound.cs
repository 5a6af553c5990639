using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The passive skills the avatar brings into the coming round, as buff ids.</summary>
public interface IPassiveSkillDataPerRound
{
    List<int> passiveSkillID { get; }

    /// <summary>Charge buffs add their share of an incoming charge to the meter.</summary>
    void AddCharge(ICompanion companion, float chargeNum);

    void Clear();
}

public class PassiveSkillDataPerRound : IPassiveSkillDataPerRound
{
    private const int CHARGE_UP = 40;

    [Inject] public IBuffDic buffDic { get; set; } = null!;

    public List<int> passiveSkillID { get; } = new();

    public void AddCharge(ICompanion companion, float chargeNum)
    {
        foreach (int id in passiveSkillID)
        {
            IBuff? buff = buffDic.getBuffById(id);
            if (buff == null || buff.buff_type != CHARGE_UP || buff.param_1 <= 0)
            {
                continue;
            }
            chargeNum = chargeNum * buff.param_1 / 100f;
            companion.currentCharge += chargeNum;
        }
    }

    public void Clear() => passiveSkillID.Clear();
}
