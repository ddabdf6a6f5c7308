namespace Tavrin.Framework;

/// <summary>The one way entities come into play and leave it.</summary>
public interface IEntityControlSystem
{
    List<IEntity> RegisteredEntities { get; }

    IEntity? RequestEntity(string entityId, EntitySpawnConfig config);
    TEntity? RequestEntityAs<TEntity>(string entityId, EntitySpawnConfig config) where TEntity : class, IEntity;
    void RequestRemove(IEntity entity);

    /// <summary>Whether an entity of the type (not a unique id) is owned by the slot.</summary>
    bool HasEntityWithIdForPlayer(string entityType, PlayerSlot slot);

    bool GetEntityWithIdForPlayer(string entityType, PlayerSlot slot, out IEntity? foundEntity);
    IEntity? GetEntityWithUniqueId(string id);
    List<TEntity?> GetEntitiesWithConditionAs<TEntity>(Func<TEntity?, bool> predicate) where TEntity : class;
    void HandleEntityUniqueIdUpdated(IEntity entity, string previousId);
    void RegisterEntity(IEntity entity);
    void UnregisterEntity(IEntity entity);
    void RemoveAllEntities();
    void Tick(float deltaTime);
    void Cleanup();
    bool HasEntityWithId(string unitId);
}
