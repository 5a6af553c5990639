using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Where the companion character stands on the match screen.</summary>
public enum CharacterPosition
{
    off = 0,
    bottom = 1,
    middle = 2,
    top = 3,
}

/// <summary>The companion character's expressions.</summary>
public enum CharacterState
{
    idle = 0,
    idle_50 = 1,
    idle_75 = 2,
    loaded = 3,
    boost_launch = 4,
}

/// <summary>Moves the companion character to a position over some seconds.</summary>
public class ShowCompanionCharacterSignal : Signal<CharacterPosition, float, Action?>
{
}

/// <summary>Sets the companion character's expression, once or held.</summary>
public class SetCompanionCharacterStateSignal : Signal<CharacterState, bool>
{
}
