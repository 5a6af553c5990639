namespace Vaspo.Kelto;

/// <summary>The stage-clear banner opened when the level is won.</summary>
public class VictoryClearView_UGUI
{
}

/// <summary>The offer to buy extra moves or give up after a loss.</summary>
public class ContinueView_UGUI
{
}

/// <summary>The defeat screen of a level that cannot go on.</summary>
public class DefeatView_UGUI
{
}
