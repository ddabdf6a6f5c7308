using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// A reach-position goal whose position is entry <c>TargetVal1</c> of the mission's generated target positions
/// (zero when there is no such entry).
/// </summary>
public class MissionStep_GeneratedReachPosition : MissionStep_ReachPosition
{
    public override FPVector2 GetTargetPosition(Frame f)
    {
        var positions = FrameHelper.GetMissionData(f)?.MainEvent?.TargetPositions;
        if (positions == null || TargetVal1 < 0 || TargetVal1 >= positions.Count || positions[TargetVal1] == null)
            return FPVector2.Zero;
        var pos = positions[TargetVal1];
        return FPVector2.FromInt(pos.x, pos.y);
    }
}
