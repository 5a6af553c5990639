namespace Vaspo.Kelto;

/// <summary>Currency totals after a change, and the deltas of the four parts.</summary>
public class EcnomicLawData
{
    public int total_gold;
    public int total_free_gold;
    public int total_pay_gold;
    public int total_ruby;
    public int total_free_ruby;
    public int total_pay_ruby;
    public int gold;
    public int free_gold;
    public int pay_gold;
    public int ruby;
    public int free_ruby;
    public int pay_ruby;
    public int delta_free_ruby;
    public int delta_ruby;
    public int delta_free_coin;
    public int delta_coin;
    public string handlerNam = string.Empty;

    /// <summary>The change was refused (not enough to spend): nothing changed and nothing was reported.</summary>
    public bool refused { get; set; }
}
