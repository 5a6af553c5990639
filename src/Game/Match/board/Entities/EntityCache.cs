using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>One per match: the store of the match's entities, sized by <see cref="CId.count"/>.</summary>
public class EntityCache : IEntityCache
{
    public EntityStore repo { get; set; } = null!;

    [PostConstruct]
    public void Init() => repo = new EntityStore(CId.count, 0);

    public Entity CreateEntity() => repo.CreateEntity();

    public void DestroyEntity(Entity item) => repo.DestroyEntity(item);

    public EntityCollection GetCollection(params int[] typeIds) => repo.GetCollection(typeIds);
}
