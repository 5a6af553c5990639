using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The win has been shown: the closing bonus sequence may start.</summary>
public class HandleWinSignal : Signal
{
}

/// <summary>Folds the move just ended into the round statistics; carries whether the level was won.</summary>
public class UpdateRoundStatsSignal : Signal<bool>
{
}

/// <summary>The handler answers whether the board must be reshuffled for the given possible moves.</summary>
public class CheckCreatePossibleMovesSignal : Signal<ReturnValue<bool>, List<PossibleMove>>
{
}

/// <summary>Reshuffles the board until a move is possible.</summary>
public class CreatePossibleMovesSignal : Signal
{
}

/// <summary>The heads-up display shows the combo count of the move.</summary>
public class PlayCombosAnim : BaseEventArg
{
    public int comboNum;
    public bool isLastCombo;
}

/// <summary>Moves are left at the win: the flying bird brings the closing bombs.</summary>
public class PlayFlyBirdSpawnBombAnimation : BaseEventArg
{
}

/// <summary>The level is won.</summary>
public class GameWinArg : BaseEventArg
{
}
