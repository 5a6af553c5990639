using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The move hint: the items that currently show it.</summary>
public interface IHint
{
    List<Entity> hintedItems { get; }
}
