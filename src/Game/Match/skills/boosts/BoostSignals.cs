using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

public class ActivateTileClearBoostSignal : Signal
{
}

public class HandleTileClearBoostSignal : Signal<int>
{
}

public class AcceptTileClearBoostSignal : Signal
{
}

public class HandleHailstormBoostSignal : Signal<int>
{
}

public class AcceptHailstormBoostSignal : Signal
{
}

public class ActivateItemSwapBoostSignal : Signal
{
}

public class HandleItemSwapBoostSignal : Signal<int>
{
}

public class AcceptItemSwapBoostSignal : Signal
{
}

public class HandleGemSortBoostSignal : Signal<int>
{
}

public class ActivateBoostWithoutInputSignal : Signal
{
}

public class ResetBoostSelectionSignal : Signal
{
}

public class ActivateBoostCompanionTypeSignal : Signal
{
}

public class HandleCompanionTypeBoostSignal : Signal<int>
{
}

public class AcceptCompanionTypeBoostSignal : Signal
{
}

public class AcceptActivateRocketBoostSignal : Signal
{
}

/// <summary>Dims the cells the boost kind cannot take.</summary>
public class BoostMarkCompanionTargetsSignal : Signal<BoostType>
{
}

/// <summary>The boost bubble of the prop bar; nothing shows it.</summary>
public class ShowBoostBubbleSignal : Signal<bool, BoostType, ISkill?>
{
}

/// <summary>A prop use ended; on success the prop is taken from the player's store.</summary>
public class InnerLevelCompleteUsePropArg : BaseEventArg
{
    public bool isSuccess;
    public int propId;
}

/// <summary>The prop bar asks to use a prop.</summary>
public class InnerLevelUsePropArg : BaseEventArg
{
    public int propId;
}

/// <summary>The prop bar gives up the prop in use.</summary>
public class InnerLevelCancelUsePropArg : BaseEventArg
{
}

/// <summary>The auto-use button: the boost takes a cell of the match screen's choosing.</summary>
public class InnterLevelComfirmAutoUsePropArg : BaseEventArg
{
}

/// <summary>Opens the boost banner on a tapped cell.</summary>
public class BoostEffectStartArg : BaseEventArg
{
    public IBoost? boost;
    public int index;
    public AdvanceTutorialSignal? signal;
}

/// <summary>The boost banner has played; the cell goes to the boost.</summary>
public class BoostEffectEndtArg : BaseEventArg
{
    public IBoost? boost;
    public int index;
    public AdvanceTutorialSignal? signal;
}

/// <summary>The prop bar refreshes its counts.</summary>
public class RefshInnerPropArg : BaseEventArg
{
}
