namespace Tavrin.Framework;

/// <summary>A match player that owns entities.</summary>
public interface IPlayer
{
    PlayerSlot Slot { get; }
    List<IEntity> OwnedEntities { get; }
    bool IsLocalPlayer { get; }

    void RegisterEntity(IEntity createdEntity);
    void UnregisterEntity(IEntity removedEntity);
    void SetUserName(string userName);
    string GetUserName();
}
