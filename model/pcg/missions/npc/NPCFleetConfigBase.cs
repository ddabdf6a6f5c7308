namespace Tavrin.Model.Pcg.Missions;

/// <summary>How a computer fleet moves and when it spawns.</summary>
public class NPCFleetConfigBase
{
    public FleetFormation Formation;

    public BehaviourType BehavType;

    /// <summary>0 spawns with the mission start, n with wave n.</summary>
    public int SpawnWave;

    public int Orientation;

    /// <summary>Takes over the four base members of another fleet.</summary>
    protected void CopyBase(NPCFleetConfigBase source)
    {
        Formation = source.Formation;
        BehavType = source.BehavType;
        SpawnWave = source.SpawnWave;
        Orientation = source.Orientation;
    }
}
