using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>One of the level's five alliances, or none.</summary>
public readonly struct AlliancePtr
{
    public static readonly AlliancePtr Null = default;

    public readonly Ptr<Level> Level;
    public readonly int Index;

    public AlliancePtr(Ptr<Level> level, int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)LevelFields.AlliancesSize, nameof(index));
        Level = level;
        Index = index;
    }

    public bool IsNull => Level.IsNull;

    /// <summary>The alliance; throws on a null pointer.</summary>
    public ref Alliance Value => ref Level.Value.Fields.Alliances(Index);
}
