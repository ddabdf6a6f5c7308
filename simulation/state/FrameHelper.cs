using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State;

/// <summary>Look-ups every system makes on a frame.</summary>
public static class FrameHelper
{
    /// <summary>The frame's single Level, or null before it exists.</summary>
    public static Ptr<Level> GetTavrinLevel(Frame f)
    {
        var levels = f.GetAllLevels(false);
        return levels.Next() ? levels.Current : Ptr<Level>.Null;
    }

    /// <summary>The mission of the match's configuration, or null.</summary>
    public static Tavrin.Model.Pcg.Missions.MissionData? GetMissionData(Frame f) => f.RuntimeConfig?.MissionData;
}
