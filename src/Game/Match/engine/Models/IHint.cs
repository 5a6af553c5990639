using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The move hint: the suggested move, none when no hint is shown, and the items that show it.</summary>
public interface IHint
{
    PossibleMove? suggestedMove { get; set; }

    List<Entity> hintedItems { get; }
}
