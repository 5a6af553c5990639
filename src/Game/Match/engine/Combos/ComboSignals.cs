using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>At the end of a player's move the pipes carry their items one piece further.</summary>
public class UpdatePipeMoveSignal : Signal
{
}

/// <summary>At the end of a player's move the switchers exchange their cell stacks.</summary>
public class EnterSwitcherSystemSignal : Signal
{
}
