using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>A pointer to one of the level's collectable places, or null.</summary>
public readonly struct CollectableEntityPtr
{
    public static readonly CollectableEntityPtr Null = default;

    public readonly Ptr<Level> Level;
    public readonly int Place;

    public CollectableEntityPtr(Ptr<Level> level, int place)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)place, (uint)LevelFields.CollectableEntitiesSize, nameof(place));
        Level = level;
        Place = place;
    }

    public bool IsNull => Level.IsNull;

    /// <summary>The collectable; throws on a null pointer.</summary>
    public ref CollectableEntity Value => ref Level.Value.Fields.CollectableEntities(Place);
}
