namespace Tavrin.Framework;

/// <summary>The state of an entity: its hub, blackboard, owner, configuration and life flags.</summary>
public interface IEntityModel
{
    EntityMessagesHub? EventHandler { get; }
    SerializableDataCollection GenericData { get; }
    bool EntityIsSelf(IEntity entity);
    PlayerSlot PlayersSlotOwning { get; }
    IEntityConfig? ConfigBase { get; }
    IPlayer? PlayerOwning { get; }
    bool IsSetup { get; }
    bool IsDestroyed { get; }
    bool IsRemoved { get; }
}
