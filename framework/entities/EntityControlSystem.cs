using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// Creates entities through a factory, keeps them in a tracker, ticks them and takes them out of
/// play. Removal is immediate. Entities are compared by reference.
/// </summary>
public abstract class EntityControlSystem<TEntity> : IEntityControlSystem where TEntity : class, IEntity
{
    protected IEntityTracker EntityTracker = null!;
    protected IEntityFactory Factory = null!;

    public List<IEntity> RegisteredEntities => EntityTracker.RegisteredEntities;

    protected abstract void CreateAndSetupFactory();
    protected abstract void CreateAndSetupEntityTracker();
    protected abstract void RemoveEntity(TEntity entity);
    protected abstract void RemoveEntityFromPlay(TEntity entity);

    public virtual void Setup()
    {
        CreateAndSetupEntityTracker();
        CreateAndSetupFactory();
    }

    /// <summary>Creates, registers and announces an entity; none for an id in play or a factory failure.</summary>
    public virtual IEntity? RequestEntity(string uniqueId, EntitySpawnConfig config)
    {
        var checkedId = GetIdToRegister(uniqueId, config);
        if (EntityTracker.HasEntityWithUniqueId(checkedId))
        {
            var existing = EntityTracker.GetEntityWithUniqueId(checkedId);
            DebugHelper.PrintFormatted(this, LogKind.Error,
                "Cannot create entity with uniqueId: {0} of type: {1}! An Entity with that Id already exists. Existing Unit-Type: {2} ",
                checkedId, config.EntityTypeAsString, existing?.ModelBase?.ConfigBase?.EntityType);
            return null;
        }
        var entity = Factory.RequestEntity(config);
        if (entity == null)
        {
            EngineLog.Write(LogKind.Error, "RequestEntity returned null:" + uniqueId, null);
            return null;
        }
        EntityTracker.RegisterEntity(entity);
        DIContainer.GetImplementationFor<IMessageDispatcher>()?.ShoutMessage(new MsgEntityCreated(entity));
        HandleEntityCreated(entity, config);
        return entity;
    }

    /// <summary>The id a new entity will be registered under, checked for a duplicate before the factory runs.</summary>
    protected virtual string GetIdToRegister(string uniqueId, EntitySpawnConfig config) => uniqueId;

    /// <summary>Runs after the new entity has been registered and announced.</summary>
    protected virtual void HandleEntityCreated(IEntity entity, EntitySpawnConfig config)
    {
    }

    public virtual T? RequestEntityAs<T>(string uniqueId, EntitySpawnConfig config) where T : class, IEntity =>
        RequestEntity(uniqueId, config) as T;

    public TEntity? RequestEntitySpecific(string uniqueId, EntitySpawnConfig config) => RequestEntity(uniqueId, config) as TEntity;

    /// <summary>
    /// Takes a tracked entity out of play. A request for an entity that is not (by reference) in
    /// the tracker, such as a second request for one already removed, is ignored with a warning,
    /// so it is never announced or released twice.
    /// </summary>
    public void RequestRemove(IEntity entity)
    {
        if (entity == null || !IsTracked(entity))
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Ignoring removal of entity {0}: it is not registered.", entity?.UniqueId);
            return;
        }
        EntityTracker.UnregisterEntity(entity);
        entity.ModelBase?.PlayerOwning?.UnregisterEntity(entity);
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub != null)
            hub.ShoutMessage<MsgEntityRemoved>(entity);
        else
            EngineLog.Write(LogKind.Warning, "Missing messenger hub. Unable to shout entity-destroy-message!", null);
        RemoveEntityFromPlay((entity as TEntity)!);
    }

    /// <summary>Removes every registered entity whose model is not yet removed, in registration order.</summary>
    public void RemoveAllEntities()
    {
        foreach (var entity in RegisteredEntities.ToList())
        {
            if (entity != null && entity.ModelBase?.IsRemoved == false)
                RequestRemove(entity);
        }
    }

    /// <summary>Ticks every registered entity whose model is not removed, over a copy of the list.</summary>
    public void Tick(float deltaTime)
    {
        foreach (var entity in RegisteredEntities.ToList())
        {
            if (entity is ITickable tickable && entity.ModelBase?.IsRemoved == false)
                tickable.Tick(deltaTime);
        }
    }

    public IEntity? GetEntityWithUniqueId(string id) => EntityTracker.GetEntityWithUniqueId(id);

    public bool HasEntityWithId(string unitId) => EntityTracker.HasEntityWithUniqueId(unitId);

    public bool HasEntityWithIdForPlayer(string entityType, PlayerSlot slot) => EntityTracker.HasEntityOfTypeForPlayer(entityType, slot);

    public bool GetEntityWithIdForPlayer(string entityType, PlayerSlot slot, out IEntity? foundEntity) =>
        EntityTracker.GetEntityOfTypeForPlayer(entityType, slot, out foundEntity);

    public List<T?> GetEntitiesWithConditionAs<T>(Func<T?, bool> predicate) where T : class
    {
        var result = new List<T?>();
        foreach (var entity in RegisteredEntities)
        {
            var typed = entity as T;
            if (predicate(typed))
                result.Add(typed);
        }
        return result;
    }

    public void RegisterEntity(IEntity entity) => EntityTracker.RegisterEntity(entity);

    public void UnregisterEntity(IEntity entity) => EntityTracker.UnregisterEntity(entity);

    public void HandleEntityUniqueIdUpdated(IEntity entity, string previousId) => EntityTracker.HandleEntityUniqueIdUpdated(entity, previousId);

    public virtual void Cleanup()
    {
    }

    private bool IsTracked(IEntity entity)
    {
        foreach (var registered in RegisteredEntities)
        {
            if (ReferenceEquals(registered, entity))
                return true;
        }
        return false;
    }
}
