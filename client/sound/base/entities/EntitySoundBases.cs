using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>Gives every created entity its sound components.</summary>
public interface IEntitiesSoundHandler
{
    void RegisterEntity(IEntity entity);

    void RemoveEntity(IEntity entity);
}

/// <summary>What an entity's sound components are built from; a missing configuration means no component of that kind.</summary>
public class EntitySoundConfiguration
{
    public IEntity? Entity;
    public WeaponSoundConfig? WeaponSoundConfig;
    public EngineSoundConfig? EngineSoundConfig;
    public MiscSFXSoundConfig? MiscSFXSoundConfig;
}

public class EntitySoundComponentConfigBase
{
    public IEntity? Entity;
}

public class WeaponSoundConfig : EntitySoundComponentConfigBase;

public class EngineSoundConfig : EntitySoundComponentConfigBase;

public class MiscSFXSoundConfig : EntitySoundComponentConfigBase;

/// <summary>A sound component of one entity; it listens to its entity and cleans itself up when the entity is removed.</summary>
public interface IEntitySoundComponent : ITickable
{
    void Setup(EntitySoundComponentConfigBase config, IEntitiesSoundHandler sndHandler);

    void CleanUp();

    void HandleEntityRemove();
}

/// <summary>Creates an entity's components from its configuration; it does not keep them.</summary>
public abstract class EntitySoundComponentContainer
{
    public EntitySoundConfiguration? EntitySoundConfig;

    public abstract IEntitySoundComponent CreateMiscSoundComponent();

    public abstract IEntitySoundComponent CreateWeaponSoundComponent();

    public abstract IEntitySoundComponent CreateEngineSoundComponent();

    /// <summary>Keeps the configuration and creates the engine, weapon and miscellaneous components, in that order.</summary>
    public void Setup(EntitySoundConfiguration config, IEntitiesSoundHandler soundHandler)
    {
        EntitySoundConfig = config;
        if (config.EngineSoundConfig != null)
            CreateEngineSoundComponent().Setup(config.EngineSoundConfig, soundHandler);
        if (config.WeaponSoundConfig != null)
            CreateWeaponSoundComponent().Setup(config.WeaponSoundConfig, soundHandler);
        if (config.MiscSFXSoundConfig != null)
            CreateMiscSoundComponent().Setup(config.MiscSFXSoundConfig, soundHandler);
    }
}

public abstract class BaseEntitySoundComponent : IEntitySoundComponent
{
    public EntitySoundComponentConfigBase? Config;
    public IEntitiesSoundHandler? SoundHandler;

    public virtual void HandleEntityRemove()
    {
    }

    public abstract void Play();

    public abstract void Stop();

    public abstract void AttachToEntity();

    /// <summary>Stores the configuration and the handler, then connects and collects its sounds.</summary>
    public virtual void Setup(EntitySoundComponentConfigBase config, IEntitiesSoundHandler soundHandler)
    {
        Config = config;
        SoundHandler = soundHandler;
        ConnectToEvents();
        CollectAudioInfos();
    }

    public virtual void CollectAudioInfos()
    {
    }

    public virtual void ConnectToEvents()
    {
    }

    public virtual void CleanUp()
    {
    }

    public virtual void Tick(float deltaTickTime)
    {
    }
}

public class EngineSoundComponent : BaseEntitySoundComponent
{
    public override void Play()
    {
    }

    public override void Stop()
    {
    }

    public override void AttachToEntity()
    {
    }
}

public class WeaponSoundComponent : BaseEntitySoundComponent
{
    public override void Play()
    {
    }

    public override void Stop()
    {
    }

    public override void AttachToEntity()
    {
    }
}

public class MiscSFXSoundComponent : BaseEntitySoundComponent
{
    public override void Play()
    {
    }

    public override void Stop()
    {
    }

    public override void AttachToEntity()
    {
    }
}

/// <summary>One sound of an engine in a given state.</summary>
public class SoundElementDef
{
    public EngineState EngineSFXType;
    public TavrinAudioInfo? AudioInfo;
}

/// <summary>The engine states a sound can belong to; the client plays the moving and launch sounds.</summary>
public enum EngineState
{
    None = 0,
    Idle = 1,
    Start = 2,
    Moving = 3,
    Stop = 4,
    Launch = 5,
}
