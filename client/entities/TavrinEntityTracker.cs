using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The entities in play, in one map from unique id to entity: an entity is in it exactly while in play, under its current id.</summary>
public class TavrinEntityTracker : IEntityTracker
{
    public Dictionary<string, IEntity> RegisteredEntities_Internal = new(StringComparer.Ordinal);

    /// <summary>A new list of the registered entities on every read.</summary>
    public List<IEntity> RegisteredEntities => [.. RegisteredEntities_Internal.Values];

    public void Setup() => RegisteredEntities_Internal = new Dictionary<string, IEntity>(StringComparer.Ordinal);

    public void RegisterEntity(IEntity entity)
    {
        if (entity == null)
        {
            EngineLog.Write(LogKind.Error, "Can't register null entity", null);
            return;
        }
        var id = KeyOf(entity.UniqueId);
        if (RegisteredEntities_Internal.ContainsKey(id))
        {
            LogTaken(id);
            return;
        }
        RegisteredEntities_Internal[id] = entity;
    }

    /// <summary>Unregisters the entity filed under its id; another entity under that id stays.</summary>
    public void UnregisterEntity(IEntity entity)
    {
        if (entity == null)
        {
            EngineLog.Write(LogKind.Warning, "Trying to unregister null entity", null);
            return;
        }
        var id = KeyOf(entity.UniqueId);
        if (!RegisteredEntities_Internal.TryGetValue(id, out var held) || !ReferenceEquals(held, entity))
        {
            DebugHelper.PrintFormatted(LogKind.Error,
                "Cannot unregister entity with unique id: {0}! There is no unit registered with that id.", id);
            return;
        }
        RegisteredEntities_Internal.Remove(id);
    }

    public IEntity? GetEntityWithUniqueId(string id) =>
        id != null && RegisteredEntities_Internal.TryGetValue(id, out var entity) ? entity : null;

    public bool HasEntityWithUniqueId(string uniqueId) => uniqueId != null && RegisteredEntities_Internal.ContainsKey(uniqueId);

    /// <summary>The first registered entity of the type whose model's owning slot is the slot.</summary>
    public bool GetEntityOfTypeForPlayer(string entityType, PlayerSlot slot, out IEntity? foundEntity)
    {
        foreach (var entity in RegisteredEntities_Internal.Values)
        {
            if (entity.EntityType == entityType && entity.ModelBase?.PlayersSlotOwning == slot)
            {
                foundEntity = entity;
                return true;
            }
        }
        foundEntity = null;
        return false;
    }

    public bool HasEntityOfTypeForPlayer(string entityType, PlayerSlot slot) => GetEntityOfTypeForPlayer(entityType, slot, out _);

    /// <summary>
    /// Files the entity under its new id and drops the old key. A new id that another entity holds is refused: the
    /// entity keeps its old key and gets its old id back, so it stays findable and removable.
    /// </summary>
    public void HandleEntityUniqueIdUpdated(IEntity entity, string previousId)
    {
        if (entity == null)
            return;
        var newId = KeyOf(entity.UniqueId);
        if (RegisteredEntities_Internal.TryGetValue(newId, out var holder))
        {
            if (ReferenceEquals(holder, entity))
                return;
            LogTaken(newId);
            if (entity is TavrinEntity tavrinEntity)
                tavrinEntity.RestoreUniqueId(previousId);
            return;
        }
        RegisteredEntities_Internal[newId] = entity;
        if (previousId != null && RegisteredEntities_Internal.TryGetValue(previousId, out var old) && ReferenceEquals(old, entity))
            RegisteredEntities_Internal.Remove(previousId);
    }

    private static string KeyOf(string? id) => id ?? "";

    private static void LogTaken(string id) =>
        DebugHelper.PrintFormatted(LogKind.Error,
            "Can't register entity with unique id: {0}! An entity with that unique id is already registered.", id);
}
