using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The move hint: the suggested move, none when no hint is shown, and the items that show it.</summary>
public interface IHint
{
    PossibleMove? suggestedMove { get; set; }

    List<Entity> hintedItems { get; }

    /// <summary>A hint is asked for and not searched yet: the search waits until its first event is due.</summary>
    bool waiting { get; set; }

    /// <summary>When the wait began on the match clock; below zero until the board first waits for input.</summary>
    float waitSince { get; set; }
}
