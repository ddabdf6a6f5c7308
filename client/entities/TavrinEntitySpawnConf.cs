using Tavrin.Framework;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Entities;

/// <summary>The request from which the entity factory builds a client entity.</summary>
public class TavrinEntitySpawnConf : EntitySpawnConfig
{
    /// <summary>The unit type id (key of the unit sheet).</summary>
    public string EntityType = "";

    /// <summary>The unit's equipped modules; none takes the unit's defined weapon modules.</summary>
    public List<SimModule>? Modules;

    /// <summary>The unit is a squad (its template is "Squad").</summary>
    public bool IsSquad;

    /// <summary>The unit is one member of a squad.</summary>
    public bool IsStrikeCraft;

    public bool LateSpawn;

    public int SquadIndex = -1;

    /// <summary>The backend ship id; empty for units without one.</summary>
    public string PlayfabId = "";

    /// <summary>The initial visibility.</summary>
    public bool Visible = true;

    public override string EntityTypeAsString => EntityType;
}
