using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The stage-clear banner opened when the level is won.</summary>
public class VictoryClearView_UGUI : GameBehaviour
{
}

/// <summary>The offer to buy extra moves or give up after a loss.</summary>
public class ContinueView_UGUI : GameBehaviour
{
}

/// <summary>The defeat screen of a level that cannot go on.</summary>
public class DefeatView_UGUI : GameBehaviour
{
}
