using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Tweens an item to a cell over a duration; the cell is handed over at once.</summary>
public class MoveItemToSignal : Signal<Entity, int, float, bool>
{
}

/// <summary>As <see cref="MoveItemToSignal"/>, with a start delay.</summary>
public class DelayMoveItemToSignal : Signal<Entity, int, MoveTime, bool>
{
}
