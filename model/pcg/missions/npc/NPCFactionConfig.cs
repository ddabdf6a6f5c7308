namespace Tavrin.Model.Pcg.Missions;

/// <summary>A computer-controlled faction of a mission with its fleets.</summary>
public class NPCFactionConfig : NPCFactionConfigBase
{
    public List<NPCFleetConfig> FleetConfigs = new();

    public NPCFactionConfig()
    {
    }

    /// <summary>Copies the base members; the target list is shared.</summary>
    public NPCFactionConfig(NPCFactionConfigBase source)
    {
        CopyBase(source);
    }
}
