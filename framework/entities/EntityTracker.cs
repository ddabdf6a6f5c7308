namespace Tavrin.Framework;

/// <summary>A list-based tracker: entities in registration order, compared by reference.</summary>
public abstract class EntityTracker<TEntity> : IEntityTracker where TEntity : class, IEntity
{
    public List<IEntity> RegisteredEntities { get; private set; } = [];

    protected abstract string? GetUniqueIdFromEntity(TEntity entity);
    protected abstract PlayerSlot GetPlayerSlotFromEntity(TEntity entity);

    public void Setup() => RegisteredEntities = [];

    public bool HasEntityOfTypeForPlayer(string entityType, PlayerSlot slot) => GetEntityOfTypeForPlayer(entityType, slot, out _);

    public bool GetEntityOfTypeForPlayer(string entityType, PlayerSlot slot, out IEntity? foundEntity)
    {
        foreach (var entity in RegisteredEntities)
        {
            if (entity is TEntity typed && entity.EntityType == entityType && GetPlayerSlotFromEntity(typed) == slot)
            {
                foundEntity = entity;
                return true;
            }
        }
        foundEntity = null;
        return false;
    }

    public bool HasEntityWithUniqueId(string uniqueId) =>
        RegisteredEntities.Exists(e => string.Equals(e.UniqueId, uniqueId, StringComparison.Ordinal));

    public void HandleEntityUniqueIdUpdated(IEntity entity, string previousId)
    {
    }

    /// <summary>The last registered entity that reports the id.</summary>
    public IEntity? GetEntityWithUniqueId(string id)
    {
        IEntity? found = null;
        foreach (var entity in RegisteredEntities)
        {
            if (entity is TEntity typed && GetUniqueIdFromEntity(typed) == id)
                found = entity;
        }
        return found;
    }

    public void RegisterEntity(IEntity entity)
    {
        if (HasEntityWithUniqueId(entity.UniqueId!))
        {
            DebugHelper.PrintFormatted(this, Tavrin.Engine.LogKind.Error,
                "Cannot register entity with uniqueId {0}! An entity with that is already registered.", entity.UniqueId);
            return;
        }
        RegisteredEntities.Add(entity);
    }

    public void UnregisterEntity(IEntity entity)
    {
        var index = RegisteredEntities.FindIndex(e => ReferenceEquals(e, entity));
        if (index >= 0)
            RegisteredEntities.RemoveAt(index);
    }
}
