namespace Vaspo.Kelto;

/// <summary>Turns found combos into hits, combo scores and super-gem requests, then enters item handling.</summary>
public interface IProcessCombosHelper
{
    void Execute(List<Combo> combos, bool delay);
}
