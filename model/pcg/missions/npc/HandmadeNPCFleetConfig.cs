namespace Tavrin.Model.Pcg.Missions;

/// <summary>A fleet of a premade mission, naming its enemy set.</summary>
public class HandmadeNPCFleetConfig : NPCFleetConfigBase
{
    public string? EnemySet;

    public HandmadeNPCFleetConfig()
    {
    }

    public HandmadeNPCFleetConfig(NPCFleetConfigBase source)
    {
        CopyBase(source);
    }
}
