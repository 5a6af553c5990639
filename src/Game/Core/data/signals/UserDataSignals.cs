/*
 * Declares signal types that add no members, so each is told apart by its type and carries no
 * payload, a bool or an int.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

public class RenameSignal : Signal
{
}

public class CheckToAddEnergySignal : Signal
{
}

public class CheckToAddLifeSignal : Signal
{
}

public class AddLifeSignal : Signal
{
}

public class BuyEnergySignal : Signal<bool>
{
}

public class GetNewAvatarSignal : Signal<int>
{
}

public class UpdateAvatarProfileSignal : Signal<int>
{
}

public class UpdateFightAvatarSignal : Signal<int>
{
}
