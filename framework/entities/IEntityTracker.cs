namespace Tavrin.Framework;

/// <summary>The entities in play, by unique id.</summary>
public interface IEntityTracker
{
    List<IEntity> RegisteredEntities { get; }

    void Setup();
    bool HasEntityOfTypeForPlayer(string entityType, PlayerSlot slot);
    bool GetEntityOfTypeForPlayer(string entityType, PlayerSlot slot, out IEntity? foundEntity);
    bool HasEntityWithUniqueId(string uniqueId);
    void HandleEntityUniqueIdUpdated(IEntity entity, string previousId);
    IEntity? GetEntityWithUniqueId(string id);
    void RegisterEntity(IEntity entity);
    void UnregisterEntity(IEntity entity);
}
