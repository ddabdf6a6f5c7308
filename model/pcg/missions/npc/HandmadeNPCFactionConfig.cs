namespace Tavrin.Model.Pcg.Missions;

/// <summary>A computer faction of a premade mission.</summary>
public class HandmadeNPCFactionConfig : NPCFactionConfigBase
{
    public List<HandmadeNPCFleetConfig> FleetConfigs = new();

    public HandmadeNPCFactionConfig()
    {
    }

    public HandmadeNPCFactionConfig(NPCFactionConfigBase source)
    {
        CopyBase(source);
    }
}
