using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>One computer fleet. Its lists stay null unless filled: a premade fleet without a route has no patrol points.</summary>
public class NPCFleetConfig : NPCFleetConfigBase
{
    /// <summary>Unit asset ids; the simulation uses the first ten.</summary>
    public List<string>? UnitTypes;

    public Vector2Int? SpawnPos;

    /// <summary>The simulation uses the first five.</summary>
    public List<Vector2Int>? PatrolPoints;

    public NPCFleetConfig()
    {
    }

    public NPCFleetConfig(NPCFleetConfigBase source)
    {
        CopyBase(source);
    }
}
