using Tavrin.Model.Parsing;

namespace Tavrin.Client.Entities;

/// <summary>One unit group: its index and the unit ids of its members, in the order they joined.</summary>
public class UnitGroup
{
    private readonly OrderedSet<string> _unitIds;

    public UnitGroup(int index)
        : this(index, [])
    {
    }

    public UnitGroup(int index, IEnumerable<string> unitIds)
    {
        Index = index;
        _unitIds = new OrderedSet<string>(unitIds);
    }

    public int Index { get; }

    /// <summary>A null or empty id is not stored.</summary>
    public void Add(string? unitId)
    {
        if (!string.IsNullOrEmpty(unitId))
            _unitIds.Add(unitId);
    }

    public bool Remove(string unitId) => _unitIds.Remove(unitId);

    public bool Contains(string unitId) => _unitIds.Contains(unitId);

    public void Clear() => _unitIds.Clear();

    /// <summary>The live set of ids.</summary>
    public OrderedSet<string> GetIds() => _unitIds;
}
