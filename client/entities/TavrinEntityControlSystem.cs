using System.Collections;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Creates, tracks, ticks and removes the client entities of the loaded bubble. A new entity is registered under
/// its own unique id, announced, and only then added to its owner's entities.
/// </summary>
public class TavrinEntityControlSystem : EntityControlSystem<TavrinEntity>, IInitializable
{
    public IEnumerator Initialize(object[] serializedParameters)
    {
        Setup();
        DIContainer.RegisterImplementation<IEntityControlSystem>(this);
        yield return 0;
    }

    /// <summary>Ends the registration; entities are not touched.</summary>
    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<IEntityControlSystem>(), this))
            DIContainer.UnregisterImplementationForType<IEntityControlSystem>();
    }

    protected override void CreateAndSetupEntityTracker()
    {
        EntityTracker = new TavrinEntityTracker();
        EntityTracker.Setup();
    }

    protected override void CreateAndSetupFactory() => Factory = new TavrinEntityFactory();

    /// <summary>
    /// The entity is filed under the request's unique id, so that id (the argument only when the request has none,
    /// which then becomes the request's) is the one checked for a duplicate: an entity the tracker would refuse is
    /// never built.
    /// </summary>
    protected override string GetIdToRegister(string uniqueId, EntitySpawnConfig config)
    {
        if (string.IsNullOrEmpty(config.UniqueId))
            config.UniqueId = uniqueId;
        return config.UniqueId;
    }

    /// <summary>After the announcement, so listeners see the entity findable by id but not yet in its owner's list.</summary>
    protected override void HandleEntityCreated(IEntity entity, EntitySpawnConfig config) =>
        DIContainer.GetImplementationFor<ILocalLayerHandler>()?.GetPlayerForSlot(config.Slot)?.RegisterEntity(entity);

    protected override void RemoveEntity(TavrinEntity entity) => RequestRemove(entity);

    /// <summary>Out of its match player's entities (again, in case), then back to its pool.</summary>
    protected override void RemoveEntityFromPlay(TavrinEntity entity)
    {
        if (entity.Model?.PlayerOwning is TavrinPlayer player)
            player.UnregisterEntity(entity);
        entity.Release();
    }
}
