using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>Builds the level of a match from its mission data.</summary>
public static class MissionGenerator
{
    /// <summary>
    /// Creates the match's level with the mission's match mode. Resource spots, computer players and the
    /// mission's steps are not generated yet.
    /// </summary>
    public static Ptr<Level> GenerateLevel(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            level = f.CreateLevel();
        var mode = FrameHelper.GetMissionData(f)?.Config?.MatchMode;
        level.Value.Mission.MPType = mode.HasValue ? (MissionMPType)(int)mode.Value : MissionMPType.Multi;
        return level;
    }
}
