using Tavrin.Framework;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Entities;

/// <summary>The request from which the entity factory builds a client entity.</summary>
public class TavrinEntitySpawnConf : EntitySpawnConfig
{
    /// <summary>The unit type id.</summary>
    public string EntityType = "";

    /// <summary>The modules the unit carries (a player's flagship only).</summary>
    public List<SimModule>? Modules;

    public bool IsSquad;

    public bool IsStrikeCraft;

    public bool LateSpawn;

    public int SquadIndex = -1;

    /// <summary>The backend ship id.</summary>
    public string PlayfabId = "";

    /// <summary>Whether the local player sees the entity at its creation.</summary>
    public bool Visible = true;

    public override string EntityTypeAsString => EntityType;
}
