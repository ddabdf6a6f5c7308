namespace Tavrin.Model.Pcg.Missions;

/// <summary>An event that follows the mission after a wait.</summary>
public class PostMissionEvent
{
    /// <summary>Seconds of simulation time before the event starts.</summary>
    public int WaitTime;

    public MissionEvent? Data;
}
