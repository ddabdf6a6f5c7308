namespace Tavrin.Framework;

/// <summary>Builds an entity from a spawn request: configuration, pooled instance, set-up.</summary>
public interface IEntityFactory
{
    IEntity? RequestEntity(EntitySpawnConfig spawnConfig);

    TEntityType? RequestEntityAs<TEntityType>(EntitySpawnConfig spawnConfig) where TEntityType : class, IEntity;
}
