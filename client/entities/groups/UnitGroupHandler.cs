using System.Collections;
using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Unit groups of the player's own ships, stored as unit ids (the backend ship id, or for a squad the current
/// flagship's id, its type and its squad index); a map of the living entities by id turns a group back into entities.
/// Without a limit it has no groups until <see cref="CreateGroup"/> makes them.
/// </summary>
public class UnitGroupHandler : DIClass, IUnitGroupHandler, IInitializable
{
    public readonly SortedDictionary<int, UnitGroup> IndexToGroup = [];

    public readonly Dictionary<string, TavrinEntity> IdToEntity = new(StringComparer.Ordinal);

    private IMessageDispatcher? _hubHeard;

    public event Action<TavrinEntity, int>? OnUnitAdded;

    public event Action<TavrinEntity, int>? OnUnitRemoved;

    public int NextGroupIndex { get; private set; }

    /// <summary>The greatest number of groups; -1 for none.</summary>
    public int GroupAmountLimit { get; private set; } = -1;

    public List<int> AllGroupCounts => [.. IndexToGroup.Keys.Select(GetUnitCount)];

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Setup();
        ConnectEvents();
        DIContainer.RegisterImplementation<IUnitGroupHandler>(this);
        yield return null;
    }

    public virtual void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<IUnitGroupHandler>(), this))
            DIContainer.UnregisterImplementationForType<IUnitGroupHandler>();
        DisconnectEvents();
    }

    public int CreateGroup()
    {
        if (GroupAmountLimit >= 0 && NextGroupIndex >= GroupAmountLimit)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Can't create another group; limit of {0} was reached", GroupAmountLimit);
            return -1;
        }
        var index = NextGroupIndex;
        IndexToGroup[index] = new UnitGroup(index);
        NextGroupIndex++;
        return index;
    }

    /// <summary>Moves the unit into the group: out of any other first; the event is raised even for a unit without an id.</summary>
    public void Add(TavrinEntity entity, int groupIndex)
    {
        if (!IsValid(entity))
        {
            EngineLog.Write(LogKind.Error, "Tried adding invalid unit to a group", null);
            return;
        }
        if (!IndexToGroup.TryGetValue(groupIndex, out var group))
        {
            LogMissingGroup("Can't add unit to group {0}; group with that id doesn't exists", groupIndex);
            return;
        }
        RemoveFromAll(entity);
        group.Add(GetId(entity));
        OnUnitAdded?.Invoke(entity, groupIndex);
    }

    public void RemoveFromAll(TavrinEntity entity)
    {
        if (!IsValid(entity))
            return;
        var id = GetId(entity);
        foreach (var group in IndexToGroup.Values.ToList())
        {
            if (!group.Contains(id))
                continue;
            group.Remove(id);
            OnUnitRemoved?.Invoke(entity, group.Index);
        }
    }

    public void ClearGroup(int index)
    {
        if (!IndexToGroup.TryGetValue(index, out var group))
        {
            LogMissingGroup("Can't clear group {0}; group with that id doesn't exists", index);
            return;
        }
        group.Clear();
    }

    public List<TavrinEntity> GetGroupEntities(int groupIndex)
    {
        if (!IndexToGroup.TryGetValue(groupIndex, out var group))
        {
            LogMissingGroup("Can't get units in group {0}; group with that id doesn't exists", groupIndex);
            return [];
        }
        return [.. LivingMembers(group)];
    }

    public bool TryGetGroupIndex(TavrinEntity? entity, out int groupIndex)
    {
        groupIndex = -1;
        if (entity == null)
            return false;
        var id = GetId(entity);
        foreach (var group in IndexToGroup.Values)
        {
            if (group.Contains(id))
            {
                groupIndex = group.Index;
                return true;
            }
        }
        return false;
    }

    public int GetUnitCount(int groupIndex)
    {
        if (!IndexToGroup.TryGetValue(groupIndex, out var group))
        {
            LogMissingGroup("Can't get unit count in group {0}; group with that id doesn't exists", groupIndex);
            return 0;
        }
        return LivingMembers(group).Count();
    }

    /// <summary>Takes every living unit out of its groups; ids without a living entity stay where they are.</summary>
    public void ClearAllGroups()
    {
        foreach (var entity in IdToEntity.Values.ToList())
            RemoveFromAll(entity);
    }

    /// <summary>Replaces the groups by <paramref name="limit"/> empty ones, indexed from 0, and allows no more.</summary>
    public void SetupWithLimit(int limit)
    {
        ClearAllGroups();
        IndexToGroup.Clear();
        GroupAmountLimit = limit;
        for (var i = 0; i < limit; i++)
            CreateGroup();
    }

    /// <summary>An own ship that is not the dummy flagship.</summary>
    public bool IsValid(TavrinEntity? entity) => entity.IsShip() && entity.BelongsToLocalPlayer(true) && !entity.IsFakeFlagShip();

    public string GetId(TavrinEntity entity)
    {
        var playfabId = entity.GetPlayfabId();
        if (!string.IsNullOrEmpty(playfabId))
            return playfabId;
        if (!entity.IsSquad())
            return "";
        var squadIndex = entity.Model.Config?.GetCompOfType<ECC_Squad>()?.SquadIndex ?? -1;
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", _PlayerData?.CurrentFlagship?.UniqueId, entity.Model.Config?.EntityType, squadIndex);
    }

    protected virtual void Setup()
    {
    }

    protected virtual void ConnectEvents()
    {
        _hubHeard = _MsgHub;
        _hubHeard?.Register<MsgEntityCreated>(this, HandleEntityCreated);
        _hubHeard?.Register<MsgEntityRemoved>(this, HandleEntityRemoved);
    }

    protected virtual void DisconnectEvents()
    {
        _hubHeard?.Unregister<MsgEntityCreated>(this, HandleEntityCreated);
        _hubHeard?.Unregister<MsgEntityRemoved>(this, HandleEntityRemoved);
        _hubHeard = null;
    }

    private IEnumerable<TavrinEntity> LivingMembers(UnitGroup group)
    {
        foreach (var id in group.GetIds())
        {
            if (IdToEntity.TryGetValue(id, out var entity))
                yield return entity;
        }
    }

    private static void LogMissingGroup(string format, int index) => DebugHelper.PrintFormatted(LogKind.Error, format, index);

    private void HandleEntityCreated(MsgEntityCreated msg)
    {
        if (msg.CreatedEntity is not TavrinEntity entity || !IsValid(entity))
            return;
        var id = GetId(entity);
        if (!string.IsNullOrEmpty(id))
            IdToEntity[id] = entity;
    }

    private void HandleEntityRemoved(MsgEntityRemoved msg)
    {
        // Only its own entry: a unit created again under the same id before the old entity left keeps its entry.
        if (msg.RemovedEntity is TavrinEntity entity && IsValid(entity) && IdToEntity.TryGetValue(GetId(entity), out var stored) && ReferenceEquals(stored, entity))
            IdToEntity.Remove(GetId(entity));
    }
}
