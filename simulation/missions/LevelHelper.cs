using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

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
}
