using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The base of a match player: its configuration and the entities it owns.</summary>
public abstract class PlayerBase<TConfig> : IPlayer where TConfig : PlayerConfig
{
    public TConfig Config { get; private set; } = null!;

    public List<IEntity> OwnedEntities { get; private set; } = [];

    public PlayerSlot Slot => Config?.Slot ?? PlayerSlot.None;

    public abstract bool IsLocalPlayer { get; }

    /// <summary>Stores the configuration and starts with no entities.</summary>
    public virtual void Setup(TConfig config)
    {
        Config = config;
        OwnedEntities = [];
    }

    public virtual void RegisterEntity(IEntity createdEntity) => OwnedEntities.Add(createdEntity);

    /// <summary>Removes the first occurrence (by reference); an entity not owned is no error.</summary>
    public virtual void UnregisterEntity(IEntity removedEntity)
    {
        var index = OwnedEntities.FindIndex(e => ReferenceEquals(e, removedEntity));
        if (index >= 0)
            OwnedEntities.RemoveAt(index);
    }

    public abstract void SetUserName(string userName);

    public abstract string GetUserName();

    public virtual void Cleanup()
    {
    }
}
