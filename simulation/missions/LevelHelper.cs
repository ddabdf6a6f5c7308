using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>Look-ups in the level's records.</summary>
public static partial class LevelHelper
{
    /// <summary>The level's collectable whose <c>UniqueId</c> is <paramref name="id"/>, searched from place 0, or null.</summary>
    public static CollectableEntityPtr GetPickupForId(int id, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return CollectableEntityPtr.Null;
        for (var i = 0; i < LevelFields.CollectableEntitiesSize; i++)
        {
            if (level.Value.Fields.CollectableEntities(i).UniqueId == id)
                return new CollectableEntityPtr(level, i);
        }
        return CollectableEntityPtr.Null;
    }

    /// <summary>The unit id of the level's star base.</summary>
    public const int StarBaseUnitId = 2000;

    /// <summary>The level's star base: the unit with id 2000, or null.</summary>
    public static Ptr<Unit> GetStarBase(Frame f) => UnitHelper.GetUnitForId(StarBaseUnitId, f);
}
