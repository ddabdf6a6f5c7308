namespace Tavrin.Client.Entities;

/// <summary>The player's numbered unit groups, kept as unit ids so that a ship stays in its group across re-created entities.</summary>
public interface IUnitGroupHandler
{
    event Action<TavrinEntity, int>? OnUnitAdded;

    event Action<TavrinEntity, int>? OnUnitRemoved;

    /// <summary>The number of living units of every group, by group index.</summary>
    List<int> AllGroupCounts { get; }

    /// <summary>The new group's index, or -1 when the limit is reached.</summary>
    int CreateGroup();

    void Add(TavrinEntity entity, int groupIndex);

    void RemoveFromAll(TavrinEntity entity);

    void ClearGroup(int index);

    List<TavrinEntity> GetGroupEntities(int groupIndex);

    bool TryGetGroupIndex(TavrinEntity? entity, out int groupIndex);

    int GetUnitCount(int groupIndex);

    void ClearAllGroups();
}
