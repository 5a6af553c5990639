using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match's entity store takes the entities earlier matches left before it makes new ones.</summary>
public class UseEntitySpares : Command
{
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private EntitySpares spares = null!;

    public override void Execute() => entityCache.repo.Spares = spares;
}
