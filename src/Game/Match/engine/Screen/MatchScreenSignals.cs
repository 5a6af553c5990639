using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Moves the level tutorial on to its next step.</summary>
public class AdvanceTutorialSignal : Signal
{
}

/// <summary>Hides the level tutorial's view.</summary>
public class HideTutorialSignal : Signal
{
}

/// <summary>The match views may build themselves.</summary>
public class InitGameViews : Signal
{
}

/// <summary>A touch area for one cell: screen x, screen y, cell index.</summary>
public class AddTouchColliderSignal : Signal<float, float, int>
{
}

/// <summary>The board view takes no taps or drags for that many seconds.</summary>
public class LockBoardTapAndDrag : Signal<float>
{
}

/// <summary>The pending hint text over the board and its kind.</summary>
public class ShowHintMessageSignal : Signal<string, HintMessageType>
{
}

/// <summary>A signal without meaning, kept for bindings that need a placeholder.</summary>
public class EmptySignal : Signal
{
}
