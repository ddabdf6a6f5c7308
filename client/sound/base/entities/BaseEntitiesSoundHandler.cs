/*
 * Keeps one sound container for each entity the entity framework reports. Initialize publishes the
 * handler in the DIContainer under its interface, then Setup subscribes to the created and removed
 * messages. A created entity goes to RegisterEntity, where the subclass factories supply up to
 * three configurations, and the container builds a component for each one present. A removal
 * message only drops the entry from ContainerPerEntity, and CleanUp ends both subscriptions.
 */
using System.Collections;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>
/// Gives every entity the entity framework creates a container of sound components built by the game's factories.
/// It does not tick by itself; components that need ticks register themselves.
/// </summary>
public abstract class BaseEntitiesSoundHandler : ITickable, IInitializable, IEntitiesSoundHandler
{
    public Dictionary<IEntity, EntitySoundComponentContainer> ContainerPerEntity = new();

    public virtual IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IEntitiesSoundHandler>(this);
        Setup();
        yield return null;
    }

    public virtual void Setup()
    {
        // A second Setup starts from an empty dictionary, so entities registered before it are no
        // longer listed.
        ContainerPerEntity = new Dictionary<IEntity, EntitySoundComponentContainer>();
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        hub?.Register<MsgEntityCreated>(this, HandleEntityCreated);
        hub?.Register<MsgEntityRemoved>(this, HandleEntityRemoved);
    }

    public virtual void CleanUp()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
            return;
        hub.Unregister<MsgEntityCreated>(this, HandleEntityCreated);
        hub.Unregister<MsgEntityRemoved>(this, HandleEntityRemoved);
    }

    public virtual void Tick(float deltaTickTime)
    {
    }

    /// <summary>Builds the entity's configuration from the factories and a container that creates its components.</summary>
    public virtual void RegisterEntity(IEntity entity)
    {
        if (entity == null)
            return;
        var config = new EntitySoundConfiguration { Entity = entity };
        config.WeaponSoundConfig = CreateWeaponConfig(entity);
        config.EngineSoundConfig = CreateEngineConfig(entity);
        config.MiscSFXSoundConfig = CreateMiscSFXConfig(entity);
        var container = GetEntitySoundContainer();
        // The components are set up inside this call, before the entry below is stored, so during
        // a first registration they cannot find their container in ContainerPerEntity.
        container.Setup(config, this);
        ContainerPerEntity[entity] = container;
    }

    /// <summary>Drops the entity's container; its components clean themselves up on their entity's removal.</summary>
    public virtual void RemoveEntity(IEntity entity) => UnregisterEntity(entity);

    /// <summary>
    /// RegisterEntity calls this once per entity and the container stores that entity's
    /// configuration, so an instance shared between entities would have it overwritten.
    /// </summary>
    public abstract EntitySoundComponentContainer GetEntitySoundContainer();

    public abstract MiscSFXSoundConfig? GetMiscSFXConfig(IEntity entity);

    public abstract EngineSoundConfig? GetEngineConfig(IEntity entity);

    public abstract WeaponSoundConfig? GetWeaponConfig(IEntity entity);

    public WeaponSoundConfig? CreateWeaponConfig(IEntity entity) => WithEntity(GetWeaponConfig(entity), entity);

    public EngineSoundConfig? CreateEngineConfig(IEntity entity) => WithEntity(GetEngineConfig(entity), entity);

    public MiscSFXSoundConfig? CreateMiscSFXConfig(IEntity entity) => WithEntity(GetMiscSFXConfig(entity), entity);

    /// <summary>
    /// Stamps the entity on the configuration, because components reach their unit only through
    /// Config.Entity. A null configuration passes through and later means no component of that
    /// kind.
    /// </summary>
    private static T? WithEntity<T>(T? config, IEntity entity) where T : EntitySoundComponentConfigBase
    {
        if (config != null)
            config.Entity = entity;
        return config;
    }

    private void HandleEntityCreated(MsgEntityCreated message)
    {
        if (message.CreatedEntity != null)
            RegisterEntity(message.CreatedEntity);
    }

    private void HandleEntityRemoved(MsgEntityRemoved message) => UnregisterEntity(message.RemovedEntity);

    private void UnregisterEntity(IEntity? entity)
    {
        if (entity != null)
            ContainerPerEntity.Remove(entity);
    }
}
