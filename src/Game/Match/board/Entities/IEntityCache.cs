using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Creates and recycles board entities and hands systems their live collections.</summary>
public interface IEntityCache
{
    EntityStore repo { get; set; }

    void Init();

    Entity CreateEntity();

    void DestroyEntity(Entity item);

    EntityCollection GetCollection(params int[] typeIds);
}
